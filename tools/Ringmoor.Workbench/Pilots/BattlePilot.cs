using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

internal sealed record BattlePlan(
    IReadOnlyList<string> Party,
    IReadOnlyList<string> Enemies,
    int Level,
    CombatVariant Variant,
    SkillID? FirstSkill,
    float MissChance = 0.3f,
    float StrayPressChance = 0,
    bool UsesItems = true
)
{
    /// <summary>How a player fights a battle that the story starts: only the habits count, not the line-up.</summary>
    public static BattlePlan Habits(float missChance, bool usesItems) =>
        new([], [], 0, CombatVariant.None, null, missChance, UsesItems: usesItems);

    /// <summary>
    /// Loses on purpose: only taunts, pins nobody and goes for no goal; with every prompt missed, nobody kicks out.
    /// </summary>
    public bool Throws { get; init; }

    /// <summary>The manager at ringside, if any, one point of experience short of the next level.</summary>
    public ManagerID? Manager { get; init; }

    /// <summary>Each member's own level, in the order of the party, over <see cref="Level"/>.</summary>
    public IReadOnlyList<int> Levels { get; init; } = [];

    /// <summary>What the party carries into the fight; null for a couple of snacks and a tonic.</summary>
    public IReadOnlyList<(ItemCode Item, int Count)>? Bag { get; init; }

    /// <summary>In a boss rush, the foes of each wave after the first.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Waves { get; init; } = [];

    /// <summary>The story fight that stages this battle, if any.</summary>
    public CombatCinematicID Cinematic { get; init; }

    /// <summary>The place round the ring, as the story's step that starts the fight names it; the last one's when none.</summary>
    public Area? Background { get; init; }

    /// <summary>The goals of the fight's dramatic moment, as the story's step that starts it gives them.</summary>
    public DMCriteria[] Goals { get; init; } = [];

    /// <summary>
    /// The moves that a story fight's goals ask for, by the fight, which the pilot goes for when the one on turn can
    /// use one.
    /// </summary>
    public Func<CombatCinematicID, IReadOnlyList<SkillID>> GoesFor { get; init; } = _ => [];

    /// <summary>Whether a story fight is decided by the prompts that it stops for, which are then answered as a lesson's.</summary>
    public Func<CombatCinematicID, bool> PromptsDecide { get; init; } = _ => false;

    /// <summary>
    /// The team moves made so far, by their identifiers, kept from battle to battle. With it the pilot tries each team
    /// move of the party that it has not made yet, as a player trying new moves does: it gets a partner ready, and makes
    /// the move once the partners stand ready and the one on turn can pay for it. Without it the pilot tries none.
    /// </summary>
    public ISet<string>? TeamMovesMade { get; init; }

    /// <summary>The team moves that the party could have tried: learnt, with every partner in the ring beside the one
    /// on turn.</summary>
    public ISet<string>? TeamMovesOffered { get; init; }

    /// <summary>
    /// Whether the party plays for its new team moves before it wins, as in a spar that nothing else waits on: while
    /// one who has learnt a team move not made yet stands in the ring with its partners, the others taunt instead of
    /// striking, so that the foe stays on his feet until the partners stand ready and the move is made; for a few
    /// rounds only, then the fight is fought out.
    /// </summary>
    public bool PlaysForTeamMoves { get; init; }
}

internal sealed record BattleResult(bool? Won, int Turns, float Seconds, List<string> Problems)
{
    /// <summary>A story fight left the ring for another scene with no result, neither won nor lost.</summary>
    public bool LeftByTheStory { get; init; }

    public string Summary =>
        $"{(Won switch { true => "won", false => "lost", null => LeftByTheStory ? "left by the story, neither won nor lost," : "unfinished" })} after {Turns} turns and {Seconds:0} s";
}

/// <summary>
/// Plays a battle as a player would, by pressing the game's controls only: it reads what the screen shows (the open
/// menu, the arrow of a prompt, a cursor) and answers it, sometimes wrongly, and may press stray keys between.
/// </summary>
internal sealed class BattlePilot
{
    private const float LongestBattle = 2400;

    /// <summary>Where a battle hands back to when it is over: a scene with nothing in it.</summary>
    private const string AfterBattle = "Empty";

    /// <summary>The gimmick list's pages: own moves, pairs, trios, the manager's and the summons.</summary>
    private const int LastGimmickPage = 4;

    /// <summary>How often the pilot has tried to close a pause menu, so that it tries its two ways in turn.</summary>
    private int pausedFrames;
    private static readonly string[] StrayKeys =
    [
        InputReference.Submit,
        InputReference.Cancel,
        InputReference.Up,
        InputReference.Down,
        InputReference.Left,
        InputReference.Right,
        InputReference.Strike,
        InputReference.Defend,
        InputReference.Grapple,
        InputReference.Items,
        InputReference.PageUp,
        InputReference.PageDown,
    ];

    private readonly TestGame game;
    private readonly BattlePlan plan;
    private readonly Random dice;
    private readonly Action<string> say;
    private SkillID? wantedSkill;
    private int cooldown;
    private bool promptAnswered;
    private int promptWaited;

    /// <summary>Whether a timed prompt was on screen in the last frame, where, and when it last went.</summary>
    private bool promptUp;
    private Vector2 promptAt;
    private float promptGoneAt = float.NegativeInfinity;

    /// <summary>How many times in a row a staged exchange has put up a missed prompt again, at once and in its place.</summary>
    private int promptReturns;
    private int turn;
    private readonly Dictionary<BaseBattleUnitHolder, float> healthAtTurnStart = [];
    private readonly Dictionary<BaseBattleUnitHolder, List<string>> statusesAtTurnStart = [];
    private string chosen = "";
    private string? command;
    private int? listTarget;
    private bool pinTried;

