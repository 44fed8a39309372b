namespace Ringmoor.Game.Shell;

/// <summary>Says where the story stands and moves it on. After loading another save, call <see cref="StartMainStory"/>.</summary>
public static class StoryProgression
{
    public enum StoryType
    {
        MAIN,
        SIDE,
    }

    public static StoryProgressionSO? myStoryProgression { get; private set; }

    public static StoryProgressionSO StoryProgressionSO => myStoryProgression ?? ForceInitialize();

    static MainStory Main => StoryProgressionSO.mainStory;
    static SideStories Side => StoryProgressionSO.sideStories;

    public static void Initialize() => _ = StoryProgressionSO;

    /// <summary>The acts' story files that the merged story was made of, so that it is made once for them.</summary>
    static List<ActStory>? mergedFrom;

    /// <summary>Has every episode read its part from the save record again.</summary>
    public static StoryProgressionSO ForceInitialize()
    {
        var acts = ActStory.All().ConvertAll(found => found.Table);
        if (acts.Count == 0)
        {
            (myStoryProgression, mergedFrom) = (null, null);
            Journal.Error("No story progression data available");
            return new StoryProgressionSO();
        }
        if (myStoryProgression is null || mergedFrom is null || !acts.SequenceEqual(mergedFrom))
            (myStoryProgression, mergedFrom) = (ActStory.Merge(acts), acts);
        Main.ForceInitialize();
        Side.ForceInitialize();
        return myStoryProgression;
    }

    public static bool IsEpisodePartTurn(string episodeName, string part, StoryType type = StoryType.MAIN) =>
        Of(type).Find(episodeName)?.CurrentPartName == part;

    public static bool IsEpisodePartCompleted(string episodeName, string part, StoryType type = StoryType.MAIN) =>
        Of(type).Find(episodeName)?.IsPartCompleted(part) == true;

    /// <summary>Whether an episode has begun, whether or not it has ended since.</summary>
    public static bool IsEpisodeStarted(string episodeName, StoryType type = StoryType.MAIN) =>
        Of(type).Find(episodeName) is { currentPart: >= 0 };

    public static void MainStoryEpisodePartEnded() => Main.PartEnded();

    public static void SideStoryEpisodePartEnded(string episodeName) => Side.PartEnded(episodeName);

    /// <summary>Each episode's part as it stands, main and side, to be put back with <see cref="PutBack"/>.</summary>
    public static List<(SingleEpisode Episode, int Part)> PartsNow() =>
        [.. Main.allEpisodes.Concat<SingleEpisode>(Side.allEpisodes).Select(episode => (episode, episode.currentPart))];

    /// <summary>Puts every episode back at the part it stood at when <see cref="PartsNow"/> was asked.</summary>
    public static void PutBack(List<(SingleEpisode Episode, int Part)> parts)
    {
        foreach (var (episode, part) in parts)
            if (episode.currentPart != part)
                episode.PutBack(part);
    }

    public static void StartMainStory() => ForceInitialize().mainStory.allEpisodes.FirstOrDefault()?.StartTheEpisode();

    public static void StartSideStoryEpisode(string episodeName) => Side.Find(episodeName)?.StartTheEpisode();

    public static List<string> ListOfEpisodeNames(StoryType type) =>
        [.. Of(type).allEpisodes.Select(episode => episode.episodeName)];

    /// <summary>The names of an episode's parts, or null when there is no such episode.</summary>
    public static List<string>? GetPartsCount(string episodeName, StoryType type) =>
        Of(type).episodesDict.GetValueOrDefault(episodeName)?.parts;

    /// <summary>
    /// The town of the act that the main story stands in: that of the episode under way, else of the last one begun;
    /// the world map when no act names a town.
    /// </summary>
    public static string TownOfTheStory()
    {
        var story = StoryProgressionSO;
        var episode =
            story.mainStory.GetCurrentEpisodeInProcess()
            ?? story.mainStory.allEpisodes.LastOrDefault(begun => begun.currentPart >= 0);
        return episode is not null && story.townOfEpisode.TryGetValue(episode.episodeName, out var town)
            ? town
            : SceneLoader.WorldMapScene;
    }

    public static void ResetStoryProgression()
    {
        Main.Reset();
        Side.Reset();
    }

    public static void ForceTestStoryEpisodePart(string episodeName, string part, StoryType type = StoryType.MAIN) =>
        Of(type).SkipTo(episodeName, part);

    static StoryContainer Of(StoryType type) => type == StoryType.SIDE ? Side : Main;
}
