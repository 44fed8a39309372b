using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>A thing that a scene wants the player to go to before anything else, while its condition holds.</summary>
/// <param name="Again">Gone to again after each use while the condition holds; otherwise once at each story point.</param>
/// <param name="From">
/// For a place walked into, the side to come in from, as an offset from its middle: the leader first stands there and
/// then walks straight in, as into a spot that answers the way one steps onto it.
/// </param>
internal sealed record Wish(
    string Thing,
    string Why,
    Approach Approach,
    Func<StoryPoint, bool> When,
    bool Again = false,
    Vector2? From = null
)
{
    /// <summary>A foe in the way, walked up to for a fight until the road has fought its turn script.</summary>
    public static Wish Fight(string foe, string script) =>
        new(
            foe,
            $"the foe {foe}, for a fight",
            Approach.Visit,
            _ => !SideRoad.Met.Fought.Contains(script),
            Again: true
        );

    /// <summary>
    /// A rest spot, sat on whenever a member of the party that walks is below half of its health, as a player gets his
    /// breath back before the hazards of the way on: a party at its last few points dies to the first of them.
    /// </summary>
    public static Wish Rest(string spot, string why) => new(spot, why, Approach.Use, _ => IsWornDown, Again: true);

    /// <summary>Whether a member of the party that walks is below half of its health.</summary>
    public static bool IsWornDown =>
        PlayerParty.Instance?.playerParty.activePartyMembers.Any(member => member.CurrentHealth < member.MaxHealth / 2)
        == true;
}

/// <summary>
/// What the bot knows beyond what the screen shows: each act's places in its own file (an <see cref="ActKnowledge"/>),
/// and here only what every act shares. The rest of the road it finds by itself from the objective star, the quest
/// marks, the people and the doors.
/// </summary>
internal static class RoadKnowledge
{
    /// <summary>Every act's knowledge, in the order of their names.</summary>
    private static readonly ActKnowledge[] Acts =
    [
        .. Discovery.All<ActKnowledge>().OrderBy(act => act.GetType().Name, StringComparer.Ordinal),
    ];

    private static readonly Dictionary<string, Wish[]> WishesByScene = ByScene(act => act.Wishes);

    private static readonly Dictionary<string, string[]> AnswersByScene = ByScene(act => act.Answers);

    /// <summary>The rows that the acts give each scene, those of a scene that two acts name one after the other.</summary>
    private static Dictionary<string, T[]> ByScene<T>(Func<ActKnowledge, Dictionary<string, T[]>> table)
    {
        var byScene = new Dictionary<string, T[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var act in Acts)
        foreach (var (scene, rows) in table(act))
            byScene[scene] = [.. byScene.GetValueOrDefault(scene, []), .. rows];
        return byScene;
    }

    /// <summary>The seed of the road, which picks between the plays that the story leaves to the player.</summary>
    public static int Seed { get; set; }

    /// <summary>The answer to pick among the options of a question, by the words of the option; the first otherwise.</summary>
    private static readonly string[] Answers = ["Zodur", "Yes"];

    /// <summary>Scenes that a player leaves by last when exploring, for they lead back the way one came.</summary>
    private static readonly HashSet<string> BackWays = new(StringComparer.OrdinalIgnoreCase)
    {
        SceneLoader.WorldMapScene,
    };

    /// <summary>Screens that a player goes through by pressing these in turn: the ring entrance's pages, for one.</summary>
    private static readonly Dictionary<string, string[]> MenuPresses = new(StringComparer.OrdinalIgnoreCase)
    {
        ["WalkOnSetup"] = [InputReference.Submit, InputReference.PageDown],
    };

    public static string[]? PressesFor(string scene) => MenuPresses.GetValueOrDefault(scene);

    /// <summary>Screens of any act that stay open over the walkable scene, and the press that a player gives them.</summary>
    private static readonly (string Screen, string Press)[] EveryActsScreens =
    [
        // The road run's tally, once the van has crossed the line: a player reads the score and goes on.
        ("Tally", InputReference.Submit),
        // A depot's list of towns, opened by a yes to its driver: the road walks, so a player backs out of it.
        ("DestinationMenu", InputReference.Cancel),
    ];

    /// <summary>
    /// The press for a screen that is open over the scene, or null when none is: the acts' own screens first, then those
    /// of any act. An act's may change with what the road is after, so they are asked at each look.
    /// </summary>
    public static string? ScreenOnShow()
    {
        foreach (var act in Acts)
        foreach (var (screen, press) in act.Screens)
            if (Sight.Object(screen) is { IsActive: true })
                return press;
        foreach (var (screen, press) in EveryActsScreens)
            if (Sight.Object(screen) is { IsActive: true })
                return press;
        return null;
    }

    /// <summary>What the acts press on the minigame's own screens between its rounds, or null for the usual press on.</summary>
    public static string? BetweenRounds(string scene) =>
        Acts.Select(act => act.BetweenRounds(scene)).FirstOrDefault(press => press is not null);

    /// <summary>How long a player plays the minigame before pausing it to leave, when it does not end by itself.</summary>
    public static float? PlaysFor(string scene) =>
        Acts.Select(act => act.PlaysFor(scene)).FirstOrDefault(seconds => seconds is not null);

    /// <summary>The change of gear that the acts want made in the scene before the player goes on, or null.</summary>
    public static GearWant? GearWanted(string scene) =>
        Acts.Select(act => act.GearWanted(scene)).FirstOrDefault(want => want is not null);