    /// <summary>Whether the pilot has thought this turn of a move that the fight's goals ask for.</summary>
    private bool goalTried;

    /// <summary>Whether the pilot has thought this turn of a team move not made yet.</summary>
    private bool teamTried;

    /// <summary>The party member that this turn's item is for, once the pilot has gone to the bag to heal one.</summary>
    private BaseBattleUnitHolder? healing;

    /// <summary>Whether the pilot has thought this turn of healing someone low.</summary>
    private bool healTried;
    private bool cancelRefused;
    private bool picked;
    private bool pagesLeftward;
    private int lessonPage = -1;
    private int lessonRow;
    private int lessonTurnedFrom = -1;
    private int actionsThisTurn;
    private readonly List<string> doubleActions = [];

    private BattlePilot(TestGame game, BattlePlan plan, Random dice, Action<string> say) =>
        (this.game, this.plan, this.dice, this.say, wantedSkill) = (game, plan, dice, say, plan.FirstSkill);

    /// <param name="longest">Game seconds after which the battle is left as it stands, counted as unfinished.</param>
    /// <param name="prepared">Called once the pilot has set up the fight (the party levelled, the foes named), before it loads.</param>
    public static BattleResult Play(
        TestGame game,
        BattlePlan plan,
        Random dice,
        Action<string> say,
        float longest = LongestBattle,
        Action? prepared = null
    ) => new BattlePilot(game, plan, dice, say) { longest = longest }.Play(prepared);

    private float longest = LongestBattle;

    private static BattleManager Battle => BattleManager.Instance;

    private BattleResult Play(Action? prepared)
    {
        Prepare();
        prepared?.Invoke();
        game.Load(CombatData.CombatScene);
        if (Battle.Find<BossRushConfig>() is { } rush)
            rush.Waves = [.. plan.Waves.Select(Wave)];
        var fight = Watch();
        var started = Clock.Time;
        var victoryShown = false;
        while (!fight.Ended && Clock.Time - started < longest)
        {
            Act();
            game.Step();
            victoryShown |= VictoryShown;
        }
        game.Run(seconds: 3);
        victoryShown |= VictoryShown;
        var stuck = ReadTheVictory();
        say($"  (after the battle: {Scenes.Active.Name})");
        // The champion's bout ends on the crowd: the party taunts, but it has won nothing to count. A story fight that
        // breaks off with a win and no victory screen, as the tape in the AV room does, counts none either.
        var counts = plan.Variant != CombatVariant.MeltdownPhase && (victoryShown || fight.Outcome != true);
        var result = fight.Close(started, countsWins: counts);
        if (stuck is not null)
            result.Problems.Add(stuck);
        return result;
    }

    private static bool VictoryShown =>
        BattleManager.Instance.OrNull()?.combatVictoryScreen.OrNull() is { Owner.IsActive: true };

    /// <summary>Goes through the victory screen's pages as a player would, and says so when they do not lead out.</summary>
    private string? ReadTheVictory()
    {
        const float Patience = 90;
        if (BattleManager.Instance.OrNull()?.combatVictoryScreen.OrNull() is not { Owner.IsActive: true })
            return null;
        var started = Clock.Time;
        while (Scenes.Active.Name == CombatData.CombatScene && Clock.Time - started < Patience)
        {
            game.Press(InputReference.Submit);
            game.Run(seconds: 0.5f);
        }
        return Scenes.Active.Name == CombatData.CombatScene
            ? $"the victory screen was still up after {Patience} s of presses"
            : null;
    }

    /// <summary>Takes the controls of a battle that the game has started; the caller steps the game and calls <see cref="Act"/>.</summary>
    public static BattlePilot Join(TestGame game, BattlePlan habits, Random dice, Action<string> say)
    {
        var pilot = new BattlePilot(game, habits, dice, say);
        pilot.Watch();
        return pilot;
    }

    /// <summary>Lets go of a battle joined with <see cref="Join"/>, and says what went wrong in it.</summary>
    /// <remarks>The story may break a fight off with a win that is not counted, so the count is not held to here.</remarks>
    public BattleResult Leave(float started) => watch!.Close(started, countsWins: false);

    public bool? Outcome => watch?.Outcome;

    private Watcher? watch;

    private Watcher Watch()
    {
        BattleManager.OnNewTurnStarted += BeginTurn;
        BattleManager.OnTurnEnded += EndTurn;
        BattleManager.OnActionBegun += CountAction;
        return watch = new Watcher(this);
    }

    /// <summary>Counts what the battle reports while it runs: its results, its fall-backs and its wins.</summary>
    private sealed class Watcher
    {
        private readonly BattlePilot pilot;
        private readonly List<bool> results = [];
        private readonly int wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        private int fallbacks;

        public Watcher(BattlePilot pilot)
        {
            this.pilot = pilot;
            Journal.Written += CountFallback;
            CutSceneManager.OnCombatEndResult += results.Add;
            SceneLoader.onBeforeSceneTransition += NoteLeaving;
        }

        public bool? Outcome => results is [.., var last] ? last : null;

        /// <summary>A story fight left the ring for another scene, which it may do with no result at all.</summary>
        public bool LeftByTheStory { get; private set; }

        private void NoteLeaving() => LeftByTheStory |= StoryFight.Current is { HasLeftTheRing: true };

        /// <summary>Some battles hand back to the scene before them as soon as they are decided, and the manager goes with it.</summary>
        public bool Ended => results.Count > 0 || BattleManager.Instance is not { } battle || battle.isBattleEnded();

        private void CountFallback(JournalEntry entry) =>
            fallbacks += entry.Message.Contains("COMBAT FALLBACK") ? 1 : 0;

