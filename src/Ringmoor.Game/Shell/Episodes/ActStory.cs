using System.Diagnostics;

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
    /// Reads every act's story file once the worker has parsed it, an episode at a time for at most
    /// <see cref="TimeAFrame"/> a frame, so that the first place the party walks into, whose episode controllers ask
    /// where the story stands, finds the story read and does not pause for it. An act that is asked for before it is
    /// read whole is read then, as it always was, and what was read of it here is let go.
    /// </summary>
    public static IEnumerable<Wait> ReadGradually(Task parsing)
    {
        while (!parsing.IsCompleted)
            yield return Wait.Frame;
        var since = Stopwatch.GetTimestamp();
        foreach (var address in Addresses)
        {
            if (Piecemeal(address) is not { } pieces)
                continue;
            foreach (var _ in pieces)
            {
                if (Stopwatch.GetElapsedTime(since) <= TimeAFrame)
                    continue;
                yield return Wait.Frame;
                since = Stopwatch.GetTimestamp();
            }
        }
    }

    /// <summary>
    /// How long <see cref="ReadGradually"/> reads in a frame before it pauses; an episode is never split. A whole act
    /// a frame took 3 to 8 ms, and the last act makes 2 MB of objects.
    /// </summary>
    static readonly TimeSpan TimeAFrame = TimeSpan.FromMilliseconds(1);

    /// <summary>The acts read a piece at a time, by address, for <see cref="ActStoryReader"/> to give when first asked for.</summary>
    static Dictionary<string, ActStory>? readAhead;

    /// <summary>The addresses that have been asked for: each is then made whole, or given as it was read ahead.</summary>
    static HashSet<string>? asked;

    /// <summary>
    /// Reads an act's story file as its asset would be read, its keys and then its episodes one by one, yielding after
    /// each, and keeps it for <see cref="ActStoryReader"/>. Null where there is nothing to do so: the act was asked for already,
    /// or its file inherits, appends or is not plainly an act's story; the asset is then read whole when asked for, as
    /// is one in which a mistake is met here, so that mistakes are reported as ever.
    /// </summary>
    static IEnumerable<object?>? Piecemeal(string address)
    {
        if (asked?.Contains(address) == true || Host.Setup.Content.Find(address) is not var (spelt, node))
            return null;
        if (
            node["type"]?.Text != nameof(ActStory)
            || node.Entries.Any(entry => entry.Key is "inherits" || entry.Key.EndsWith('+'))
        )
            return null;
        return Pieces(address, spelt, node);
    }

    static IEnumerable<object?> Pieces(string address, string spelt, ContentNode node)
    {
        var story = new ActStory { Name = ContentLibrary.NameOf(spelt) };
        if (!Try(() => node.Without("type", "main", "side").Populate(story)))
            yield break;
        foreach (var (key, list) in node.Entries)
        {
            if (key is not ("main" or "side"))
                continue;
            // Anything but a list of episodes is left for the whole read, to read or report as it does.
            if (!list.IsList)
                yield break;
            var episodes = key == "main" ? story.main : story.side;
            foreach (var episode in list.Items)
            {
                yield return null;
                var one = new ActStory();
                if (
                    !Try(() =>
                        ContentNode
                            .Map(node.Location, [new(key, ContentNode.List(list.Location, [episode]))])
                            .Populate(one)
                    )
                )
                    yield break;
                episodes.AddRange(key == "main" ? one.main : one.side);
            }
        }
        if (asked?.Contains(address) != true)
            (readAhead ??= new(StringComparer.OrdinalIgnoreCase))[address] = story;
    }

    /// <summary>Reads as the asset's read would, in no scene; false, with nothing reported, on a mistake.</summary>
    static bool Try(Action read)
    {
        try
        {
            References.Within(null, read);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>An act read ahead, when it is first asked for; else notes that it was asked for, and gives nothing.</summary>
    internal static ActStory? ReadAheadOrAsked(string address)
    {
        if (readAhead?.GetValueOrDefault(address) is { } story)
            return story;
        if (address.EndsWith("/" + FileName, StringComparison.OrdinalIgnoreCase))
            (asked ??= new(StringComparer.OrdinalIgnoreCase)).Add(address);
        return null;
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

/// <summary>Gives the acts' story files that <see cref="ActStory.ReadGradually"/> read before anything asked for them.</summary>
sealed class ActStoryReader : IAssetSource<ActStory>
{
    public ActStory? Find(string address) => ActStory.ReadAheadOrAsked(address);
}
