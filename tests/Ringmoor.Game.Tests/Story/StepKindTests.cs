using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;
using Ringmoor.WalkOn;

namespace Ringmoor.Game.Tests;

/// <summary>Runs the test scene's chain of every kind of step to its end.</summary>
public sealed class StepKindTests : IDisposable
{
    // The rewards stay out of it: paying them is the quest tests' business.
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Quests/QuestsData.yaml"] = """
            type: QuestData
            quests: [{ id: FirstSlamInTheRealWorld, name: Slam, objectives: [Talk, Win] }]
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    IEnumerable<string> Ended =>
        game
            .Log.Select(entry => entry.Message)
            .Where(line => line.Contains(" is ended"))
            .Select(line => line.Split(' ')[4]);

    [Fact]
    public void Every_step_of_the_test_chain_hands_over_in_turn()
    {
        game.Load("Cutscenes");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.True(Object("Letterbox/Top").ActiveSelf);

        while (NewMessageBox.IsOpen)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }
        game.RunUntil(() => Ended.Contains("Step23"), within: 5);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!.IsCompleted);
        game.Step();
        PauseGame.Instance.DoPauseGame();
        PauseGame.Instance.UnpauseGame();
        var last = Object("Episode0Part1StepTour").Children.Count;
        game.RunUntil(() => Ended.Contains($"Step{last - 2:00}"), within: 10);
        for (var tries = 0; tries < 20 && !Ended.Contains($"Step{last:00}"); tries++)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }

        // The dramatic-moment and party-head checks branch through their lists and never hand over themselves.
        Assert.Equal(Enumerable.Range(1, last).Except([18, 19]).Select(i => $"Step{i:00}"), Ended.Distinct());
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(new(4.6f, 2.6f), Object("Lamp").Position);
        Assert.Equal(new(5, 2.2f), Object("Marker").Position);
        Assert.Equal("Coach Marrow", Object("Coach").Get<UnitOverworldMovement>().unitName);
        Assert.Equal(1, SaveSystem.GetInt("Test/Cutscenes"));
        Assert.Equal("SampleTown", RingCinematic.nextSceneName);
        Assert.False(Object("Letterbox/Bottom").ActiveSelf);
    }

    [Fact]
    public void The_data_driven_cutscene_of_the_test_scene_plays_through_when_walked_into()
    {
        game.Load("Cutscenes");
        Object("Episode0Part1StepTour").SetActive(false);
        Object("Visitor").Position = Object("Replay").Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }
        game.RunUntil(() => !Object("Relic").ActiveSelf, within: 3);
        Assert.Equal(new(4.4f, 2.2f), Object("Coach").Position);
        Assert.Equal(Looking.Right, Object("Coach").Get<UnitOverworldMovement>().LookingDir);
    }
}