        public BattleResult Close(float started, bool countsWins)
        {
            Journal.Written -= CountFallback;
            CutSceneManager.OnCombatEndResult -= results.Add;
            SceneLoader.onBeforeSceneTransition -= NoteLeaving;
            BattleManager.OnNewTurnStarted -= pilot.BeginTurn;
            BattleManager.OnTurnEnded -= pilot.EndTurn;
            BattleManager.OnActionBegun -= pilot.CountAction;

            var problems = new List<string>();
            var won = Outcome;
            if (!Ended)
                problems.Add($"the battle did not end within {pilot.longest} s");
            else if (results.Count > 1 || results.Count == 0 && !LeftByTheStory)
                problems.Add($"its result was given {results.Count} times");
            var counted = SaveSystem.GetInt(SaveSystemConstants.combatWins) - wins;
            if (countsWins && counted != (won == true ? 1 : 0))
                problems.Add($"{counted} wins were counted for a {(won == true ? "won" : "lost")} battle");
            if (fallbacks > 0)
                problems.Add($"the fall-back took over {fallbacks} times");
            // A battle cut off at the limit may be in the middle of a slow motion that its move would end.
            if (Ended && Clock.TimeScale != 1)
                problems.Add($"the time scale was left at {Clock.TimeScale}");
            problems.AddRange(pilot.doubleActions);
            return new BattleResult(won, pilot.turn, Clock.Time - started, problems)
            {
                LeftByTheStory = LeftByTheStory,
            };
        }
    }

    private void Prepare()
    {
        var record = CombatData.Instance;
        UnitDatabase.Init();
        record.FriendlyUnits = new PartyInfo
        {
            activePartyMembers =
            [
                .. plan.Party.Select(id => UnitDatabase.FindUnitByID(Enum.Parse<PlayerUnitID>(id, true))),
            ],
        };
        // Levels are climbed one at a time, so that each one's stats and moves are gained as in play.
        foreach (var (index, member) in record.FriendlyUnits.activePartyMembers.Index())
        {
            var level = member.Record.level;
            var wanted = plan.Levels.Count > index ? plan.Levels[index] : plan.Level;
            while (level.currentLevel < wanted && !level.Maxed)
                level.LevelUp();
            member.Record.Refill();
        }
        if (plan.Manager is { } managerId)
        {
            var manager =
                UnitDatabase.FindManagerByID(managerId)
                ?? throw new UsageException($"There is no manager \"{managerId}\".");
            var level = manager.UnitData.level;
            while (level.currentLevel < plan.Level && !level.Maxed)
                level.LevelUp();
            // So that the fight's experience takes the manager up a level.
            level.currentExperience = UnitLevel.ToNextLevel(level.currentLevel) - 1;
            record.FriendlyUnits.manager = manager;
        }
        record.EnemyUnits = new EnemyPartyInfo { activeEnemies = [.. plan.Enemies.Select(Foe)] };
        record.combatVariantToLoad = plan.Variant;
        record.combatCinematicID = plan.Cinematic;
        if (plan.Background is { } background)
            record.backgroundAreaToLoad = background;
        record.dramaticCriteria = plan.Goals;

        // What a player would carry into a fight, unless the plan says: a couple of snacks and a tonic.
        foreach (var (item, count) in plan.Bag ?? [(ItemCode.IceCream, 2), (ItemCode.ChikaraMizu, 1)])
            PlayerItemInventory.Instance.AddItemByCode(item, count);
        BattleManager.lastScene = AfterBattle;
    }

    private static PlayerBattleUnitHolder Member(string id) =>
        Enum.TryParse<PlayerUnitID>(id, ignoreCase: true, out var known)
        && UnitDatabase.FindUnitByID(known) is { } member
            ? member
            : throw new UsageException($"There is no party member \"{id}\".");

    private static BossRushWaveAsset Wave(IReadOnlyList<string> foes) =>
        new() { enemyUnits = new EnemyPartyInfo { activeEnemies = [.. foes.Select(Foe)] } };

    /// <summary>A foe by its address, or by its name among the enemies.</summary>
    private static EnemyBattleUnitHolder Foe(string name) =>
        (Template.Find(name) ?? Template.Find($"Units/Enemies/{name}"))?.Find<EnemyBattleUnitHolder>()
        ?? throw new UsageException($"There is no foe \"{name}\".");

    /// <summary>Looks at the screen and presses what a player would, one control at a time.</summary>
    public void Act()
    {
        WatchPromptReturns();
        if (cooldown-- > 0)
            return;
        if (QuickSelection.Instance.OrNull() is not { IsOpen: true })
            (cancelRefused, picked) = (false, false);
        // A stray click may land on the pause button. A player who opens the menu by chance backs out of whatever
        // page or question it shows, and closes it; stray presses in it would find their way to the title, and the
        // battle would never be decided.
        if (PauseGame.Instance.OrNull() is { GamePaused: true })
        {
            // Each answer is given time to play out, as the menu keeps no keys while it turns a page.
            if (Scenes.FindObject("QuitQuestion/Box/No") is { } no)
                game.Click(no);
            else if (++pausedFrames % 2 == 0)
                game.Press(InputCode.Escape);
            else
                game.Press(InputReference.Cancel);
            cooldown = 60;
            return;
        }
        var pin = PinningHandler.Instance.OrNull() is { frame.IsActive: true, timeOut: false } open ? open : null;
        // The pin panel fails at the first press off the bar, so a hand that hits a key in every frame never pins:
        // against wrestlers, who get up from every count that fails, neither side could ever win. Stray presses
        // leave that panel to the pilot.
        if (pin is null && plan.StrayPressChance > 0 && dice.NextSingle() < plan.StrayPressChance)
        {
            // A storm clicks about the screen too, wherever a control may be.
            var storm = plan.StrayPressChance > 0.5f;
            if (storm && dice.NextSingle() < 0.25f)
                game.Click(new Vector2(dice.Next(0, 1920), dice.Next(0, 1080)));
            else
                Press(StrayKeys[dice.Next(StrayKeys.Length)], rest: storm ? 0 : 1);
            return;
        }

        var menu = ActivePlayerButtons.Instance;
        var prompt = menu.OrNull()?.buttonPrompt;
        if (prompt is { Owner.IsActive: true, reading: true })
        {
            AnswerPrompt(prompt);
            return;
        }
        promptAnswered = false;

        if (pin is not null)
            AnswerPin(pin);
        else if (NewMessageBox.IsOpen || CombatVariantUIHolder.IsTutorialOpened)
        {
            // A word over the open list after a pick is a lesson turning it down: what it wants is on another page.
            if (picked && QuickSelection.Instance.OrNull() is { IsOpen: true })
                (cancelRefused, picked, lessonPage) = (true, false, -1);
            Press(InputReference.Submit, rest: 20);
        }
        else if (
            TargettableManager.Instance.OrNull() is { } targets
            && targets.targetSelectionSpawned.Exists(cursor => cursor.Exists())
            && TargetSelection.initialized
        )
            ChooseTarget(targets);
        else if (QuickSelection.Instance.OrNull() is { IsOpen: true } list)
            ChooseFromList(list);
        else if (menu.OrNull() is { Reading: true } && menu.actionButtonContent is { IsActive: true } && IsPlayersTurn)
            ChooseCommand(menu);
    }

