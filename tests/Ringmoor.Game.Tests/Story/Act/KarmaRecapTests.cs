/*
 * Runs the recap in a small scene of its own, where each of the seven conversations says only its
 * number, so a line heard tells which choice was recalled. The choices are saved before the scene
 * loads, the recap is started by hand, and Submit is pressed until the end event switches Done on.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The Interdictor's recap plays the talks of the remembered choices in their order, then the scene goes on.</summary>
public sealed class KarmaRecapTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Recap.yaml"] = """
            objects:
              Dialogue: Story/Dialogue
              Done: { active: false }
              Recap:
                InterdictorKarmaDialogue: { _conversation: ., _onConversationEnd: [ Done.SetActive(true) ] }
                Conversations: [[{ message: Choice 0 }], [{ message: Choice 1 }], [{ message: Choice 2 }], [{ message: Choice 3 }], [{ message: Choice 4 }], [{ message: Choice 5 }], [{ message: Choice 6 }]]
            """,
        }
    );

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 6, 1, 4 })]
    public void The_recap_recalls_each_remembered_choice_once_in_order_and_then_lets_the_scene_go_on(int[] made)
    {
        foreach (var choice in made)
            SaveSystem.SetBool(InterdictorKarmaDialogue.Choices[choice], true);
        game.Load("Recap");
        var done = Scenes.FindObject("Done", includeInactive: true)!;
        Scenes.FindObject("Recap")!.Get<InterdictorKarmaDialogue>().StartInterdictorKarmaCheckDialogue();

        var heard = new List<string>();
        for (var waited = 0f; waited < 20 && !done.ActiveSelf; waited += 0.2f)
        {
            game.Run(0.2f);
            if (!NewMessageBox.IsOpen)
                continue;
            game.Run(1);
            var line = game.Texts().FirstOrDefault(text => text.StartsWith("Choice"));
            // The same line may be read in two rounds running, so only a change is noted; a choice
            // recalled again later would still show.
            if (line is not null && heard.LastOrDefault() != line)
                heard.Add(line);
            game.Press("Submit");
        }
        Assert.True(done.ActiveSelf);
        // Choices made as 6, 1, 4 must be heard as 1, 4, 6, and with none made Done must still
        // come on.
        Assert.Equal(made.Order().Select(choice => $"Choice {choice}"), heard);
    }
}
