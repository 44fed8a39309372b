using Ringmoor.Game.Battle;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Plays a battle as a player would, by pressing the game's controls only: it reads what the screen shows (the open
/// menu, the arrow of a prompt, a cursor) and answers it, sometimes wrongly, and may press stray keys between.
/// </summary>
internal sealed partial class BattlePilot
{
    private const float LongestBattle = 2400;

    /// <summary>Where a battle hands back to when it is over: a scene with nothing in it.</summary>
    private const string AfterBattle = "Empty";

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

    private string chosen = "";

    /// <summary>What has been seen of this fight, in this try and in the tries before it that the road remembers.</summary>
    private FightMemory memory = new();

    /// <summary>Fights on with what was seen of this fight in the tries before, and heals the sooner for each lost.</summary>
    public void Remember(FightMemory earlier) => memory = earlier;

    private BattlePilot(TestGame game, BattlePlan plan, Random dice, Action<string> say) =>
        (this.game, this.plan, this.dice, this.say, wantedSkill) = (game, plan, dice, say, plan.FirstSkill);

    /// <param name="longest">Game seconds after which the battle is left as it stands, counted as unfinished.</param>
    /// <param name="prepared">Called once the pilot has set up the fight (the party levelled, the foes named), before it loads.</param>
    /// <param name="earlier">What was seen of this fight in tries of it lost before; none when it is new.</param>
    public static BattleResult Play(
        TestGame game,
        BattlePlan plan,
        Random dice,
        Action<string> say,
        float longest = LongestBattle,
        Action? prepared = null,
        FightMemory? earlier = null
    ) => new BattlePilot(game, plan, dice, say) { longest = longest, memory = earlier ?? new() }.Play(prepared);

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

    private void Press(string action, int rest)
    {
        game.Press(action);
        cooldown = rest;
    }
}
