/*
 * Checks two Camp Diet scenes, each reached by setting the story with StoryAt and then loading the
 * scene. The speech test stores a morale value and gathers the text shown while the talk plays;
 * the cell test composes a picture and compares the order in which its quads are drawn.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The front's scenes at Camp Diet: General M's speech once the Glory Fields are taken, and Reza in the bunker's cell.</summary>
public sealed class FrontStoryTests : StoryPlaythrough
{
    /// <summary>
    /// 34 and 35 sit on either side of a step: one more point of morale changes the line.
    /// </summary>
    [Theory]
    [InlineData(0, "Half of you are still lying in that mud")]
    [InlineData(18, "Some of you got up")]
    [InlineData(25, "Most of you are standing")]
    [InlineData(34, "Muddy, cold, and winning")]
    [InlineData(35, "Not one soldier left in the mud")]
    public void The_generals_speech_after_the_fields_is_bolder_the_higher_the_morale_and_given_once(
        int morale,
        string line
    )
    {
        StoryAt("Episode29", "Part1");
        SaveSystem.SetBool("Episode28/GloryFieldsTaken", true);
        SaveSystem.SetInt(TroopsMoraleCounter.MoraleKey, morale);
        game.Load("CampDiet");
        var said = new List<string>();
        // The condition also collects the text at every check, because the lines are gone from the
        // box by the time the speech has ended.
        ReadUntil(() =>
        {
            said.AddRange(NewMessageBox.Instance.typewriterPlayers.Select(player => player.Owner.Get<Label>().Text));
            return SaveSystem.GetBool("Episode28/SpeechGiven")
                && said.Any(shown => shown.Contains(line))
                && !NewMessageBox.IsOpen
                && !CutSceneManager.isCutsceneInProcess;
        });
        // Exactly one opening may have been shown, so a speech that ran through two morale levels
        // fails.
        Assert.Single(
            new[] { "Half of you", "Some of you got up", "Most of you are standing", "Muddy, cold", "Not one soldier" },
            opening => said.Any(shown => shown.Contains(opening))
        );
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);

        game.Load("CampDiet");
        game.Run(2);
        Assert.False(NewMessageBox.IsOpen);
    }

    /// <summary>Reza asks to be let out from inside her cell: its bars are drawn over her, not she over them.</summary>
    [Fact]
    public void Reza_waits_behind_the_bars_of_her_cell()
    {
        StoryAt("Episode27", "Part1");
        game.Load("CampDietBunkerInterior_C");
        game.Run(0.5f);
        var reza = Scenes.FindObject("Episode27Part1/Reza")!;

        var picture = new Picture();
        picture.Compose();
        var quads = picture.World.Quads.ToArray();
        var sprite = reza.Get<SpriteRenderer>().Sprite;
        var drawn = Array.FindIndex(quads, quad => quad.Sprite == sprite);
        var at = Vector2.Transform(reza.Position, picture.World.WorldToScreen);
        // Later quads are drawn over earlier ones, so the bars nearest to Reza on screen need the
        // higher index. A sprite that isn't found gives -1, which the assert rules out.
        var bars = quads
            .Select((quad, index) => (quad, index))
            .Where(quad => quad.quad.Sprite?.Name.StartsWith("Props/CellBars") == true)
            .MinBy(quad => Vector2.Distance(quad.quad.A.Position, at))
            .index;
        Assert.True(drawn >= 0 && bars > drawn, $"Reza is drawn at {drawn}, her cell's bars at {bars}");
    }
}
