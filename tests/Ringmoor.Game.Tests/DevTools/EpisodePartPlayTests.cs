using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class EpisodePartPlayTests
{
    /// <summary>
    /// Each of the developer menu's parts that a scene holds, pressed in a fresh game, loads its place and plays on there
    /// for a few seconds with the story at that part or past it, and with no fault and no missing content.
    /// </summary>
    [Fact]
    public void Every_part_that_a_scene_holds_plays_in_its_place_from_the_menu()
    {
        List<KeyValuePair<string, string>> held;
        using (TestGame.Real(developerMode: true))
            held = [.. EpisodePartTable.Scenes().OrderBy(entry => entry.Key, StringComparer.Ordinal)];

        var faults = held.Select(entry => FaultOf(entry.Key, entry.Value)).OfType<string>().ToList();

        Assert.Equal(347, held.Count);
        Assert.Empty(faults);
    }

    /// <summary>What goes wrong when the menu's part is pressed, or null when it plays.</summary>
    static string? FaultOf(string part, string scene)
    {
        using var game = TestGame.Real(developerMode: true);
        try
        {
            game.Load("Empty");
            DevToolsEpisodePartSelection.Instance.ForceTestEpisodePart(part);
            game.RunUntil(() => Scenes.Active.Name == scene, within: 20);
            var controller = Scenes
                .FindAll<EpisodeController>(includeInactive: true)
                .First(found => found.Owner.Name == part);
            game.Run(6);
            return
                StoryProgression.IsEpisodePartTurn(controller.episodeName, controller.episodePart, controller.storyType)
                || StoryProgression.IsEpisodePartCompleted(
                    controller.episodeName,
                    controller.episodePart,
                    controller.storyType
                )
                ? null
                : $"{part}: the story is not at {controller.episodeName} {controller.episodePart}";
        }
        catch (Exception fault) when (fault is GameFailure or InvalidOperationException)
        {
            Misses.Take();
            return $"{part}: {fault.Message}";
        }
    }
}
