using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// Each part of the story that a scene holds, played by the campaign's road from its developer save until the part
/// after it, as a developer who jumps in there plays on: a side episode's last part until the main road's next part,
/// so that a party walled in behind its errand is seen, and the story's last part until the written story ends.
/// </summary>
internal sealed class PartSweep : ISweep
{
    public string Name => "parts";

    public string Summary => "Plays each part that a scene holds from its developer save to the part after it.";

    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        var seed = arguments.Option("seed", 1);
        var held = EpisodePartScraper
            .FindControllers(EpisodePartTable.Scenes().Values.Distinct())
            .Values.Select(found => $"{found.Episode} {found.Part}")
            .Distinct(StringComparer.OrdinalIgnoreCase);
        foreach (var point in held)
        {
            if (StoryTable.Find(point) is not { Part: { } part } found)
                continue;
            var from = $"{found.Episode.episodeName} {found.Episode.parts[part]}";
            var until = After(found.Episode, part, found.IsSide);
            yield return new($"{from} to {until ?? "the end"}", game => Play(game, seed, from, until));
        }
    }

    private static void Play(TestGame game, int seed, string from, string? until)
    {
        var lines = new List<string>();
        var result = new Road(game, new RoadPlan(seed, null, false, false, until, false, from), lines.Add).Drive();
        if (result.Problems.Count > 0)
            throw new GameFailure(string.Join("; ", result.Problems) + $" (last said: {lines.LastOrDefault()})");
    }

    private static List<MainEpisode> Main => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    /// <summary>
    /// The part that comes after this one: the episode's next, or else the next main episode's first, and after a side
    /// episode's last part the main road's part after the one that the side episode's save stands at; null past the
    /// written story.
    /// </summary>
    private static string? After(MainEpisode episode, int part, bool isSide)
    {
        var written = Math.Min(episode.parts.Count, episode.partsLocations.Count);
        if (part + 1 < written)
            return $"{episode.episodeName} {episode.parts[part + 1]}";
        if (written < episode.parts.Count)
            return null;
        if (!isSide)
            return Main.IndexOf(episode) + 1 is var next && next < Main.Count && Main[next].partsLocations.Count > 0
                ? $"{Main[next].episodeName} {Main[next].parts[0]}"
                : null;
        var requirement = episode.devToolsRequirement;
        var main = Main.FindIndex(found => found.episodeName == requirement.completeMainEpisodesUntil);
        return main < 0 ? null : After(Main[main], requirement.startingPart, isSide: false);
    }
}
