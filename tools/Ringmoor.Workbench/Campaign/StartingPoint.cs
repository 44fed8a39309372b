using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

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
        // A scene that plays by itself, as the credits do, plays its part as soon as it stands, and saves nothing: the
        // save that continues into it is made before it is entered.
        SaveInMinigame(scene);
        if (!Enter(game, scene))
        {
            // A side part played in a minigame's scene is played through that scene's entrance, where the part before
            // it was, as the side road goes there: such a minigame leaves for the scene it was entered from.
            if (isSide && part is { } inGame && EntranceOf(episode, inGame, scene) is { } entrance)
                Enter(game, entrance);
            else
            {
                if (Road.IsMinigame)
                    SaveInMinigame(scene);
                return null;
            }
        }
        SaveManager.Instance.SaveAll();
        return null;
    }

    /// <summary>Loads the scene and waits for it to stand.</summary>
    /// <returns>
    /// Whether a leader stands in it; a minigame's scene has none, nor has one that plays by itself, as the credits do.
    /// </returns>
    private static bool Enter(TestGame game, string scene)
    {
        SceneLoader.Instance.LoadScene(scene, 0);
        var standing = 0;
        game.RunUntil(
            () =>
                Scenes.Active.Name == scene
                && !SceneLoader.Instance.isLoadingScene
                && (
                    WrestlingPC.Instance is not null
                    || Road.IsMinigame
                    || ++standing > PlaysByItselfAfter * Clock.FramesPerSecond
                ),
            within: 60
        );
        // A town's leader can come a moment after the scene's own minigame pieces: a second without one is a
        // minigame's scene.
        if (WrestlingPC.Instance is null)
            game.Run(1);
        return WrestlingPC.Instance is not null;
    }

    /// <summary>How long a scene stands with neither a leader nor a minigame before it counts as playing by itself.</summary>
    private const float PlaysByItselfAfter = 3;

    /// <summary>The place of the latest part before this one, or else the episode's start, that is not the minigame's.</summary>
    private static string? EntranceOf(MainEpisode episode, int part, string minigame) =>
        episode
            .partsLocations.Take(part)
            .Reverse()
            .Append(episode.devToolsRequirement.sceneToLoad)
            .FirstOrDefault(scene => scene.Length > 0 && scene != minigame);

    /// <summary>
    /// A minigame's scene that ends by loading a scene of its own, such as the sea battle's, or a scene that plays by
    /// itself: nobody stands there and it never saves itself, but Continue enters whatever scene the record names, so
    /// the record names this one.
    /// </summary>
    private static void SaveInMinigame(string scene)
    {
        SaveSystem.SetString(SaveSystemConstants.savedScene, scene);
        QuestsDataHandler.Save();
        PlayerItemInventory.Instance.Save();
        SaveSystem.Save();
    }

    /// <summary>The named part's own scene; the episode's start is where its requirement loads.</summary>
    private static string SceneOf(MainEpisode episode, int? part) =>
        part is { } at && at < episode.partsLocations.Count ? episode.partsLocations[at]
        : episode.devToolsRequirement.sceneToLoad is { Length: > 0 } scene ? scene
        : episode.currentPart >= 0 && episode.currentPart < episode.partsLocations.Count
            ? episode.partsLocations[episode.currentPart]
        : "";
}
