/*
 * Plants scenes through the content files given to TestGame.Real, then asks the game's scene
 * check, menu key and chest progression what they make of test scenes. Each test opens a game of
 * its own and disposes of it at the end.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The test scenes are loaded by tests and the developer's tools alone: nothing that a player meets offers them.</summary>
public sealed class TestSceneTests
{
    /// <summary>
    /// Serves as the key of a planted content file, whose bare name, Porch, is then what Load
    /// takes.
    /// </summary>
    const string Porch = "Scenes/Overworld/Porch.yaml";

    [Fact]
    public void TheCheckFindsOnlyTheDoorAndTheCabinetPlantedToLeadIntoATestScene()
    {
        // Door leads to its scene by a trigger's field and Cabinet by a call written in an event,
        // so both routes are tried. Home has the same shape as Door but an ordinary destination,
        // and must not be reported.
        using var game = TestGame.Real(
            files: new()
            {
                [Porch] = """
                objects:
                  Door: { SceneLoadTrigger: { sceneName: OverworldDevices, loadPosition: 1 } }
                  Cabinet: { Interactable: { onInteractDone: [ "ArcadeMenu:ArcadeMinigameUIManager.LoadScene(JimmyingYard)" ] } }
                  Home: { SceneLoadTrigger: { sceneName: Boxwood_A, loadPosition: 1 } }
                """,
            }
        );

        var found = new TestSceneCheck().Run().ToList();

        // The text between the first pair of quotes is taken, so a message must quote the scene's
        // name before anything else.
        Assert.Equal(["OverworldDevices", "JimmyingYard"], found.Select(error => error.Message.Split('"')[1]));
        Assert.All(found, error => Assert.Contains("Porch", error.Location.ToString()));
    }

    [Fact]
    public void WithoutDeveloperModeTheMenuKeyOpensNoListOfScenes()
    {
        using var game = TestGame.Real();
        game.Load("Empty");
        game.Press(DevToolsMenuKey.Key);
        game.Step();
        Assert.False(DevToolsHandler.Instance.Exists());
    }

    [Fact]
    public void TheChestsOfTheTestScenesDoNotStandBetweenAPlayerAndTheAchievement()
    {
        using var game = TestGame.Real(files: new() { [Porch] = "objects: {}" });
        game.Load("Porch");
        var counted = ChestProgression.Areas.Values.SelectMany(keys => keys).ToList();
        foreach (var key in counted)
            SaveSystem.SetBool(key, true);

        Assert.DoesNotContain(counted, key => key.Contains("OverworldDevices"));
        Assert.True(ChestProgression.CheckForFullChestCompletion());

        // The keys set above are still set, so the changed answer comes from the scene that is
        // loaded.
        game.Load("Empty");
        Assert.False(ChestProgression.CheckForFullChestCompletion());
    }
}
