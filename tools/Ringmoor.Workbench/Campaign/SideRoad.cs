using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// A side thing that the story table does not name, such as a sparring partner in a gym or a foe who roams a yard off
/// the road: where it is met, when it opens, and when it has been played.
/// </summary>
/// <param name="Name">What the road says on its way there.</param>
/// <param name="Scene">The scene where it is met; the act's wishes for that scene say what to go to there.</param>
internal sealed record SideErrand(string Name, string Scene, Func<bool> Opens, Func<Encounters, bool> Done);

/// <summary>
/// The side road: every side episode of the story table, from the point of the main story at which its requirement
/// opens it, and every side errand of the acts, taken as soon as it opens, one at a time, before the main road goes on.
/// A side episode under way is followed to the scene of its part; one opened and not yet begun is sought where its
/// requirement starts it. The walker then finds what starts it there from the screen and the act's wishes.
/// </summary>
internal static class SideRoad
{
    /// <summary>Whether the road takes the side things; off, it plays the main road alone.</summary>
    public static bool On { get; set; } = true;

    /// <summary>What the road has met so far, by which a side errand knows that it is done.</summary>
    public static Encounters Met { get; set; } = new();

    private static readonly SideErrand[] Errands =
    [
        .. Discovery
            .All<ActKnowledge>()
            .OrderBy(act => act.GetType().Name, StringComparer.Ordinal)
            .SelectMany(act => act.SideErrands),
    ];

    /// <summary>
    /// Side episodes that the road cannot play to their end yet, each with why: it leaves them alone, and the closing
    /// lines name them, so that a run never counts them as played.
    /// </summary>
    public static readonly Dictionary<string, string> NotYet = new(StringComparer.Ordinal) { };

    private static List<MainEpisode> Main => StoryProgression.StoryProgressionSO.mainStory.allEpisodes;

    public static List<MainEpisode> Episodes => StoryProgression.StoryProgressionSO.sideStories.allEpisodes;

    /// <summary>The side episodes that the road plays.</summary>
    private static bool IsPlayed(MainEpisode side) => NotYet.Count == 0 || !NotYet.ContainsKey(side.episodeName);

    /// <summary>Whether the main story has come as far as the side episode's requirement asks.</summary>
    public static bool Opens(MainEpisode side)
    {
        var requirement = side.devToolsRequirement;
        if (MainEpisodeNamed(requirement.completeMainEpisodesUntil) is not { } needed)
            return false;
        return needed.IsEpisodeEnded || needed.currentPart >= Math.Max(requirement.startingPart, 0);
    }

    /// <summary>
    /// The main story's first episode of that name, or null; the side road and the acts ask for episodes every frame.
    /// </summary>
    public static MainEpisode? MainEpisodeNamed(string? name)
    {
        var main = Main;
        if (name is null)
            return main.Find(episode => episode.episodeName is null);
        if (!ReferenceEquals(main, mainIndexed) || main.Count != mainPlaces.Count)
        {
            mainPlaces.Clear();
            for (var i = 0; i < main.Count; i++)
                mainPlaces.TryAdd(main[i].episodeName ?? "", i);
            mainIndexed = main;
        }
        if (!mainPlaces.TryGetValue(name, out var index))
            return null;
        // An episode put in another's place keeps the list's length: it is looked for again.
        return main[index].episodeName == name ? main[index] : main.Find(episode => episode.episodeName == name);
    }

    private static List<MainEpisode>? mainIndexed;
    private static readonly Dictionary<string, int> mainPlaces = new(StringComparer.Ordinal);

    /// <summary>Whether the side episode waits for the player: begun and not ended, or opened and not begun.</summary>
    private static bool Waits(MainEpisode side) => !side.IsEpisodeEnded && (side.IsEpisodeInProcess || Opens(side));