    private static bool IsPlayersTurn =>
        Battle.CurrentBattleState == BattleState.PlayerTurn && Battle.CurrentTurnUnit is PlayerBattleUnitHolder;

    /// <summary>
    /// Notes, every frame, a timed prompt that a staged exchange puts up again as soon as the last went, in its place:
    /// such a prompt comes back until it is hit, and a player who lets prompts go by sees that in the end.
    /// </summary>
    private void WatchPromptReturns()
    {
        var prompt = ActivePlayerButtons.Instance.OrNull()?.buttonPrompt;
        var up = prompt is { Owner.IsActive: true, reading: true, isButtonMashingEvent: false };
        if (BattleManager.Instance.OrNull() is not { PausePhaseProgression: true })
            promptReturns = 0;
        else if (up && !promptUp)
        {
            var at = prompt!.Owner.Position;
            var again = Clock.Time - promptGoneAt < ReturnsWithin && Vector2.Distance(at, promptAt) < 0.05f;
            (promptReturns, promptAt) = (again ? promptReturns + 1 : 0, at);
        }
        if (promptUp && !up)
            promptGoneAt = Clock.Time;
        promptUp = up;
    }

    /// <summary>The share of the usual misses that a player makes at a prompt on which the fight turns.</summary>
    private const float DecisiveCare = 0.25f;

    /// <summary>Game seconds from a prompt's end to its return that show a staged exchange asking again.</summary>
    private const float ReturnsWithin = 1.2f;

    /// <summary>
    /// Presses the way that the arrow points, late or wrong now and then; taps away at a mashing, the slower the more
    /// the player lets prompts go by, so that one who ignores them no longer kicks out of a pin.
    /// </summary>
    private void AnswerPrompt(ButtonPromptBehavior prompt)
    {
        // A lesson repeats its prompt until it is hit, so even a careless player does as it says; so does one who
        // sees a staged exchange ask for the same prompt again and again.
        var decides = Battle.PausePhaseProgression && plan.PromptsDecide(Battle.cinematicID);
        var lesson =
            Battle.isTutorial
            || ActivePlayerButtons.Instance.OrNull() is { isStrikeTutorial: true }
            || decides
            || promptReturns >= 2;
        var miss = lesson || FightLessons.IsPinLesson ? Math.Min(plan.MissChance, 0.3f) : plan.MissChance;
        // A prompt that loses the fight when missed has the player's whole attention, unlike a lesson's, which only
        // comes back.
        if (decides)
            miss *= DecisiveCare;
        // One who throws the fight lets a mashing go by too, as a foe's throw out of the ring, but a lesson's.
        if (prompt.isButtonMashingEvent)
        {
            if (!plan.Throws || lesson)
                Press(InputReference.Submit, rest: MashRest(miss));
            return;
        }
        // A prompt still waiting long after the answer is a lesson's, which waits for the right press: try again.
        if (promptAnswered && ++promptWaited < 120)
            return;
        (promptAnswered, promptWaited) = (true, 0);
        var asked = prompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction;
        var roll = dice.NextSingle();
        if (roll < miss / 2)
            cooldown = 200;
        else if (roll < miss)
            Press(asked == InputReference.Strike ? InputReference.Items : InputReference.Strike, rest: 10);
        else
            Press(asked, rest: 10);
    }

    /// <summary>
    /// Frames between two mashing presses: about ten presses a second from a player who keeps to the prompts, about
    /// three from one who lets them all go by, fewer than a kick-out asks for.
    /// </summary>
    private int MashRest(float miss) => dice.Next(3, 9) + (int)MathF.Round(miss * MashSlackFrames);

    private const int MashSlackFrames = 12;

    /// <summary>
    /// Presses as the arrow crosses the middle of the green bar, and now and then a little early or late, as it nears
    /// the bar or leaves it. Even a player who ignores the prompts pins as well as most, for a pin is how a match is
    /// won. The press is read a frame after the arrow was seen, when arrow and bar have both moved on, so one aimed at
    /// the bar's edge may land past it; and a press off the bar fails the pin, which loses a staged fight that ends on
    /// one. A player does not press while the arrow is nowhere near the bar.
    /// </summary>
    private void AnswerPin(PinningHandler pin)
    {
        var off = ArrowOffTheBar(pin);
        if (
            off <= AimedWithin
                ? dice.NextSingle() < 0.5f
                : off <= MistimedWithin && dice.NextSingle() < Math.Min(plan.MissChance, 0.3f) * 0.02f
        )
            Press(InputReference.Submit, rest: 8);
    }