    /// <summary>The item that the acts want bought at the shop of the scene, or null for the usual thing to eat.</summary>
    public static ItemCode? BuysIn(string scene) =>
        Acts.Select(act => act.BuysIn(scene)).FirstOrDefault(code => code is not null);

    /// <summary>Lets each act look at what the scene shows this frame, as a player watching a light go on would.</summary>
    public static void Watch(string scene)
    {
        foreach (var act in Acts)
            act.Watch(scene);
    }

    public static IEnumerable<Wish> Wishes(string scene, StoryPoint story) =>
        WishesByScene.GetValueOrDefault(scene, []).Where(wish => wish.When(story));

    public static bool IsBackWay(string scene, string to) => BackWays.Contains(to);

    /// <summary>The moves that the acts say a careful player goes for in the story fight of that identifier.</summary>
    public static IReadOnlyList<SkillID> GoesFor(CombatCinematicID fight) =>
        [.. Acts.SelectMany(act => act.GoesFor.GetValueOrDefault(fight, []))];

    /// <summary>Whether the acts say that the story fight of that identifier is decided by its own prompts.</summary>
    public static bool PromptsDecide(CombatCinematicID fight) => Acts.Any(act => act.PromptsThatDecide.Contains(fight));

    /// <summary>The turn scripts that no road fights, with why, as the acts name them.</summary>
    /// <remarks>A script that two acts name keeps the reason of the first.</remarks>
    public static IReadOnlyDictionary<string, string> MetOnlyBySweeps { get; } =
        Acts.SelectMany(act => act.MetOnlyBySweeps)
            .GroupBy(pair => pair.Key, StringComparer.Ordinal)
            .ToDictionary(named => named.Key, named => named.First().Value, StringComparer.Ordinal);

    /// <summary>Whether the seed's answer said last leads to an ending with no boss to lose to.</summary>
    public static bool EndsWithoutABoss(string? way) => way is not null && Acts.Any(act => act.EndsWithoutABoss(way));

    /// <summary>Adds what the acts say fights in the ring on screen besides the turn scripts of its foes and guests.</summary>
    public static void AlsoInTheRing(ISet<string> fought)
    {
        foreach (var act in Acts)
        foreach (var script in act.AlsoInTheRing())
            fought.Add(script);
    }

    /// <summary>
    /// The option to take, by its position among those shown, and what it leads to when it is one of the answers that
    /// the seed picks.
    /// </summary>
    public static (int Index, string? Leads) Answer(IReadOnlyList<string> options)
    {
        var scene = Scenes.Active.Name;
        var wanted = Acts.SelectMany(act => act.SeededAnswers(scene, Seed))
            .Select(answer => (answer.Words, (string?)answer.Leads))
            .Concat(
                AnswersByScene.GetValueOrDefault(scene, []).Concat(Answers).Select(words => (words, (string?)null))
            );
        foreach (var (words, leads) in wanted)
            if (
                options.ToList().FindIndex(option => option.Contains(words, StringComparison.OrdinalIgnoreCase))
                is >= 0
                    and var index
            )
                return (index, leads);
        return (0, null);
    }

    /// <summary>
    /// The scene next on the way to where the tracker says that the story goes on, over the doors of the scene on screen.
    /// </summary>
    public static string? Destination()
    {
        // A side thing is gone to when the scene on screen leads there: a dungeon shut behind the party does not.
        if (SideTrip() is { Scene: var side })
            return Towards(side);
        if (
            StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()
            is not { CurrentPartName: { } part } episode
        )
            return null;
        var index = episode.parts.IndexOf(part);
        if (index < 0 || index >= episode.partsLocations.Count)
            return null;
        return Towards(episode.partsLocations[index]);
    }

    /// <summary>
    /// Whether the scene on screen is that one or has a way to it. A way that is not there has the map searched from
    /// every door of the scene, so the answers are kept for a second of the scene on screen: the side road asks each
    /// frame for every errand that waits.
    /// </summary>
    public static bool IsWithinReach(string target)
    {
        if (reachFrom.Scene != Scenes.Active.Name || Math.Abs(Clock.Time - reachFrom.At) > 1)
        {
            reach.Clear();
            reachFrom = (Scenes.Active.Name, Clock.Time);
        }
        if (!reach.TryGetValue(target, out var within))
            reach[target] = within =
                string.Equals(target, Scenes.Active.Name, StringComparison.OrdinalIgnoreCase)
                || ShutDoors.TryGetWay(target, out var first) && first is not null;
        return within;
    }

    private static readonly Dictionary<string, bool> reach = new(StringComparer.OrdinalIgnoreCase);
    private static (string Scene, float At) reachFrom = ("", 0);

    /// <summary>The side thing that the road is on its way to, when it can go there from the scene on screen.</summary>
    /// <remarks>
    /// A part played in a minigame's scene is gone to through the scene of an earlier part, where its entrance stands;
    /// <c>Goal</c> is the part's own scene.
    /// </remarks>
    public static (string Name, string Scene, string Goal)? SideTrip()
    {
        if (SideRoad.Next() is not { } side)
            return null;
        if (IsWithinReach(side.Scene))
            return (side.Name, side.Scene, side.Scene);
        foreach (var scene in SideRoad.WaysIn(side.Name).Where(IsWithinReach))
            return (side.Name, scene, side.Scene);
        return null;
    }

    /// <summary>The scene next on the way to that one, or null when the scene on screen is it.</summary>
    private static string? Towards(string target)
    {
        if (string.Equals(target, Scenes.Active.Name, StringComparison.OrdinalIgnoreCase))
            return null;
        return ShutDoors.TryGetWay(target, out var first) && first is { } door ? door.ExitScene : target;
    }
}