    /// <summary>
    /// Side things that already waited when the road started from a developer save: a player who has come that far
    /// played them on the way, so the road leaves them to that player and plays what opens from there on.
    /// </summary>
    public static HashSet<string> LeftBehind { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Side errands whose foe beat the party: the walker leaves that foe for later, and so the road leaves the errand
    /// until the story moves, rather than go back and forth to a place where it will not fight.
    /// </summary>
    private static readonly HashSet<string> SetAside = new(StringComparer.Ordinal);

    /// <summary>Leaves the side errand under way until the story moves, when a fight in its scene was lost.</summary>
    /// <returns>The errand's name; null when the fight was no side errand's.</returns>
    public static string? SetErrandAside(string scene) =>
        ErrandFoughtIn(scene) is { } name && SetAside.Add(name) ? name : null;

    /// <summary>The side errand under way, when a fight in its scene is its fight.</summary>
    /// <returns>The errand's name; null when the fight in that scene is no side errand's.</returns>
    public static string? ErrandFoughtIn(string scene) =>
        Next() is var (name, errandScene) && errandScene == scene && Errands.Any(errand => errand.Name == name)
            ? name
            : null;

    /// <summary>Side episodes and errands whose boss has beaten the party again and again, left until the main story moves.</summary>
    private static readonly HashSet<string> BeatenBy = new(StringComparer.Ordinal);

    /// <summary>
    /// Leaves the side episode of that name, or else the side errand under way whose fight was in that scene, until the
    /// main story moves: its boss has beaten the party again and again.
    /// </summary>
    /// <returns>What was left; null when the fight was neither's, as the main story's own.</returns>
    public static string? LeaveUntilTheStoryMoves(string? episode, string scene)
    {
        var left = episode ?? ErrandFoughtIn(scene);
        if (left is not null)
            BeatenBy.Add(left);
        return left;
    }

    /// <summary>
    /// Side episodes and errands whose boss has beaten a careless road twice: such a player leaves the optional fight
    /// for good, and the story goes on.
    /// </summary>
    private static readonly HashSet<string> GivenUp = new(StringComparer.Ordinal);

    /// <summary>
    /// Leaves the side part or errand for good, its boss having beaten a careless road twice: the road goes there no
    /// more, and the walker neither talks to the one who books the bout nor walks into what starts it.
    /// </summary>
    /// <param name="side">The side part under way (<c>Episode64.2 Part1</c>) or the errand's name.</param>
    /// <param name="episode">The side episode of that part; null for an errand.</param>
    public static void GiveUp(string side, string? episode)
    {
        LeftBehind.Add(side);
        GivenUp.Add(episode ?? side);
    }

    /// <summary>
    /// Whether the side episode or errand of that name is left for later, its boss having beaten the party: until the
    /// main story moves, or for good on a careless road.
    /// </summary>
    public static bool IsLeftForLater(string name) =>
        (BeatenBy.Count > 0 && BeatenBy.Contains(name)) || (GivenUp.Count > 0 && GivenUp.Contains(name));

    /// <summary>The main story has moved: a side boss left after beating the party is worth another try.</summary>
    public static void MainStoryMoved() => BeatenBy.Clear();

    /// <summary>Forgets all that a road before left behind, for a new road.</summary>
    public static void Forget()
    {
        LeftBehind.Clear();
        GivenUp.Clear();
        BeatenBy.Clear();
    }

    /// <summary>The story has moved: an errand left after a lost fight is worth another try.</summary>
    public static void StoryMoved() => SetAside.Clear();

    /// <summary>Leaves behind every side thing that waits now but a side episode under way.</summary>
    public static IReadOnlyCollection<string> LeaveWhatWaits()
    {
        LeftBehind.UnionWith(Open().Where(thing => !thing.UnderWay).Select(thing => thing.Name));
        return LeftBehind;
    }

    /// <summary>
    /// The side thing to go to now, and the scene where it goes on; null when none waits, or the side road is off.
    /// </summary>
    public static (string Name, string Scene)? Next() =>
        On
        && Open().FirstOrDefault(thing => LeftBehind.Count == 0 || !LeftBehind.Contains(thing.Name))
            is { Name: not null } next
            ? (next.Name, next.Scene)
            : null;

    /// <summary>The side things that wait, in the order that the road takes them, each with whether it is under way.</summary>
    private static IEnumerable<(string Name, string Scene, bool UnderWay)> Open()
    {
        // Asked every frame: the side episodes are gone through by hand, twice, as a filter of each would.
        var episodes = Episodes;
        for (var i = 0; i < episodes.Count; i++)
        {
            var side = episodes[i];
            if (
                IsPlayed(side)
                && side.IsEpisodeInProcess
                && side.currentPart < side.partsLocations.Count
                && (BeatenBy.Count == 0 || !BeatenBy.Contains(side.episodeName))
            )
                yield return (
                    $"{side.episodeName} {side.CurrentPartName}",
                    side.partsLocations[side.currentPart],
                    true
                );
        }
        for (var i = 0; i < episodes.Count; i++)
        {
            var side = episodes[i];
            if (
                IsPlayed(side)
                && side.currentPart < 0
                && Waits(side)
                && (BeatenBy.Count == 0 || !BeatenBy.Contains(side.episodeName))
                && side.devToolsRequirement.sceneToLoad is { Length: > 0 } scene
            )
                yield return (side.episodeName, scene, false);
        }
        // An errand that the scene on screen has no way to, such as one in a town left behind, waits behind those that
        // it has.
        List<SideErrand> open = [];
        foreach (var errand in Errands)
        {
            if (
                (LeftBehind.Count == 0 || !LeftBehind.Contains(errand.Name))
                && (SetAside.Count == 0 || !SetAside.Contains(errand.Name))
                && (BeatenBy.Count == 0 || !BeatenBy.Contains(errand.Name))
                && errand.Opens()
                && !errand.Done(Met)
            )
                open.Add(errand);
        }
        if (open.Count == 0)
            yield break;
        var withinReach = open.ConvertAll(errand => RoadKnowledge.IsWithinReach(errand.Scene));
        for (var pass = 0; pass < 2; pass++)
        for (var i = 0; i < open.Count; i++)
            if (withinReach[i] == (pass == 0))
                yield return (open[i].Name, open[i].Scene, false);
    }

    /// <summary>
    /// The scenes of the side episode's parts so far, latest first, and last the scene where its requirement starts it:
    /// a part played in a minigame's scene, which no door leads to, is entered from where the one before it was, or
    /// for its first part from where the episode begins.
    /// </summary>
    public static IEnumerable<string> WaysIn(string name) =>
        Episodes.Find(side =>
            side.IsEpisodeInProcess && name.StartsWith($"{side.episodeName} ", StringComparison.Ordinal)
        )
            is { } episode
            ? episode
                .partsLocations.Take(episode.currentPart + 1)
                .Reverse()
                .Append(episode.devToolsRequirement.sceneToLoad ?? "")
                .Where(scene => scene.Length > 0)
            : [];

    /// <summary>Whether the side errand of that name is done; false for a name that is no errand's.</summary>
    public static bool IsErrandDone(string name) =>
        ErrandsByName.GetValueOrDefault(name) is { } errand && errand.Done(Met);

    /// <summary>Whether a side thing of that name is one of the acts' errands, rather than a side episode.</summary>
    public static bool IsErrand(string name) => ErrandsByName.ContainsKey(name);

    /// <summary>The first errand of each name.</summary>
    private static readonly Dictionary<string, SideErrand> ErrandsByName = Errands
        .DistinctBy(errand => errand.Name, StringComparer.Ordinal)
        .ToDictionary(errand => errand.Name, StringComparer.Ordinal);

    /// <summary>Whether anything on the side road still waits, so that the act is not over yet.</summary>
    public static bool Waiting => Next() is not null;

    /// <summary>The side episodes that have ended, by name.</summary>
    public static IEnumerable<string> Ended =>
        Episodes.Where(side => side.IsEpisodeEnded).Select(side => side.episodeName);
}
