using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>How the bot plays the act.</summary>
/// <param name="Careless">Misses the battle prompts and leaves the items alone.</param>
/// <param name="Restarts">
/// Quits and continues from the latest save once in each episode part, and from each autosave made in a scene or at a
/// story point that it has not continued from yet.
/// </param>
/// <param name="Until">
/// The episode part (episode and part, or a main part alone), main or side, or the episode alone, at which the road ends
/// early.
/// </param>
/// <param name="From">The episode part (an episode alone for its start) whose developer save the road starts from.</param>
/// <param name="MainOnly">Leaves the side road alone: no side episode, errand or side boss but what the main road meets.</param>
/// <param name="Loses">
/// The episode part (episode and part, or the part alone) whose battles the party loses on purpose, to show that the
/// story goes on from there.
/// </param>
internal sealed record RoadPlan(
    int Seed,
    string? Shots,
    bool Restarts,
    bool Careless,
    string? Until,
    bool Chatty,
    string? From = null,
    bool MainOnly = false,
    string? Loses = null
);

/// <summary>What the road came to.</summary>
internal sealed record RoadResult(
    bool Finished,
    string Where,
    List<string> Problems,
    List<StoryPoint> Parts,
    int Defeats,
    int BossDefeats,
    Encounters Met
);

/// <summary>What the road met, by the names that the closing lines give: turn scripts, devices and minigame scenes.</summary>
internal sealed class Encounters
{
    public SortedSet<string> Fought { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Used { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Played { get; } = new(StringComparer.Ordinal);

    /// <summary>The team moves that the party made, by their identifiers.</summary>
    public SortedSet<string> Performed { get; } = new(StringComparer.Ordinal);

    /// <summary>The team moves that the party could have tried on some turn, made or not.</summary>
    public SortedSet<string> Offered { get; } = new(StringComparer.Ordinal);

    /// <summary>The side episodes that ended on the road.</summary>
    public SortedSet<string> Ended { get; } = new(StringComparer.Ordinal);

    /// <summary>The side errands that opened on the road and were done.</summary>
    public SortedSet<string> Done { get; } = new(StringComparer.Ordinal);

    public IEnumerable<string> Lines =>
        Fought
            .Select(name => $"fought: {name}")
            .Concat(Used.Select(name => $"used: {name}"))
            .Concat(Played.Select(name => $"played: {name}"))
            .Concat(Performed.Select(name => $"performed: {name}"))
            .Concat(Offered.Except(Performed).Select(name => $"offered, not performed: {name}"))
            .Concat(Ended.Select(name => $"ended: {name}"))
            .Concat(Done.Select(name => $"done: {name}"));
}

/// <summary>
/// Plays the game from launch as a player does, through the controls only: presses through the title, the lines and
/// the questions, walks with the direction keys to what the screen shows, and fights with the battle pilot. It reads
/// the screen and the tracker, and never writes to the game.
/// </summary>
internal sealed class Road
{
    /// <summary>
    /// Whether the act is over: the story has gone past the last written part and the player roams free. Once the
    /// credits have told the whole story, that is when they have gone back to the title and Continue stands in the
    /// place that they saved.
    /// </summary>
    private bool IsActOver =>
        HasFreeControl
        && StoryTable.IsPastWritten
        && !SideRoad.Waiting
        && (!StoryTable.IsTold || IsAfterTheCredits)
        && !LinesUpStill;

    /// <summary>The road is setting a line-up, or has the usual one to put back, once team moves have been tried.</summary>
    private bool LinesUpStill =>
        lineUp is not null
        || usualLineUp is { } usual
            && usual.All(LineUpHandOver.CanJoin)
            && PartyInfo.Current.MemberIds is var party
            && !(party.Count == usual.Count && usual.All(party.Contains));

    /// <summary>The credits have reached the title, and the game goes on in the scene that they saved.</summary>
    private bool IsAfterTheCredits =>
        creditsReachedTitle && Scenes.Active.Name == SaveSystem.GetString(SaveSystemConstants.savedScene, "");

    /// <summary>Whether the title has been on screen since the story was told to its end.</summary>
    private bool creditsReachedTitle;

    private const float StuckAfter = 240;

    /// <summary>Longest that the story may stand still while the bot walks about.</summary>
    private const float LostAfter = 1500;

    /// <summary>
    /// Longest that a whole road may take in game time: the seven written acts with their side roads take about nine
    /// hours, restarting at each save replays a good part of that again (about twelve in all, more where the bosses win
    /// often and their fights are played again), and the acts still to come add to it.
    /// </summary>
    private const float LongestRoad = 16 * 3600;
    private static readonly string[] Directions =
    [
        InputReference.Left,
        InputReference.Right,
        InputReference.Up,
        InputReference.Down,
    ];

    private readonly TestGame game;
    private readonly RoadPlan plan;
    private readonly Random dice;
    private readonly Action<string> say;
    private readonly Walker walker;
    private readonly HashSet<string> held = [];
    private readonly HashSet<string> restartedIn = [];

    /// <summary>The scenes and story points whose autosaves the road has continued from.</summary>
    private readonly HashSet<string> restartedAtSave = [];

    /// <summary>Where the game saved itself during the last frame, until the road has looked.</summary>
    private string? savedAt;
    private readonly List<StoryPoint> parts = [];
    private readonly List<string> problems = [];
    private readonly Encounters met = new();
    private readonly LoopWatch loops = new();

    /// <summary>
    /// Where the party fell out of the ring and what struck it, from the game over on screen until the game has gone on
    /// from the last save.
    /// </summary>
    private string? fall;

    /// <summary>When each device that the player met last told that it was worked, in game time.</summary>
    private readonly Dictionary<string, float> toldAt = new(StringComparer.Ordinal);

    /// <summary>
    /// How long before a game over a device that told it was worked may have struck the party: a hazard tells as it
    /// strikes, a pit a moment before the fall, and the screen comes up at once, or a second later for a party left
    /// behind.
    /// </summary>
    private const float StruckWithin = 3;

    /// <summary>The battle under way, as its foes and the point of the story where it began.</summary>
    private string fight = "";

    /// <summary>
    /// Whether a loss of the battle under way counts towards a loop: a story's own fight does, and on a careful road any
    /// fight. A careless player is beaten on the way as often as the dice have it, by one foe and then another, and
    /// gets on between them; the story's bosses show where such a player stops.
    /// </summary>
    private bool loopsIfLost;
    private BattlePilot? pilot;

    /// <summary>How many team moves the party had made when the battle under way began.</summary>
    private int performedBefore;
    private float battleStarted;
    private int defeats;
    private StoryPoint story;

    /// <summary>The side episodes' parts under way, as last seen.</summary>
    private string sideParts = "";

    /// <summary>Started from a developer save, the road has not yet seen what side things waited there.</summary>
    private bool leavesBehind;

    /// <summary>The side things that the road has gone to, of which the errands are said once they are done.</summary>
    private readonly HashSet<string> errandsOpened = [];

    /// <summary>The errands among them not yet done, in the order they were gone to: they are asked each frame.</summary>
    private readonly List<string> errandsWaiting = [];

    /// <summary>The side thing that the road went to last.</summary>
    private string? sideThing;
    private string scene = "";
    private float lastProgress;
    private float partStarted;
    private float nextPress;
    private float playedFor;

    /// <summary>The game time played out of battles, over which the road may go back and forth.</summary>
    private float walkedFor;
    private float storyMovedAt;

    /// <summary>The visit to the shop on screen; null while no shop is open.</summary>
    private ShopVisit? visit;

    /// <summary>The way back to a shop to stock up after a boss has won, and the shops known for it.</summary>
    private readonly ShopTrip shopTrip = new();

    /// <summary>The known shop that the road is on its way to, to stock up, and whom it talks to there; null for none.</summary>
    public (string Scene, string Person)? ShopWanted => shopTrip.Wanted ? shopTrip.Nearest(DoorsTo) : null;

    /// <summary>How many doors lead from the scene on screen to that one; null when none does.</summary>
    private static int? DoorsTo(string target) =>
        string.Equals(target, Scenes.Active.Name, StringComparison.OrdinalIgnoreCase) ? 0
        : EasyPortalMap.TryGetShortestPath(Scenes.Active.Name, target, out var path) ? path?.Count ?? 0
        : null;

    private int menuPresses;
    private int bossDefeats;
    private (string Path, float At)? shot;
    private bool wasBossBattle;

    /// <summary>The side episode's part whose fight the battle is, as named on the side road; null for the story's own.</summary>
    private string? sideFight;

    /// <summary>For a battle lost on purpose, whether the whole party has been down in it; null for any other.</summary>
    private bool? thrown;

    /// <summary>The side episodes' bosses that have beaten a careless road, by the part of each fight.</summary>
    private readonly Dictionary<string, int> sideBossDefeats = [];

    /// <summary>What the walker went to when the battle began: the foe it walked up to, say.</summary>
    private Errand? foughtFor;

    /// <summary>What the last of the seed's answers led to, as said.</summary>
    private string? waySaid;

    /// <summary>The scene on screen is a minigame's, as noted when it was entered.</summary>
    private bool inMinigame;

    /// <summary>When the scene on screen was entered, for a minigame that is played a while.</summary>
    private float minigameSince;

    /// <summary>When the game last saved itself, or the road last continued from a save: nothing was lost then.</summary>
    private float lastSaved;

    /// <summary>The game time since then spent in battles and minigames, where no save can be made, as far as ended.</summary>
    private float busySinceSave;

    /// <summary>When the battle or minigame under way began, if one is.</summary>
    private float? busyFrom;

    public Road(TestGame game, RoadPlan plan, Action<string> say)
    {
        (this.game, this.plan, this.say) = (game, plan, say);
        dice = new Random(plan.Seed);
        RoadKnowledge.Seed = plan.Seed;
        SideRoad.On = !plan.MainOnly;
        SideRoad.Met = met;
        SideRoad.LeftBehind.Clear();
        SideRoad.MainStoryMoved();
        ShutDoors.Forget();
        TeamLineUp.Forget(linesUp: !plan.Careless && plan.Loses is null);
        leavesBehind = plan.From is not null;
        walker = new Walker(this);
    }

    /// <summary>Raised at each new episode part, once the player has control in it; the monkey plays from there.</summary>
    public event Action<StoryPoint>? PartReached;

    public StoryPoint Story => story;

    public void Say(string line) => say(line);

    /// <summary>A line for the detailed log only.</summary>
    public void Note(string line)
    {
        lastProgress = Clock.Time;
        Detail(line);
    }

    /// <summary>A line for the detailed log that says nothing of the road's progress.</summary>
    private void Detail(string line)
    {
        if (plan.Chatty)
            say($"  [{Clock.Time:0}s {Scenes.Active.Name}] {line}");
    }

    /// <summary>
    /// The game time played since the last save, and how much of it a save could have been made in. It is read off the
    /// clock rather than added up from the road's own steps, as the presses also run frames.
    /// </summary>
    private string SinceSave
    {
        get
        {
            var since = Clock.Time - lastSaved;
            var busy = busySinceSave + (busyFrom is { } from ? Clock.Time - from : 0);
            return $"{since / 60:0.0} min of play, {(since - busy) / 60:0.0} min of it outside battles and minigames";
        }
    }

    /// <summary>Notes the start and the end of each battle and minigame.</summary>
    private void CountBusy()
    {
        var isBusy = pilot is not null || inMinigame;
        if (isBusy && busyFrom is null)
            busyFrom = Clock.Time;
        else if (!isBusy && busyFrom is { } from)
            (busySinceSave, busyFrom) = (busySinceSave + Clock.Time - from, null);
    }

    /// <summary>Nothing is lost from here on: the game has just saved, or the road has just continued from a save.</summary>
    private void Saved() =>
        (lastSaved, busySinceSave, busyFrom) = (Clock.Time, 0, busyFrom is null ? null : Clock.Time);

    public RoadResult Drive()
    {
        if (plan.Shots is { } folder)
        {
            Directory.CreateDirectory(folder);
            Darkroom.Attach();
        }
        Boot();
        if (plan.Until is { } until && !StoryTable.Names(until) && StoryTable.Find(until) is null)
            problems.Add(
                $"no part of the story is called \"{until}\": name one as \"Episode3.1 Part2\", \"Part2\" or an episode alone"
            );
        if (plan.From is { } from)
        {
            if (StartingPoint.Prepare(game, from) is { } problem)
                problems.Add(problem);
            else
                Restart(why: $"starts from the save of {from}");
        }
        lastProgress = Clock.Time;
        while (problems.Count == 0)
        {
            Look();
            if (IsOver)
                break;
            Act();
            var before = Clock.Time;
            game.Step();
            playedFor += Clock.Time - before;
            CountBusy();
            // The story stands still while the bot walks about, not while it fights: a battle has limits of its own.
            if (pilot is not null)
                storyMovedAt += Clock.Time - before;
            else
                walkedFor += Clock.Time - before;
            if (Clock.Time - lastProgress > StuckAfter)
                problems.Add($"stuck for {StuckAfter} s: {Where}");
            else if (playedFor - storyMovedAt > LostAfter)
                problems.Add($"the story has not moved for {LostAfter} s: {Where}");
            else if (playedFor > LongestRoad)
                problems.Add($"the act took longer than {LongestRoad} s: {Where}");
        }
        ReleaseAll();
        if (problems.Count == 0)
        {
            // The place where the act ends starts its next errand on its first frames, as a player sees it on arrival.
            game.Run(1);
            say(
                $"  the tracker says: {(CurrentQuestMenu.Followed is { } quest ? $"{quest.name}: {CurrentQuestMenu.GetCurrentQuestObjective(quest)}" : "nothing")}"
            );
            say($"  the roster: {Roster()}");
            if (IsAfterTheCredits)
                say($"  the credits went back to the title, and Continue stands in {Scenes.Active.Name}");
        }
        // A player who stops here quits, and the game saves as it loses focus where it may: a window that continues from
        // the road's data folder comes back where the road ended, not at its last autosave.
        Host.SetFocus(false);
        if (
            plan.Careless
            && problems.Count == 0
            && bossDefeats < CarelessDefeatsShown
            && RoadKnowledge.EndsWithoutABoss(waySaid)
        )
            say($"  a careless player came to an ending with no boss: {waySaid}");
        else if (plan.Careless && problems.Count == 0 && bossDefeats < CarelessDefeatsShown)
            problems.Add($"a player who ignores the prompts and items finished the act, losing {defeats} battles");
        if (problems.Count > 0 && plan.Shots is { } shots)
        {
            Darkroom.Save(Darkroom.Take(), Path.Combine(shots, "stopped.png"));
            say($"  on screen: {string.Join(" | ", game.Texts().Where(text => text != "").Take(30))}");
        }
        return new RoadResult(problems.Count == 0, Where, problems, parts, defeats, bossDefeats, met);
    }

    /// <summary>Losses in a row to a side boss after which a careful road leaves it until the story moves.</summary>
    private const int SideBossTries = LoopWatch.LossesInARow - 1;

    /// <summary>Boss defeats after which a careless road has shown what it must: the act is too much for such a player.</summary>
    private const int CarelessDefeatsShown = 2;

    private bool IsOver =>
        plan.Careless && bossDefeats >= CarelessDefeatsShown && HasFreeControl ? true
        : plan.Until is { } until ? HasReached(until)
        : plan.From is { } from && StoryTable.Find(from) is { IsSide: true, Episode: var side }
            ? side.IsEpisodeEnded && HasFreeControl
        : IsActOver;

    /// <summary>
    /// Whether the road has come to that point: a main part by its whole name or its name alone, a side part by its
    /// whole name, as each is said on reaching it, or an episode of either by its name alone, at its first part reached.
    /// A part's case is free, as it is where the plan's point is looked up: "Episode5 Part1" is the part said as
    /// "Episode5 part1", not one that never comes.
    /// </summary>
    private bool HasReached(string until) =>
        story.HasPart && (Is(story.PartName, until) || Is(story.Part, until) || Is(story.Episode, until))
        || sidePartsReached.Any(part => Is(part, until) || Is(part.Split(' ')[0], until));

    private static bool Is(string name, string until) => string.Equals(name, until, StringComparison.OrdinalIgnoreCase);

    /// <summary>The side episodes' parts said so far, each as "episode part".</summary>
    private readonly HashSet<string> sidePartsReached = new(StringComparer.Ordinal);

    /// <summary>The scene, the story point, what holds the player and what the bot was doing.</summary>
    public string Where =>
        $"in {Scenes.Active.Name} at {story}, "
        + (
            pilot is not null ? "in a battle"
            : PlayerHolds.HeldBy() is { } hold ? $"held by {hold}"
            : WrestlingPC.Instance is null ? "with no leader on screen"
            : !PlayerInputController.IsCurrentlyMoveable ? "with the leader's movement switched off"
            : walker.Doing
        );

    /// <summary>
    /// The leader takes the direction keys: some scenes let the player walk while they keep the menus, so a cutscene
    /// alone does not stop the walker.
    /// </summary>
    private static bool CanWalk =>
        WrestlingPC.Instance is { } leader
        && PlayerInputController.IsCurrentlyMoveable
        && leader.Find<UnitOverworldMovement>() is not { Reading: false }
        && !PlayerHolds.Holds.Any(hold => hold.What != "a cutscene" && hold.Holds())
        && !SceneLoader.IsCombatScene(Scenes.Active.Name);

    private static bool HasFreeControl =>
        WrestlingPC.Instance is not null
        && PlayerInputController.IsCurrentlyMoveable
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && !SceneLoader.IsCombatScene(Scenes.Active.Name);

    /// <summary>Notices a new scene, a new story point and the end of a battle.</summary>
    private void Look()
    {
        var moved = false;
        // The game has gone on from the last save after a game over out of the ring.
        if (fall is { } fell && !GameOverScreen.IsShown && !SceneLoader.Instance.isLoadingScene)
        {
            fall = null;
            if (loops.Fell(fell, $"{Scenes.Active.Name} at {StoryPoint.Now}") is { } circle)
                problems.Add($"{circle}: {Where}");
        }
        if (Scenes.Active.Name != scene)
        {
            moved = true;
            walker.Left(scene);
            if (pilot is not null && !SceneLoader.IsCombatScene(Scenes.Active.Name))
                EndBattle();
            scene = Scenes.Active.Name;
            Note($"enters {scene}");
            inMinigame = IsMinigame;
            if (inMinigame)
                met.Played.Add(scene);
            minigameSince = Clock.Time;
        }
        TakeShot();
        var now = StoryPoint.Now;
        if (now != story)
        {
            var newPart = now.PartName != story.PartName;
            // A door seen shut is looked at again as the road passes it; a new episode may have opened it anywhere.
            if (now.Episode != story.Episode)
                ShutDoors.Forget();
            story = now;
            storyMovedAt = playedFor;
            walker.StoryMoved();
            SideRoad.StoryMoved();
            Note($"story moves to {story}");
            // A side boss left for later is tried again once the story is somewhere new, not where a save takes it back.
            if (loops.At(story.ToString()) && story.HasPart)
                SideRoad.MainStoryMoved();
            moved = true;
            if (newPart && story.HasPart)
                ReachPart();
        }
        if (
            moved
            && !SceneLoader.IsCombatScene(scene)
            && loops.Entered(story.HasPart ? $"{scene} at {story.PartName}" : scene, walkedFor) is { } loop
        )
            problems.Add($"{loop}: {Where}");
        // What waited is seen once the save has been set up whole and the player stands in its scene: the stable's
        // goods come with the save, and a side thing that they open waited there too. A start at the credits first
        // stands in the town that they end in, with the story told.
        if (leavesBehind && (story.HasPart || StoryTable.IsTold) && HasFreeControl)
        {
            leavesBehind = false;
            if (SideRoad.On && SideRoad.LeaveWhatWaits() is { Count: > 0 } before)
                say($"  leaves to the player who came this far: {string.Join(", ", before)}");
        }
        LookAtTheSideRoad();
        if (
            story.HasPart
            && HasFreeControl
            && !restartedIn.Contains(story.PartName)
            && Clock.Time - partStarted > 5
            && !IsOver
        )
        {
            restartedIn.Add(story.PartName);
            PartReached?.Invoke(story);
            if (plan.Restarts)
                Restart();
        }
        // Each place and story point where the game saves itself is continued from at once, as a player who quits
        // there would, so that a save that cannot be resumed fails the road where it was made; saves made again in the
        // same place at the same point are not.
        if (savedAt is { } at)
        {
            Detail($"the game saves itself in {at}; since the one before: {SinceSave}");
            Saved();
            if (plan.Restarts && !IsOver && restartedAtSave.Add(at))
                Restart(why: $"restarts from the save made in {at}");
        }
        savedAt = null;
    }

    /// <summary>Says each side episode's part as it is reached and each side episode as it ends; either moves the story.</summary>
    private void LookAtTheSideRoad()
    {
        if (SideRoad.Next()?.Name is { } next && next != sideThing)
        {
            sideThing = next;
            Note($"the side road opens: {next}");
            walker.SideOpened();
            if (errandsOpened.Add(next) && SideRoad.IsErrand(next))
                errandsWaiting.Add(next);
        }
        for (var i = 0; i < errandsWaiting.Count; )
        {
            var errand = errandsWaiting[i];
            if (!SideRoad.IsErrandDone(errand))
            {
                i++;
                continue;
            }
            errandsWaiting.RemoveAt(i);
            if (!met.Done.Add(errand))
                continue;
            say($"side errand {errand} done in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            storyMovedAt = playedFor;
            loops.GotOn();
        }
        var now = SideRoad.Episodes.Any(side => side.IsEpisodeInProcess)
            ? string.Join(
                ", ",
                SideRoad
                    .Episodes.Where(side => side.IsEpisodeInProcess)
                    .Select(side => $"{side.episodeName} {side.CurrentPartName}")
            )
            : "";
        if (now == sideParts)
            return;
        foreach (var ended in SideRoad.Ended.Where(met.Ended.Add))
        {
            say($"side episode {ended} ends in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            loops.GotOn();
        }
        foreach (var part in now.Split(", ", StringSplitOptions.RemoveEmptyEntries).Except(sideParts.Split(", ")))
        {
            say($"side part {part} in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            sidePartsReached.Add(part);
            loops.At($"side {part}");
        }
        sideParts = now;
        storyMovedAt = playedFor;
        walker.StoryMoved();
        SideRoad.StoryMoved();
    }

    private void ReachPart()
    {
        partStarted = Clock.Time;
        if (parts.Contains(story))
            return;
        parts.Add(story);
        shopTrip.Over();
        say($"part {story.PartName} in {Scenes.Active.Name} (story index {story.Index}, {playedFor / 60:0.0} min)");
        Detail($"since the last save: {SinceSave}");
        Note($"the party's levels: {PartyLevels()}");
        Note($"the party carries: {Carries()}");
        // The picture waits for the fade that often opens a part.
        if (plan.Shots is { } folder)
            shot = (Path.Combine(folder, $"{parts.Count:00} {story.Episode} {story.Part}.png"), Clock.Time + 1.5f);
    }

    /// <summary>The members in the party, and those that the party menu offers beside them.</summary>
    private static string Roster()
    {
        var active = PartyInfo.Current.MemberIds;
        var offered = UnitDatabase
            .playableUnits.Values.Where(unit => unit.Record.recruitable && !active.Contains(unit.Id))
            .Select(unit => unit.Id)
            .ToList();
        return $"{string.Join(", ", active)} active"
            + (offered.Count > 0 ? $"; {string.Join(", ", offered)} to pick from" : "");
    }

    /// <summary>What a developer save of this part should give, as the road has really brought it.</summary>
    private static string PartyLevels()
    {
        var party = PartyInfo.Current;
        var members = party.activePartyMembers.Select(member => $"{member.Id} {member.UnitData.level.currentLevel}");
        if (party.manager is { } manager)
            members = members.Append($"manager {manager.Id} {manager.UnitData.level.currentLevel}");
        return string.Join(", ", members);
    }

    /// <summary>The stable's coins, items and gear, the quests under way or done and the pause menu's open entries.</summary>
    private static string Carries()
    {
        var items = PlayerItemInventory.Instance.Inventory.Select(entry => $"{entry.code} {entry.count}");
        var gear = UnitDatabase
            .playableUnits.Values.Where(unit => unit.Record.recruitable || PartyInfo.Current.UnitIsInParty(unit.Id))
            .Select(unit =>
                (unit.Id, Worn: unit.unitPersistentData.equipment.equipment.Values.Where(code => code != ItemCode.None))
            )
            .Where(unit => unit.Worn.Any())
            .Select(unit => $"{unit.Id} {string.Join("+", unit.Worn)}");
        var quests = (QuestsDataHandler.quests ?? [])
            .Where(quest => quest.HasStarted)
            .Select(quest => $"{quest.id} {(quest.IsCompleted ? "done" : quest.currentObjectiveIndex)}");
        var open = PauseMenuEntries.Where(entry => !PauseMenuLocks.ShouldDisablePauseMenuOption(entry));
        return $"{EconomyManager.Coins} coins; items {string.Join(", ", items)}; gear {string.Join(", ", gear)}; "
            + $"quests {string.Join(", ", quests)}; menus {string.Join(", ", open)}";
    }

    /// <summary>The pause menu's entries that the story can keep shut.</summary>
    private static readonly string[] PauseMenuEntries = ["Team", "Karma", "Quests", "Gimmicks", "HypeType", "Crafting"];

    private void TakeShot()
    {
        if (shot is not var (path, at) || Clock.Time < at)
            return;
        Darkroom.Save(Darkroom.Take(), path);
        shot = null;
    }

    /// <summary>Launches the game, and keeps count of the devices that the player works in it.</summary>
    private void Boot()
    {
        DeviceUse.Used += device =>
        {
            met.Used.Add(device.Name);
            toldAt[device.Name] = Clock.Time;
        };
        AutoSaveHandler.OnAutoSaveTriggered += () => savedAt = $"{Scenes.Active.Name} at {StoryPoint.Now}";
        game.Load("Boot");
    }

    /// <summary>
    /// A minigame's scene has no leader to walk and runs a game of its own: something of a minigame's is in it.
    /// </summary>
    internal static bool IsMinigame =>
        WrestlingPC.Instance is null
        && Scenes
            .FindAll<Behaviour>()
            .Any(part => part.GetType().Namespace?.StartsWith(MinigamesNamespace, StringComparison.Ordinal) == true);

    private const string MinigamesNamespace = "Ringmoor.Game.Minigames";

    /// <summary>A minigame played where it is offered, such as a car's lock in the street, whose bot is ready to play it.</summary>
    private static bool IsMinigameInPlace => Sight.FindAll<MinigameAutoplay>().Any(bot => bot.IsPresent);

    /// <summary>Quits as a player would, launches again and continues from the latest save.</summary>
    /// <param name="whileQuit">Runs between quitting and launching, as on the player's machine between two runs.</param>
    public void Restart(Action? whileQuit = null, string? why = null)
    {
        say($"  {why ?? $"restarts from the latest save in {Scenes.Active.Name}"}");
        if (shot is var (path, _))
            Darkroom.Save(Darkroom.Take(), path);
        shot = null;
        ReleaseAll();
        (pilot, savedAt, handOver, gearChange, lineUp) = (null, null, null, null, null);
        // The game's clock starts again with it: a look at the line-up due later in the last run is due now, and a
        // device told of in the last run struck nothing in this one.
        lineUpLookAt = 0;
        toldAt.Clear();
        walker.LeadHandedOver();
        Host.SetFocus(false);
        Host.Quit();
        whileQuit?.Invoke();
        game.Restart();
        Sight.Forget();
        if (plan.Shots is not null)
            Darkroom.Attach();
        Boot();
        scene = "";
        (lastProgress, partStarted, nextPress) = (Clock.Time, Clock.Time, 0);
        busyFrom = null;
        Saved();
        walker.Relaunched();
    }

    /// <summary>Answers whatever the screen shows.</summary>
    private void Act()
    {
        if (SceneLoader.Instance.isLoadingScene)
        {
            ReleaseAll();
            return;
        }
        if (!ShopUiHandler.IsShopOpen)
            visit = null;
        RoadKnowledge.Watch(Scenes.Active.Name);
        if (GameOverScreen.IsShown)
        {
            // A lost fight is the battle's to count, as it ends.
            if (fall is null && pilot is null && !SceneLoader.IsCombatScene(Scenes.Active.Name))
                Fall();
            if (Choose("LoadLast", "loads the last save"))
                walker.Reloaded();
        }
        else if (SceneLoader.IsCombatScene(Scenes.Active.Name) && BattleManager.Instance is { } battle)
        {
            if (pilot is not null && battle.isBattleEnded())
                Tap(InputReference.Submit, 1);
            else
                Fight();
        }
        else if (Scenes.Active.Name == SceneLoader.TitleScene)
        {
            creditsReachedTitle |= StoryTable.IsTold;
            Title();
        }
        // A change through the pause menu alone presses while the menu stands open: nothing is answered into the
        // menu, so a talk that a scene starts under it is read on by the change's own presses.
        else if (MenuChange is not null && PauseGame.Instance is { GamePaused: true })
            WorkTheMenu();
        else if (ChoicesManager.isChoiceSelectionOpen)
            Answer();
        else if (NewMessageBox.IsOpen || CombatVariantUIHolder.IsTutorialOpened)
            Tap(InputReference.Submit, 0.45f);
        else if (ShopUiHandler.IsShopOpen)
            Shop(ShopUiHandler.Instance!);
        else if (PauseGame.Instance is { GamePaused: true })
            Tap(InputReference.Cancel, 0.6f);
        else if (RoadKnowledge.PressesFor(Scenes.Active.Name) is { } presses)
        {
            ReleaseAll();
            if (Tap(presses[menuPresses % presses.Length], 0.7f))
                menuPresses++;
        }
        else if (RoadKnowledge.ScreenOnShow() is { } press)
        {
            ReleaseAll();
            Tap(press, 0.7f);
        }
        else if (inMinigame || IsMinigameInPlace)
            PlayMinigame();
        else if (CanWalk)
            Walk();
        else
        {
            // A scene plays: a player waits, and presses on now and then.
            ReleaseAll();
            Tap(InputReference.Submit, 2);
        }
    }

    /// <summary>
    /// The game is over out of the ring: a hazard downed the party, or a minigame or a race was lost. Says where, and
    /// what struck the party, as far as the devices that it met last told.
    /// </summary>
    private void Fall()
    {
        var struck = toldAt
            .Where(told => Clock.Time - told.Value <= StruckWithin)
            .OrderBy(told => told.Value)
            .Select(told => told.Key)
            .ToList();
        fall =
            inMinigame ? $"lost {Scenes.Active.Name} at {story}"
            : struck.Count > 0 ? $"downed in {Scenes.Active.Name} at {story}, struck by {string.Join(" and ", struck)}"
            : $"downed in {Scenes.Active.Name} at {story}, struck by nothing that told what it was";
        say($"  the game is over, {fall}");
    }

    /// <summary>
    /// A minigame is played by its own bot, which holds and presses the same controls; between rounds and on its results
    /// a player presses on.
    /// </summary>
    private void PlayMinigame()
    {
        ReleaseAll();
        if (Sight.FindAll<MinigameAutoplay>().FirstOrDefault(bot => bot.IsPresent) is { } bot)
        {
            // A game that does not end by itself is played a while, and then paused to be left.
            if (RoadKnowledge.PlaysFor(Scenes.Active.Name) is { } seconds && Clock.Time - minigameSince > seconds)
            {
                if (bot.IsEnabled)
                {
                    bot.SetEnabled(false);
                    Note($"has played {Scenes.Active.Name} long enough");
                }
                Tap(InputReference.Pause, 0.6f);
                return;
            }
            if (!bot.IsEnabled)
            {
                bot.SetEnabled(true);
                Note($"hands {Scenes.Active.Name} to {bot.GetType().Name}");
            }
            // A long run, a whole road, is the minigame's bot at work; the story's own clock still watches it.
            lastProgress = Clock.Time;
            return;
        }
        // A screen of its own between rounds, such as a list of songs, takes what the act says a player presses there.
        if (RoadKnowledge.BetweenRounds(Scenes.Active.Name) is { } press)
        {
            if (press != ActKnowledge.ReadOn && Tap(press, 0.4f))
                Note($"presses {press} between rounds");
            return;
        }
        Tap(InputReference.Submit, 2);
    }

    private void Title()
    {
        ReleaseAll();
        if (Focus.Selected?.Owner is { Name: not "Play" } other && other.Parent?.Name == "Menu")
            Tap(InputReference.Up, 0.4f);
        else
            Tap(InputReference.Submit, 1.5f);
    }

    /// <summary>Walks the highlight up to the control of that name and presses it.</summary>
    /// <returns>Whether it was pressed now.</returns>
    private bool Choose(string control, string why)
    {
        ReleaseAll();
        if (
            Sight.Object(control) is not { } wanted
            || Lit is not { } lit
            || !(lit.IsWithin(wanted) || wanted.IsWithin(lit))
        )
        {
            Tap(InputReference.Up, 0.4f);
            return false;
        }
        if (!Tap(InputReference.Submit, 1))
            return false;
        Note(why);
        return true;
    }

    /// <summary>The highlighted control: the interface's own, or that of a menu that keeps its own highlight.</summary>
    public static SceneObject? Lit =>
        Focus.Selected?.Owner
        ?? Scenes
            .FindAll<SelectionManager>()
            .Select(menu => menu.Selected?.Owner)
            .FirstOrDefault(control => control is { IsActive: true });

    private void Answer()
    {
        ReleaseAll();
        var panel = Sight.FindAll<SingleChoicesContainer>().FirstOrDefault();
        var shown = panel?.choices.Where(choice => choice.Owner.IsActive).ToList() ?? [];
        var (wanted, leads) = RoadKnowledge.Answer([.. shown.Select(choice => choice.choiceText.ShownText)]);
        var selected = shown.FindIndex(choice => Lit?.IsWithin(choice.Owner) == true);
        // With no highlight to read, the player takes whatever is lit.
        if (selected == wanted || selected < 0 || shown.Count == 0)
        {
            if (!Tap(InputReference.Submit, 1))
                return;
            Note($"answers \"{(selected >= 0 ? shown[selected].choiceText.ShownText : "")}\"");
            // A press that the closing panel swallowed is made again; the way is said once.
            if (leads is not null && selected == wanted && leads != waySaid)
                say($"  the seed's way: {waySaid = leads}");
        }
        else
            Tap(selected < wanted ? InputReference.Down : InputReference.Up, 0.3f);
    }

    /// <summary>
    /// Buys one of the first thing to eat or drink that it can afford, or of what the act wants bought there, and leaves;
    /// gear bought is kept in the bag. On the way to stock up, as many of the heal that gives the party most back as
    /// fill the bag.
    /// </summary>
    private void Shop(ShopUiHandler shop)
    {
        ReleaseAll();
        if (visit is null)
        {
            shopTrip.Opened(Scenes.Active.Name, walker.LastUsed, shop);
            visit = new ShopVisit(shopTrip.Wanted ? shopTrip.Target : 0, RoadKnowledge.BuysIn(Scenes.Active.Name));
        }
        if (Clock.Time < nextPress)
            return;
        var (press, pace) = visit.Next(shop);
        var buys = visit.Bought is not null && press == InputReference.Submit;
        Tap(press, pace);
        if (!buys)
            return;
        Note($"buys {visit.Bought}");
        if (!visit.StocksUp)
            return;
        shopTrip.Over();
        say($"  stocks up before trying again: buys {visit.Bought}, carries {ShopTrip.HealsCarried} to heal with");
    }

    /// <summary>The member whom the road is putting in front of the party through the pause menu, for a device.</summary>
    private LeadHandOver? handOver;

    /// <summary>Presses through the pause menu's party page until the member the walker wants leads.</summary>
    private void HandOver()
    {
        ReleaseAll();
        if (handOver!.Done || handOver.LostItsWay(LeadHandOver.MostPresses))
        {
            if (!handOver.Done)
                problems.Add($"lost its way in the party page putting {handOver.Wanted} in front: {Where}");
            Note($"{handOver.Wanted} leads");
            walker.LeadHandedOver();
            handOver = null;
            return;
        }
        if (Clock.Time >= nextPress && handOver.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}, putting {handOver.Wanted} in front");
            Tap(press, 0.3f);
        }
    }

    /// <summary>The line-up that the road is setting through the pause menu's party page, for team moves not made yet.</summary>
    private LineUpHandOver? lineUp;

    /// <summary>The line-up that the party had before the road first changed it for team moves, to have it back after.</summary>
    private List<PlayerUnitID>? usualLineUp;

    /// <summary>The line-up that the road last set, by which it sees that the story has set another since.</summary>
    private List<PlayerUnitID>? setLineUp;

    /// <summary>When the road next looks whether another line-up would let new team moves be made.</summary>
    private float lineUpLookAt;

    /// <summary>
    /// Whether a player trying new moves would change the line-up now, and to what: on the way to a side thing, to one
    /// whose members share team moves not made yet, so that they stand in the ring together in the fights that follow;
    /// and once none is left to make, or the side road has nothing waiting, back to the line-up of before, as also after
    /// a fight lost with it, for the rest of that episode part; a side thing that waits only with the usual line-up is
    /// gone to with it. A careful player does, and only while the party stands full and the story holds nobody in
    /// place; a line-up that the story set meanwhile is the usual one from then on.
    /// </summary>
    private LineUpHandOver? LineUpWanted()
    {
        if (!SideRoad.On || !TeamLineUp.LinesUp || Clock.Time < lineUpLookAt)
            return null;
        // The nurse sees to the party that stands in it as it comes in hurt: one that another line-up took the hurt
        // out of would be sent away, and the members kept would spar on without their points.
        if (!LineUpHandOver.CanChange || TeamMoveSpars.Tired)
            return null;
        lineUpLookAt = Clock.Time + LineUpLookEvery;
        TeamLineUp.LookedAt = PartyInfo.Current.MemberIds;
        var party = PartyInfo.Current.MemberIds;
        if (setLineUp is not null && !(setLineUp.Count == party.Count && setLineUp.All(party.Contains)))
            (usualLineUp, setLineUp) = (null, null);
        var untried = TeamLineUp.Worth(met.Performed, story.Episode);
        // New moves are tried on the side road's fights, not in the story's, which its usual line-up is fit for.
        var next = SideRoad.Next()?.Name;
        var held = outOfReach.Keeps(next, story.PartName) || lineUpBeatenIn == story.PartName;
        if (!held && TeamLineUp.Best(party, untried, usualLineUp, free: StoryTable.IsTold) is { } best)
        {
            usualLineUp ??= party;
            setLineUp = best;
            var moves = untried.Where(move => move.Members.All(best.Contains)).Select(move => move.Name);
            say($"  lines up {string.Join(", ", best)} to try {string.Join(", ", moves)}");
            return lineUp = new LineUpHandOver(best);
        }
        if (usualLineUp is not { } usual || !held && TeamLineUp.Covers(party, untried) > 0)
            return null;
        // A member of the usual line-up that the story has since taken away or holds in place cannot come back.
        (usualLineUp, setLineUp) = (null, null);
        if (!usual.All(LineUpHandOver.CanJoin))
            return null;
        if (usual.Count == party.Count && usual.All(party.Contains))
            return null;
        outOfReach.PutBack(next, story.PartName);
        say($"  puts the usual line-up back: {string.Join(", ", usual)}");
        return lineUp = new LineUpHandOver(usual);
    }

    private const float LineUpLookEvery = 2;

    /// <summary>The side things that the road goes to with the usual line-up, since another puts them out of reach.</summary>
    private readonly OutOfReach outOfReach = new();

    /// <summary>
    /// The episode part in which a line-up set for team moves lost a fight: a player puts the usual line-up back for
    /// the rest of it, and tries new moves again once the story has moved on.
    /// </summary>
    private string? lineUpBeatenIn;

    /// <summary>
    /// Counts a fight fought with the line-up set for team moves as a try of each move that it was set for and that is
    /// still not made, and says which of them are left until the next episode. Once the story is told every fight is
    /// one in which the party tries the moves that it stands for, whichever line-up it is, and each try is the road
    /// getting on: the moves have so many tries each, so the spars that try them come to an end.
    /// </summary>
    private void FoughtWithTheLineUp()
    {
        var party = PartyInfo.Current.MemberIds;
        if (!StoryTable.IsTold && (setLineUp is not { } set || !(set.Count == party.Count && set.All(party.Contains))))
            return;
        var tried = TeamLineUp
            .Worth(met.Performed, story.Episode)
            .Where(move => move.Members.All(party.Contains))
            .ToList();
        if (tried.Count > 0 && StoryTable.IsTold)
            loops.GotOn();
        if (
            TeamLineUp.Tried(tried, paidForAtTheBell, StoryTable.IsTold, madeOne: met.Performed.Count > performedBefore)
            is [_, ..] left
        )
            say(
                $"  leaves {string.Join(", ", left)}{(StoryTable.IsTold ? "" : " until the next episode")}, not made in {TeamLineUp.Tries} fights"
            );
    }

    /// <summary>The moves worth a try that the party could pay for as the bell rang, by their names.</summary>
    private IReadOnlySet<string> paidForAtTheBell = new HashSet<string>();

    /// <summary>Presses through the pause menu's party page until the wanted line-up stands.</summary>
    private void LineUp()
    {
        ReleaseAll();
        if (lineUp!.Done || lineUp.LostItsWay(LineUpHandOver.MostPresses))
        {
            if (!lineUp.Done)
                problems.Add($"lost its way in the party page lining up {string.Join(", ", lineUp.Wanted)}: {Where}");
            Note($"{string.Join(", ", lineUp.Wanted)} stand in the party");
            walker.LeadHandedOver();
            lineUp = null;
            return;
        }
        if (Clock.Time >= nextPress && lineUp.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}, lining up {string.Join(", ", lineUp.Wanted)}");
            Tap(press, 0.3f);
        }
    }

    /// <summary>The change of gear that the road is making through the pause menu, as an act wants it.</summary>
    private GearChange? gearChange;

    /// <summary>Changes of gear that the equipment page did not make: not tried again.</summary>
    private readonly HashSet<GearWant> gearGivenUp = [];

    /// <summary>Presses through the pause menu's equipment page until the member wears the piece, or no longer does.</summary>
    private void ChangeGear()
    {
        ReleaseAll();
        if (gearChange!.Done || gearChange.LostItsWay(GearChange.MostPresses))
        {
            if (!gearChange.Done)
            {
                problems.Add($"lost its way in the equipment page: {gearChange.Want}: {Where}");
                gearGivenUp.Add(gearChange.Want);
            }
            gearChange = null;
            return;
        }
        if (Clock.Time >= nextPress && gearChange.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}: {gearChange.Want.Piece} for {gearChange.Want.Who}");
            Tap(press, 0.3f);
        }
    }

    /// <summary>
    /// The change that the road is making through the pause menu: one at a time, the lead's, a gear change or a
    /// line-up, each worked until it stands or has lost its way before another is begun, so that the open menu is
    /// never that of two changes.
    /// </summary>
    private PauseMenuChange? MenuChange => (PauseMenuChange?)handOver ?? (PauseMenuChange?)gearChange ?? lineUp;

    private void WorkTheMenu()
    {
        if (handOver is not null)
            HandOver();
        else if (gearChange is not null)
            ChangeGear();
        else if (lineUp is not null)
            LineUp();
    }

    /// <summary>
    /// Begins the change through the pause menu that the road wants next, if any: the lead that the walker asks for,
    /// else the gear that an act asks for, else a line-up for team moves.
    /// </summary>
    private void BeginAMenuChange()
    {
        if (walker.WantsLeader is { } leader)
            handOver = new LeadHandOver(leader);
        else if (
            RoadKnowledge.GearWanted(Scenes.Active.Name) is { } want
            && !gearGivenUp.Contains(want)
            && GearChange.CanMake(want)
        )
        {
            say($"  {want}");
            gearChange = new GearChange(want);
        }
        else
            LineUpWanted();
    }

    private void Walk()
    {
        if (shopTrip.Wanted && ShopWanted is null)
        {
            shopTrip.Over();
            say($"  leaves stocking up: no shop that it knows is within {ShopTrip.MostDoors} doors");
        }
        else if (shopTrip.Overdue(walkedFor))
            say($"  gives up stocking up after {ShopTrip.Longest} s on the way to the shop: {Where}");
        if (MenuChange is null)
            BeginAMenuChange();
        if (MenuChange is not null)
        {
            WorkTheMenu();
            return;
        }
        var (push, submit) = walker.Steer(WrestlingPC.Instance, story);
        if (submit)
        {
            ReleaseAll();
            Tap(InputReference.Submit, 0.2f, force: true);
            return;
        }
        Hold(push);
    }

    private void Fight()
    {
        ReleaseAll();
        if (pilot is null)
        {
            var throws = plan.Loses is { } part && (story.PartName == part || story.Part == part);
            thrown = throws ? false : null;
            pilot = BattlePilot.Join(
                game,
                BattlePlan.Habits(
                    missChance: plan.Careless || throws ? 1 : 0.2f,
                    usesItems: !plan.Careless && !throws
                ) with
                {
                    // Even a player who lets the prompts go by reads what the fight asks for on its goals' board.
                    GoesFor = throws ? _ => [] : RoadKnowledge.GoesFor,
                    PromptsDecide = throws ? _ => false : RoadKnowledge.PromptsDecide,
                    Throws = throws,
                    TeamMovesMade = met.Performed,
                    TeamMovesOffered = met.Offered,
                    PlaysForTeamMoves = !throws && TeamMoveSpars.IsSpar,
                },
                dice,
                line =>
                {
                    lastProgress = Clock.Time;
                    if (plan.Chatty)
                        say($"    {line}");
                }
            );
            (battleStarted, performedBefore) = (Clock.Time, met.Performed.Count);
            paidForAtTheBell = TeamLineUp.PaidFor(met.Performed, story.Episode);
            fight =
                $"the fight with {string.Join(" and ", BattleManager.Instance!.enemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName))} at {story}";
            foughtFor = walker.LeftWith;
            wasBossBattle =
                BattleManager.isBossBattle
                || BattleManager.Instance!.enemyUnits.activeEnemies.Exists(foe =>
                    foe.Find<CharacterInfo>()?.foeSide == FoeSide.BOSS
                );
            // The ring takes the story fight's staging from the record as it starts, and clears the record.
            loopsIfLost =
                !plan.Careless
                || wasBossBattle
                || BattleManager.Instance!.cinematicID != CombatCinematicID.NULL
                || CombatData.Instance.combatCinematicID != CombatCinematicID.NULL;
            // A side episode's fight starts in the scene of the side part under way.
            sideFight = SideRoad.Episodes.FirstOrDefault(side =>
                side.IsEpisodeInProcess
                && side.partsLocations.ElementAtOrDefault(side.currentPart) == BattleManager.lastScene
            )
                is { } side
                ? $"{side.episodeName} {side.CurrentPartName}"
                : null;
            Note("a battle begins");
        }
        Meet(BattleManager.Instance!);
        if (thrown == false && !BattleManager.Instance!.playableUnits.AliveBattleUnits.Any())
            thrown = true;
        pilot.Act();
    }

    /// <summary>
    /// Notes the turn scripts in the ring: every foe's, a guest's who fights on the party's side of its own accord, and
    /// whatever else an act says fights there.
    /// </summary>
    private void Meet(BattleManager battle)
    {
        foreach (var foe in battle.enemyUnits.activeEnemies)
            if (foe.Find<IAITurnBehavior>() is { } script)
                met.Fought.Add(script.GetType().Name);
        foreach (var member in battle.playableUnits.activePartyMembers)
            if (member.Find<TurnScript>() is { } guest)
                met.Fought.Add(guest.GetType().Name);
        RoadKnowledge.AlsoInTheRing(met.Fought);
    }

    private void EndBattle()
    {
        var result = pilot!.Leave(battleStarted);
        // A team move made for the first time is something new, however often the road has been where it was made;
        // once the story is told, the spars that try the moves are how the road gets on.
        if (met.Performed.Count > performedBefore)
        {
            loops.GotOn();
            if (StoryTable.IsTold)
                storyMovedAt = playedFor;
        }
        TeamLineUp.LookedAt = null;
        pilot = null;
        var foes = "";
        say($"  battle in {story}: {result.Summary}{foes}");
        if (result.Won == true)
            loops.Won();
        // A boss beaten on the way to the shop, or the way through him, leaves nothing to stock up for.
        if (result.Won == true && wasBossBattle)
            shopTrip.Over();
        FoughtWithTheLineUp();
        if (result.Won == false)
        {
            if (setLineUp is not null)
                lineUpBeatenIn = story.PartName;
            // The game has gone on from where it saved, or from where the story carries on after the loss.
            if (loopsIfLost && loops.Lost(fight, $"{Scenes.Active.Name} at {StoryPoint.Now}") is { } loop)
                problems.Add($"{loop}: {Where}");
            defeats++;
            if (wasBossBattle && plan.Careless && sideFight is { } side)
                LeaveTheSideBoss(side);
            else
                bossDefeats += wasBossBattle ? 1 : 0;
            if (
                !plan.Careless
                && wasBossBattle
                && loops.LostInARow >= SideBossTries
                && !StoryTable.IsPastWritten
                && SideRoad.LeaveUntilTheStoryMoves(sideFight?.Split(' ')[0], BattleManager.lastScene) is { } optional
            )
                // A player beaten by a side episode's or an errand's boss again and again goes on with the story, and
                // comes back once it has moved, from another save and as strong as the story has made the party by then.
                say(
                    $"  leaves {optional} until the story moves, its boss having won {loops.LostInARow} times in a row"
                );
            if (
                !plan.Careless
                && wasBossBattle
                && thrown is null
                && shopTrip.Beaten(ShopTrip.HealsCarried, EconomyManager.Coins, loops.LostInARow)
            )
                say(
                    $"  goes to stock up before trying again, carrying {ShopTrip.HealsCarried} to heal with and {EconomyManager.Coins} coins"
                );
            if (!wasBossBattle)
                walker.Beaten(foughtFor);
            if (!wasBossBattle && SideRoad.LeaveErrandForNow(BattleManager.lastScene) is { } errand)
                say($"  leaves {errand} until the story moves, beaten there");
        }
        problems.AddRange(result.Problems.Select(problem => $"a battle at {story}: {problem}"));
        if (thrown == true)
            say($"  the party was wiped on purpose at {story}, and the story goes on");
        else if (thrown == false)
            problems.Add($"a battle at {story} was to be lost, and the party still stood at its end");
        thrown = null;
    }

    /// <summary>
    /// A careless player beaten twice by a side episode's boss leaves that episode for later and goes on with the story:
    /// only the story's own bosses show that the act is too much for such a player.
    /// </summary>
    private void LeaveTheSideBoss(string side)
    {
        var times = sideBossDefeats[side] = sideBossDefeats.GetValueOrDefault(side) + 1;
        if (times < CarelessDefeatsShown)
            return;
        SideRoad.LeftBehind.Add(side);
        say($"  a careless player leaves {side} for later, beaten there {times} times");
    }

    /// <summary>Holds the direction keys that point along the push, one axis when the other hardly counts.</summary>
    private void Hold(Vector2 push)
    {
        var wanted = new HashSet<string>();
        var (across, up) = (MathF.Abs(push.X), MathF.Abs(push.Y));
        if (across > 0.03f && across * 3 > up)
            wanted.Add(push.X > 0 ? InputReference.Right : InputReference.Left);
        if (up > 0.03f && up * 3 > across)
            wanted.Add(push.Y > 0 ? InputReference.Up : InputReference.Down);
        foreach (var direction in Directions)
        {
            if (wanted.Contains(direction) && held.Add(direction))
                game.Hold(direction);
            else if (!wanted.Contains(direction) && held.Remove(direction))
                game.Release(direction);
        }
    }

    private void ReleaseAll() => Hold(Vector2.Zero);

    /// <summary>Presses an action unless one was pressed less than that many seconds ago.</summary>
    private bool Tap(string action, float pace, bool force = false)
    {
        if (!force && Clock.Time < nextPress)
            return false;
        nextPress = Clock.Time + pace;
        game.Press(action);
        return true;
    }
}