    /// <summary>How far the arrow is from the middle of the green bar, in the bar's widths as it is drawn.</summary>
    private static float ArrowOffTheBar(PinningHandler pin) =>
        pin is { _greenBar: { } bar, _indicator: { } arrow } && bar.Find<Box>() is { Size.X: > 0 } drawn
            ? MathF.Abs(bar.LocalPosition.X - arrow.LocalPosition.X) / drawn.Size.X
        : pin.IsArrowInRange ? AimedWithin
        : float.PositiveInfinity;

    /// <summary>The middle half of the bar, where a player aims.</summary>
    private const float AimedWithin = 0.25f;

    /// <summary>A bar's width either side of its middle, where a press may come a little early or late.</summary>
    private const float MistimedWithin = 1;

    /// <summary>Decides on a command when the menu opens, walks the highlight to it and presses it.</summary>
    private void ChooseCommand(ActivePlayerButtons menu)
    {
        // A foe lying flat is pinned, and one at the ropes pushed out, most of the time and once a turn at most, as a
        // player would; otherwise the gimmick asked for is the first action of whoever knows it.
        if (plan.Throws)
            command ??= menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Taunt")
                ? "Taunt"
                : PickCommand(menu);
        if (!plan.Throws && !pinTried && command is null && wantedSkill is null && RingMove() is { } move)
            (wantedSkill, pinTried) = (dice.NextSingle() < 0.85f ? move : null, true);
        if (!plan.Throws && plan.UsesItems && !healTried && command is null && wantedSkill is null)
        {
            healTried = true;
            if (LowMember(menu) is { } low)
                (command, healing) = ("Items", low);
        }
        if (!plan.Throws && !goalTried && command is null && wantedSkill is null && GoalMove() is { } goal)
            (wantedSkill, goalTried) = (dice.NextSingle() < 0.7f ? goal : null, true);
        if (!plan.Throws && !teamTried && command is null && wantedSkill is null)
            (wantedSkill, teamTried) = (NewTeamMove(menu), true);
        var knowsIt =
            wantedSkill is { } skill
            && Battle.CurrentTurnUnit is PlayerBattleUnitHolder member
            && (
                member.unitPersistentData.AllGimmicks.Any(gimmick => gimmick.SkillInfo.skillID == skill)
                || member.GetSkill(skill) is not null
                || TeamMove(member, skill) is not null
            );
        var wanted = knowsIt ? "Gimmick" : command ??= PickCommand(menu);
        if (Focus.Selected?.Owner.Name != wanted)
        {
            Press(InputReference.Down, rest: 3);
            return;
        }
        chosen = wanted;
        command = null;
        listTarget = null;
        Press(InputReference.Submit, rest: 15);
    }

    /// <summary>
    /// The pin or the push that the ring offers this member now, if any; in a cage, a foe on the wall pulled back down
    /// before he gets out, the climb out while a foe lies down or once all are worn to half, and the next step up once
    /// the member is on the wall.
    /// </summary>
    private static SkillID? RingMove()
    {
        if (Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member)
            return null;
        var foes = Battle.enemyUnits.AliveBattleUnits;
        var down = foes.Any(foe => foe.HasStatus(StatusAilmentType.Fallen));
        var cage = Battle.combatVariant == CombatVariant.Cage;
        var onTheWall = member.HasStatus(StatusAilmentType.CageClimbing);
        // Foes worn down to half are too slow to stop a climb: the cage is won by getting out of it.
        var worn = foes.TrueForAll(foe => foe.CurrentHealthPercentage < 0.5f);
        SkillID? move =
            cage && !onTheWall && foes.Any(foe => foe.HasStatus(StatusAilmentType.CageClimbing)) ? SkillID.CagePull
            : cage && (down || onTheWall || worn) ? SkillID.CageClimb
            : down && !PinComesTooSoon(foes) ? SkillID.Pin
            : foes.Any(foe => foe.HasStatus(StatusAilmentType.WaitingForPush)) ? SkillID.Push
            : null;
        return
            move is { } id
            && member.GetSkill(id) is { } skill
            && SelectableSkillsHandler.Instance.OrNull()?.CanUseThisSkill(skill) == true
            ? move
            : null;
    }

    /// <summary>
    /// A pin that would beat the last foe while the goals' banner says that all must be met and some are not: a player
    /// who reads it lets him get up again rather than lose the fight.
    /// </summary>
    private static bool PinComesTooSoon(List<EnemyBattleUnitHolder> foes) =>
        foes.Count == 1 && DMManager.Instance.OrNull() is { IsMandatory: true, IsDMComplete: false };

    /// <summary>The first move that the fight's goals ask for and the member on turn can use now, if any.</summary>
    private SkillID? GoalMove()
    {
        if (Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member)
            return null;
        foreach (var id in plan.GoesFor(Battle.cinematicID))
            if (
                (member.GetSkill(id) ?? TeamMove(member, id)) is { } skill
                && SelectableSkillsHandler.Instance.OrNull()?.CanUseThisSkill(skill) == true
            )
                return id;
        return null;
    }

