namespace Ringmoor.Game.Shell;

/// <summary>
/// One act's part of the story table: its main episodes in story order, each with its parts, their scenes and its
/// developer save, and the side episodes that are met in the act. The acts are merged in act order into the one story.
/// </summary>
public sealed class ActStory : DataAsset, IActFile
{
    /// <summary>The name of an act's story file, in the act's own folder under <c>Story</c>.</summary>
    public const string FileName = "Episodes";

    public int act;

    /// <summary>Where a game of this act goes on when the place it was saved in cannot be found.</summary>
    public string town = "";
    public List<MainEpisode> main = [];
    public List<MainEpisode> side = [];

    int IActFile.Act => act;

    /// <summary>Whether this act defines an episode of that name, main or side.</summary>
    public bool Defines(string episodeName) =>
        main.Exists(episode => episode.episodeName == episodeName)
        || side.Exists(episode => episode.episodeName == episodeName);

    /// <summary>Every act's story file, in act order.</summary>
    public static List<(string Address, ActStory Table)> All() => ActFiles.Load<ActStory>(FileName);

    /// <summary>Parses every act's story file on a worker thread and keeps it, for <see cref="ReadGradually"/>.</summary>
    public static Task ParseAhead()
    {
        var (library, addresses) = (Host.Setup.Content, Addresses);
        return Task.Run(() => addresses.ForEach(address => LeftToReport(() => library.FindNode(address))));
    }

    /// <summary>
    /// Reads every act's story file once the worker has parsed it, one a frame, so that the first place the party walks
    /// into, whose episode controllers ask where the story stands, finds the story read and does not pause for it.
    /// Reading them sooner or again finds them kept.
    /// </summary>
    public static IEnumerable<Wait> ReadGradually(Task parsing)
    {
        while (!parsing.IsCompleted)
            yield return Wait.Frame;
        foreach (var address in Addresses)
        {
            LeftToReport(() => Assets.Find<ActStory>(address));
            yield return Wait.Frame;
        }
    }

    static List<string> Addresses => [.. ActFiles.Addresses(FileName)];

    /// <summary>A file that cannot be read is read again when the story is asked for, which reports it.</summary>
    static void LeftToReport(Action read)
    {
        try
        {
            read();
        }
        catch (ContentException) { }
    }

    /// <summary>The acts' episodes one after another, the main ones chained in that order.</summary>
    public static StoryProgressionSO Merge(IEnumerable<ActStory> acts)
    {
        var story = new StoryProgressionSO { Name = "StoryProgression" };
        foreach (var act in acts)
        {
            story.mainStory.allEpisodes.AddRange(act.main);
            if (act.town != "")
                foreach (var episode in act.main)
                    story.townOfEpisode[episode.episodeName] = act.town;
            story.sideStories.allEpisodes.AddRange(act.side);
        }
        return story;
    }
}
