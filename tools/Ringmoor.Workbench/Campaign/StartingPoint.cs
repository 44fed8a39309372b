using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// Sets the saves up as if the story had been played to an episode part: the developer tools reach the episode by its
/// requirement, as their menu does from inside a town, the part's scene loads, and the game saves there. The bot then
/// launches afresh and continues from that save through the title, as a player would.
/// </summary>
internal static class StartingPoint
{
    /// <summary>A room without a story, where the developer menu is opened from; the reach needs its quest manager.</summary>
    private const string Workshop = "OverworldDevices";

    private static List<MainEpisode> MainEpisodes => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    /// <returns>What went wrong, or null once the save stands.</returns>
    public static string? Prepare(TestGame game, string point)
    {
        if (StoryTable.Find(point) is not var (episode, part, isSide))
            return $"the story table has no episode part \"{point}\"";
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 120);
        game.Load(Workshop);
        string scene;
        if (isSide)
        {
            var reached =
                part is { } at ? EpisodeReach.ReachSidePart(episode.episodeName, at)
                : EpisodeReach.ReachSide(episode.episodeName, shouldLoadScene: false) is null ? null
                : SceneOf(episode, part);
            if (reached is null)
                return $"the side episode {episode.episodeName} cannot be reached";
            scene = reached;
        }
        else if (part is { } at)
            scene = EpisodeReach.ReachPart(MainEpisodes.IndexOf(episode), at);
        else
        {
            EpisodeReach.Reach(MainEpisodes.IndexOf(episode), false);
            scene = SceneOf(episode, part);
        }
        if (scene == "")
            return $"{point} names no scene to start in";
        SceneLoader.Instance.LoadScene(scene, 0);
        game.RunUntil(
            () =>
                Scenes.Active.Name == scene && !SceneLoader.Instance.isLoadingScene && WrestlingPC.Instance is not null,
            within: 60
        );
        SaveManager.Instance.SaveAll();
        return null;
    }

    /// <summary>The named part's own scene; the episode's start is where its requirement loads.</summary>
    private static string SceneOf(MainEpisode episode, int? part) =>
        part is { } at && at < episode.partsLocations.Count ? episode.partsLocations[at]
        : episode.devToolsRequirement.sceneToLoad is { Length: > 0 } scene ? scene
        : episode.currentPart >= 0 && episode.currentPart < episode.partsLocations.Count
            ? episode.partsLocations[episode.currentPart]
        : "";
}