    /// <summary>
    /// A step towards a team move of the party not made yet: the move itself when the member on turn can make it now,
    /// else getting ready, when the member is a partner that another's such move waits for and that other can pay for
    /// it. Null when there is none, or the gimmicks cannot be opened.
    /// </summary>
    private SkillID? NewTeamMove(ActivePlayerButtons menu)
    {
        if (
            plan.TeamMovesMade is not { } made
            || Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member
            || !menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Gimmick")
            || SelectableSkillsHandler.Instance.OrNull() is not { } skills
        )
            return null;
        bool New(UnitSkillInstance move) => !made.Contains(move.SkillInfo.skillID.ToString());
        foreach (var move in TeamMoves(member))
            plan.TeamMovesOffered?.Add(move.SkillInfo.skillID.ToString());
        if (TeamMoves(member).Where(New).FirstOrDefault(skills.CanUseThisSkill) is { } now)
            return now.SkillInfo.skillID;
        if (member.IsPreparedForTagTeam || member.GetSkill(SkillID.TagTeamPreparation) is not { } ready)
            return null;
        // One who fights by a script of its own never picks a move, so nobody gets ready for its.
        var awaited = Battle.playableUnits.AliveBattleUnits.Any(other =>
            other != member
            && !other.Owner.Has<IAITurnBehavior>()
            && TeamMoves(other)
                .Any(move =>
                    New(move)
                    && move.SkillInfo.tagTeamPartners.Contains(member.Id)
                    && other.CurrentActionPoints >= move.SkillInfo.GetFinalApCost(other)
                )
        );
        return awaited && skills.CanUseThisSkill(ready) ? SkillID.TagTeamPreparation : null;
    }

    /// <summary>The member's team moves whose partners all fight beside the member now.</summary>
    private static IEnumerable<UnitSkillInstance> TeamMoves(PlayerBattleUnitHolder member) =>
        member
            .unitPersistentData.TagTeamManeuvers.Concat(member.unitPersistentData.TripleTagTeamManeuvers)
            .Where(QuickSelection.IsOffered);

    /// <summary>The member's team move of that identifier, when its partners fight beside the member now.</summary>
    private static UnitSkillInstance? TeamMove(PlayerBattleUnitHolder member, SkillID id) =>
        TeamMoves(member).FirstOrDefault(skill => skill.SkillInfo.skillID == id);

    /// <summary>The share of a member's health below which a careful player reaches for a healing item.</summary>
    private const float LowHealth = 0.4f;

    /// <summary>
    /// The lowest member of the party at the player's command who stands below <see cref="LowHealth"/>, when the bag
    /// can be opened and holds something that restores health.
    /// </summary>
    private static BaseBattleUnitHolder? LowMember(ActivePlayerButtons menu)
    {
        if (
            !menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Items")
            || !PlayerItemInventory.Instance.GetInventoryItemsAsItemInfo().Any(Heals)
        )
            return null;
        return Battle
            .playableUnits.AliveBattleUnits.Where(member => !member.Owner.Has<IAITurnBehavior>())
            .Where(member => member.CurrentHealthPercentage < LowHealth)
            .OrderBy(member => member.CurrentHealthPercentage)
            .FirstOrDefault();
    }

    /// <summary>An item that a fight can use on one of the party to give back health.</summary>
    internal static bool Heals(ItemInfo item) =>
        item.type is ItemType.CombatOnly or ItemType.CombatAndOverworld
        && item.Has(ItemEffectType.RestoreHP)
        && item.targettableType
            is TargettableType.Friendlies
                or TargettableType.CurrentTurnUnit
                or TargettableType.AoEFriendlies;

    /// <summary>Mostly strikes, among the commands that can be pressed now.</summary>
    private string PickCommand(ActivePlayerButtons menu)
    {
        var open = menu
            .actionButtonsList.Where(button => button.Interactable)
            .Select(button => button.Owner.Name)
            .ToList();
        var roll = dice.NextSingle();
        var liked =
            roll < 0.65f ? "Strike"
            : roll < 0.85f ? "Gimmick"
            : roll < 0.95f || !plan.UsesItems ? "Taunt"
            : "Items";
        // The action points that a team move not made yet will cost are kept for it: the ring gives few back.
        if (liked == "Gimmick" && SavesForATeamMove())
            liked = "Strike";
        // A foe struck down before the move is made ends the spar that it was tried in.
        if (liked is "Strike" or "Gimmick" && open.Contains("Taunt") && HoldsBack())
            liked = "Taunt";
        return open.Contains(liked) || open.Count == 0 ? liked : open[dice.Next(open.Count)];
    }

    /// <summary>
    /// Whether the member on turn can pay now for a team move of the party not made yet, whose partners fight beside
    /// the member at the command of the player, and would not after another gimmick.
    /// </summary>
    private bool SavesForATeamMove() =>
        plan.TeamMovesMade is { } made
        && Battle.CurrentTurnUnit is PlayerBattleUnitHolder member
        && TeamMoves(member)
            .Any(move =>
                !made.Contains(move.SkillInfo.skillID.ToString())
                && member.CurrentActionPoints >= move.SkillInfo.GetFinalApCost(member)
                && Battle
                    .playableUnits.AliveBattleUnits.Where(partner => partner != member)
                    .Where(partner => move.SkillInfo.tagTeamPartners.Contains(partner.Id))
                    .All(partner => !partner.Owner.Has<IAITurnBehavior>())
            );

    /// <summary>Turns of a fight in which a party that plays for its new team moves holds back, all units' turns counted.</summary>
    public const int HoldsBackFor = 20;

    /// <summary>
    /// Whether the party holds back for a new team move now: it plays for them, the fight is young, and one of it at the
    /// player's command has learnt a team move not made yet whose partners all stand in the ring, at the player's
    /// command and able to join. One who cannot pay for it yet waits too: the crowd that the taunts stir up gives the
    /// party its action points back, turn by turn.
    /// </summary>
    private bool HoldsBack() =>
        plan.PlaysForTeamMoves
        && turn <= HoldsBackFor
        && plan.TeamMovesMade is { } made
        && Battle
            .playableUnits.AliveBattleUnits.Where(member => !member.Owner.Has<IAITurnBehavior>())
            .Any(member =>
                TeamMoves(member)
                    .Any(move =>
                        !made.Contains(move.SkillInfo.skillID.ToString())
                        && move.SkillInfo.tagTeamPartners.Where(id => id != member.Id)
                            .All(id =>
                                Battle.playableUnits.AliveBattleUnits.FirstOrDefault(partner => partner.Id == id)
                                    is { CanPerformTagTeam: true } partner
                                && !partner.Owner.Has<IAITurnBehavior>()
                            )
                    )
            );

