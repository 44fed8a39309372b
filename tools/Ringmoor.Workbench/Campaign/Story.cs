using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>Where the story stands, as the tracker tells a player: the episode part under way and the story index.</summary>
internal readonly record struct StoryPoint(string Episode, string Part, int Index)
{
    public static StoryPoint Now =>
        StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()
            is { CurrentPartName: { } part } episode
            ? new(episode.episodeName, part, CutSceneManager.StoryIndex)
            : new("", "", CutSceneManager.StoryIndex);

    public bool HasPart => Part != "";

    public string PartName => $"{Episode} {Part}";

    public override string ToString() => HasPart ? $"{PartName} (story index {Index})" : $"story index {Index}";
}

/// <summary>
/// The story table as the bot reads it. The written episodes are those with a place for their parts; those after them
/// are only names, which the menus already ask about, so the act ends where the written ones do. An episode whose
/// later parts have no place yet is written up to its last part that has one. An act written ahead of the one before it
/// stands after such names: the road reaches it only from its own developer save, and from there plays on to the next name.
/// </summary>
internal static class StoryTable
{
    private static List<MainEpisode> Main => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    private static bool IsWritten(MainEpisode episode) => episode.partsLocations.Count > 0;

    /// <summary>The last written episode of the unbroken run that the story is in, or the last written one when all are done.</summary>
    private static MainEpisode? LastWritten
    {
        get
        {
            var current = StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess();
            var from = current is null ? -1 : Main.IndexOf(current);
            if (from < 0)
                return Main.LastOrDefault(IsWritten);
            if (!IsWritten(Main[from]))
                return from > 0 ? Main[from - 1] : null;
            // An episode written only up to some part breaks the run there: the episodes after it are reached from
            // their own developer saves until its later parts are written.
            var last = from;
            while (last + 1 < Main.Count && IsWhole(Main[last]) && IsWritten(Main[last + 1]))
                last++;
            return Main[last];
        }
    }

    private static bool IsWhole(MainEpisode episode) => WrittenParts(episode) == episode.parts.Count;

    /// <summary>How many of the episode's parts, from its first, have a place.</summary>
    private static int WrittenParts(MainEpisode episode) => Math.Min(episode.partsLocations.Count, episode.parts.Count);

    /// <summary>The last part of the written story.</summary>
    public static string LastPart =>
        LastWritten is { } last ? $"{last.episodeName} {last.parts[WrittenParts(last) - 1]}" : "";

    /// <summary>Whether the last written part has ended, so that the story stands where no scene has been written yet.</summary>
    public static bool IsPastWritten =>
        LastWritten is { } last && (last.IsEpisodeEnded || last.currentPart >= WrittenParts(last));

    /// <summary>Whether the whole story has been told: every main episode, the last with the credits, has ended.</summary>
    public static bool IsTold => Main.Count > 0 && Main.TrueForAll(episode => episode.IsEpisodeEnded);

    /// <summary>Whether a part of the story, main or side, goes by that name, whole ("Episode3.1 Part2") or alone ("Part2").</summary>
    public static bool Names(string part) =>
        Main.Concat(StoryProgression.StoryProgressionSO.sideStories.allEpisodes)
            .Any(episode => episode.parts.Any(name => name == part || $"{episode.episodeName} {name}" == part));

    /// <summary>
    /// An episode part named as "Episode4.2 part5", or an episode alone, as its start: the episode and the position
    /// of the part, or null when the table has no such episode or part.
    /// </summary>
    public static StartPoint? Find(string point)
    {
        var words = point.Split(' ', 2, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            return null;
        var side = StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Find(found =>
            found.episodeName == words[0]
        );
        var episode = Main.Find(found => found.episodeName == words[0]) ?? side;
        if (episode is null)
            return null;
        if (words.Length == 1)
            return new(episode, null, side is not null);
        var part = episode.parts.FindIndex(found => string.Equals(found, words[1], StringComparison.OrdinalIgnoreCase));
        return part < 0 ? null : new(episode, part, side is not null);
    }
}

/// <summary>An episode of the story table, main or side, and the position of one of its parts when one is named.</summary>
internal sealed record StartPoint(MainEpisode Episode, int? Part, bool IsSide);