    /// <summary>The places of a page's entries, those that can be used first, each kind in the page's order.</summary>
    private static int[] BrightFirst(IReadOnlyList<UnitSkillInstance> page, SelectableSkillsHandler skills)
    {
        var usable = page.Select(skills.CanUseThisSkill).ToArray();
        return
        [
            .. Enumerable.Range(0, page.Count).Where(i => usable[i]),
            .. Enumerable.Range(0, page.Count).Where(i => !usable[i]),
        ];
    }

    /// <summary>Finds the wanted gimmick by paging and scrolling, or takes what is there; backs out of a page of nothing usable.</summary>
    private void ChooseFromList(QuickSelection list)
    {
        var selected = list.SelectedGimmick;
        if (healing is not null && !list.gimmickSelection)
        {
            ChooseHealingItem(list);
            return;
        }
        if (wantedSkill is { } wanted)
        {
            if (selected?.SkillInfo.skillID == wanted)
            {
                chosen = $"Gimmick {wanted}";
                wantedSkill = null;
                Press(InputReference.Submit, rest: 15);
            }
            else if (list.selectedOption < list.CurrentItemLimit - 1)
                Press(InputReference.Down, rest: 4);
            else if (list.gimmickSelection && list.selectedCategory < LastGimmickPage)
                Press(InputReference.Right, rest: 6);
            else
            {
                say($"  ({wanted} is not among this member's gimmicks)");
                wantedSkill = null;
                Press(InputReference.Cancel, rest: 15);
            }
            return;
        }
        // A list that stays open after Cancel is a lesson's: the player tries each entry of each page in turn until
        // the lesson takes one.
        if (cancelRefused)
        {
            TryEachEntry(list);
            return;
        }
        // A page whose entries are all drawn grey has nothing for this turn. With nothing but the gimmicks to choose
        // from, as in the manager's lesson, a player turns the pages to the end.
        var skills = SelectableSkillsHandler.Instance;
        var page = list.PageGimmicks;
        if (
            list.gimmickSelection
            && list.selectedOption == 0
            && list.selectedCategory < LastGimmickPage
            && ActivePlayerButtons.Instance is { strikeActive: false }
            && !page.Any(skills.CanUseThisSkill)
        )
        {
            Press(InputReference.Right, rest: 20);
            return;
        }
        // A player looks down the list for something that may work, the bright entries before the grey ones, and
        // gives up now and then.
        listTarget ??=
            list.CurrentItemLimit == 0 ? 0
            : list.gimmickSelection ? BrightFirst(page, skills)[dice.Next(list.CurrentItemLimit)]
            : dice.Next(list.CurrentItemLimit);
        if (list.selectedOption != listTarget && list.CurrentItemLimit > 0)
        {
            Press(InputReference.Down, rest: 4);
            return;
        }
        listTarget = null;
        // Nor does one who reads the goals' banner pin the last foe from the list while it says they must all be met.
        var usable = list.gimmickSelection
            ? selected is not null
                && SelectableSkillsHandler.Instance.CanUseThisSkill(selected)
                && !(selected.SkillInfo.skillID == SkillID.Pin && PinComesTooSoon(Battle.enemyUnits.AliveBattleUnits))
            : list.SelectedItem is not null;
        if (usable && dice.NextSingle() < 0.8f)
        {
            chosen = selected is not null ? $"Gimmick {selected.SkillInfo.skillID}" : $"Item {list.SelectedItem}";
            Press(InputReference.Submit, rest: 15);
            picked = true;
        }
        else
        {
            Press(InputReference.Cancel, rest: 15);
            (cancelRefused, lessonPage) = (true, -1);
        }
    }

    /// <summary>Walks the bag's list down to the first item that gives back health and takes it; backs out if none.</summary>
    private void ChooseHealingItem(QuickSelection list)
    {
        var at = -1;
        for (var row = 0; row < list.CurrentItemLimit && at < 0; row++)
            if (Heals(list.PageItems[row]))
                at = row;
        if (at < 0)
        {
            healing = null;
            Press(InputReference.Cancel, rest: 15);
        }
        else if (list.selectedOption != at)
            Press(list.selectedOption < at ? InputReference.Down : InputReference.Up, rest: 4);
        else
        {
            chosen = $"Item {list.SelectedItem}";
            Press(InputReference.Submit, rest: 15);
        }
    }

    /// <summary>
    /// Moves the cursor on to the member being healed, or to the foe that the goals' banner asks to knock out, and
    /// confirms; any other choice is confirmed now and then, or steered off at random.
    /// </summary>
    private void ChooseTarget(TargettableManager targets)
    {
        if (
            (healing ?? GoalFoe()) is { } wanted
            && targets.targetSelectionSpawned.Exists(cursor => cursor.Exists() && cursor.Marked is not null)
        )
        {
            var marked = targets.targetSelectionSpawned.Any(cursor => cursor.Exists() && cursor.Marked == wanted);
            // A cursor that cannot reach the one wanted is taken where it stands after a round of the candidates.
            Press(
                marked || ++steps > TargettableManager.availableTargets.Count
                    ? InputReference.Submit
                    : InputReference.Right,
                rest: 12
            );
            return;
        }
        Press(dice.NextSingle() < 0.2f ? InputReference.Right : InputReference.Submit, rest: 12);
    }

    private int steps;

    /// <summary>
    /// Among the foes that the cursor can reach, the most worn of those whom a goal on the banner, not yet met, asks to
    /// knock out by name: a player who reads that a fight is won by knocking out two of the small ones goes for them,
    /// not for the big one that keeps letting them out. None while the pilot throws the fight.
    /// </summary>
    private BaseBattleUnitHolder? GoalFoe()
    {
        if (plan.Throws || DMManager.Instance.OrNull() is not { } goals)
            return null;
        var named = goals
            .criteria.Where(
                (goal, index) =>
                    !goal.IsConcluded
                    && !goal.IsInvisible
                    && (index == 0 || !goal.requiresPreviousCriteria || goals.criteria[index - 1].IsComplete)
            )
            .SelectMany(goal => goal.GetConditions(DMConditionType.DefeatUnits))
            .Where(condition => !condition.IsComplete && condition.targetUnitSide == DMCondition.UnitSide.SpecificUnit)
            .ToList();
        return TargettableManager
            .availableTargets.Where(unit => !unit.IsPlayerUnit && !unit.IsDead)
            .Where(unit => named.Exists(condition => condition.Names(unit.UnitData.unitName)))
            .OrderBy(unit => unit.CurrentHealth)
            .FirstOrDefault();
    }

    private void TryEachEntry(QuickSelection list)
    {
        // A press while the list does not read, as while a page turns or a reminder closes, would count for nothing.
        if (list.gimmickSelection && SelectableSkillsHandler.Instance is not { Reading: true })
        {
            cooldown = 5;
            return;
        }
        if (list.selectedCategory != lessonPage)
            (lessonPage, lessonRow) = (list.selectedCategory, 0);
        if (lessonRow >= list.CurrentItemLimit)
        {
            // Sweep the pages one way, and back the other way from the last.
            if (lessonTurnedFrom == list.selectedCategory)
                pagesLeftward = !pagesLeftward;
            lessonTurnedFrom = list.selectedCategory;
            Press(pagesLeftward ? InputReference.Left : InputReference.Right, rest: 20);
            return;
        }
        if (list.selectedOption != lessonRow)
        {
            Press(list.selectedOption < lessonRow ? InputReference.Down : InputReference.Up, rest: 6);
            return;
        }
        chosen = list.SelectedGimmick is { } tried ? $"Gimmick {tried.SkillInfo.skillID}" : "";
        lessonRow++;
        Press(InputReference.Submit, rest: 15);
    }

    private void Press(string action, int rest)
    {
        game.Press(action);
        cooldown = rest;
    }

    /// <summary>A player's unit takes one action in its turn, whatever is pressed while it acts.</summary>
    private void CountAction()
    {
        if (!IsPlayersTurn || Battle.CurrentTurnUnit.Owner.Has<IAITurnBehavior>())
            return;
        if (++actionsThisTurn == 2)
            doubleActions.Add($"{Battle.CurrentTurnUnit.UnitData.unitName} acted twice in turn {turn} ({chosen})");
        // The action begun is the team move that the list holds when that is what was picked.
        if (
            QuickSelection.Instance.OrNull()?.SelectedGimmick?.SkillInfo is { IsTagTeamSkill: true } move
            && chosen == $"Gimmick {move.skillID}"
        )
            plan.TeamMovesMade?.Add(move.skillID.ToString());
    }

    private void BeginTurn()
    {
        turn++;
        (pinTried, goalTried, teamTried, healTried, healing, steps) = (false, false, false, false, null, 0);
        Snapshot();
    }

    /// <summary>Notes what each unit had, so that the next line says what one unit's action changed.</summary>
    private void Snapshot()
    {
        chosen = "";
        actionsThisTurn = 0;
        foreach (var unit in Battle.AllUnits.Concat(healthAtTurnStart.Keys).Where(unit => unit.Exists()).ToList())
        {
            healthAtTurnStart[unit] = unit.CurrentHealth;
            statusesAtTurnStart[unit] = StatusNames(unit);
        }
    }

    private void EndTurn()
    {
        var actor = Battle.CurrentTurnUnit;
        var changes = healthAtTurnStart.Keys.Where(unit => unit.Exists()).Select(Change).OfType<string>().ToList();
        var action = actor is PlayerBattleUnitHolder ? (chosen.Length > 0 ? chosen : "waits") : "acts";
        say(
            $"turn {turn}: {actor.UnitData.unitName} {action}{(changes.Count > 0 ? ": " : "")}{string.Join("; ", changes)}"
        );
        Snapshot();
    }

    private string? Change(BaseBattleUnitHolder unit)
    {
        var before = healthAtTurnStart.GetValueOrDefault(unit, unit.CurrentHealth);
        var had = statusesAtTurnStart.GetValueOrDefault(unit, []);
        var now = StatusNames(unit);
        var delta = unit.CurrentHealth - before;
        var parts = new List<string>();
        if (MathF.Abs(delta) >= 0.5f)
            parts.Add($"{delta:+0;-0} HP ({unit.CurrentHealth:0}/{unit.MaxHealth:0})");
        AddMissing(parts, '+', now, had);
        AddMissing(parts, '-', had, now);
        return parts.Count > 0 ? $"{unit.UnitData.unitName} {string.Join(" ", parts)}" : null;
    }

    /// <summary>
    /// The names of a unit's statuses, each once, in the order it has them. The pilot keeps them by name in plain
    /// loops, so that what it notes of a fight costs the fight's frames little: a player has no pilot.
    /// </summary>
    private static List<string> StatusNames(BaseBattleUnitHolder unit)
    {
        var names = new List<string>();
        foreach (var status in unit.statusAilments)
        {
            var name = status.statusAilmentType.ToString();
            if (!names.Contains(name))
                names.Add(name);
        }
        return names;
    }

    /// <summary>Notes, with the sign, each of the names that the other list lacks.</summary>
    private static void AddMissing(List<string> parts, char sign, List<string> names, List<string> other)
    {
        foreach (var name in names)
            if (!other.Contains(name))
                parts.Add(sign + name);
    }
}
