/*
 * Lets PlayerAutoplayAI fight in place of key presses and checks what comes of it, together with
 * the debug mode's level cap and enemy set-up. Three tests open a ring with chosen party members
 * and foes, add the autoplay component to the members and then advance the game until a condition
 * holds or a time limit is reached. The debug set-up test loads the combat scene directly with an
 * empty enemy party instead. xUnit builds a new instance for each test case, so the seeded game is
 * fresh each time and Dispose ends it.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class AutoBattleTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_party_on_autoplay_fights_a_battle_to_its_end_without_a_press()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["ThugRat"]);
        foreach (var member in ring.Battle.playableUnits.activePartyMembers)
            member.Owner.Add<PlayerAutoplayAI>();
        SceneObject.Create("Autoplay").Add<PlayerAutoplayQTEPin>();
        var foe = ring.Foe();
        var startHealth = foe.CurrentHealth;

        game.RunUntil(() => ring.Battle.isBattleEnded(), within: 600);

        // Either log message will do, so the check does not hang on which way of acting the
        // autoplay picked during the fight.
        Assert.True(foe.CurrentHealth < startHealth);
        Assert.Contains(
            game.Log,
            entry => entry.Message is "Cannot use gimmicks moving to strike" || entry.Message.Contains(" executing ")
        );
    }

    [Fact]
    public void A_fallen_foe_is_pinned_even_when_gimmicks_are_blocked()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat", "OrcGrunt"]);
        ring.AwaitCommand();
        var zirovi = ring.Member(PlayerUnitID.Zirovi);
        // The skill and the status are both needed: she must own a pin, and the foe at index 1
        // must be waiting for one, so a choice of the first foe would show up in the targets.
        zirovi.areGimmicksBlocked = true;
        zirovi.UnitSkills.Add(RingSkills.Create(SkillID.Pin));
        var second = ring.Foe(1);
        second.AddStatus(CommonStatus.WaitingForPin(second), null, 1, 1);
        var autoplay = zirovi.Owner.Add<PlayerAutoplayAI>();

        // Starts the action by hand and steps once, so the asserts read the static staging right
        // after the choice and not after the move has played out.
        autoplay.StartRoutine(autoplay.ExecuteTurnAction());
        game.Step();

        Assert.Same(zirovi, AnimationRoutineSystem.currentActingUnit);
        Assert.Equal([second], AnimationRoutineSystem.currentMultipleTargets);
        Assert.Equal(SkillID.Pin, AnimationRoutineSystem.CurrentSkillStaging?.Info?.skillID);
    }

    [Fact]
    public void A_strike_chosen_on_autoplay_at_the_start_of_a_turn_lands_and_the_turn_passes()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat"]);
        var zirovi = ring.Member(PlayerUnitID.Zirovi);
        zirovi.areGimmicksBlocked = true;
        zirovi.Owner.Add<PlayerAutoplayAI>();
        SceneObject.Create("Autoplay").Add<PlayerAutoplayQTEPin>();
        var foe = ring.Foe();
        var startHealth = foe.CurrentHealth;

        // Ready in her place when her turn begins, she has nothing to wait for before she strikes.
        game.RunUntil(() => foe.CurrentHealth < startHealth, within: 60);
        // Lost health alone would not show that the turn ended, so this second wait asks for the
        // foe to become the current unit.
        game.RunUntil(() => ring.Battle.CurrentTurnUnit == foe, within: 30);

        Assert.Contains(game.Log, entry => entry.Message == "Cannot use gimmicks moving to strike");
    }

    /// <summary>
    /// The cap works as a lower bound: 1 and 50 rise to 51, 51 stays, and 60 is kept because it is
    /// already above.
    /// </summary>
    [Theory]
    [InlineData(1, 51)]
    [InlineData(50, 51)]
    [InlineData(51, 51)]
    [InlineData(60, 60)]
    public void Max_level_raises_a_unit_to_51_and_leaves_higher_ones(int from, int expected)
    {
        var level = new UnitLevel { currentLevel = from };
        CombatDebugMode.RaiseToCap(level);
        Assert.Equal(expected, level.currentLevel);
    }

    [Fact]
    public void A_battle_opened_without_foes_gets_the_debug_set_up_and_one_hit_wins_over_endless()
    {
        UnitDatabase.Init();
        // Set before the scene loads, so the battle begins with no foes of its own and the debug
        // mode has to supply them.
        CombatData.Instance.EnemyUnits = new EnemyPartyInfo();
        BattleManager.lastScene = CombatData.CombatScene;
        game.Load(CombatData.CombatScene);
        var debug = CombatDebugMode.Instance;
        // Both flags are on at once to settle which one wins: a health of 1 at the end means the
        // one-hit flag did.
        debug.EndlessHpEnemy = debug.OneShotEnemies = true;
        foreach (var member in BattleManager.Instance.playableUnits.activePartyMembers)
            member.Owner.Add<PlayerAutoplayAI>();

        game.RunUntil(() => BattleManager.Instance.ExecutingAction, within: 120);
        game.Step(2);

        Assert.True(debug.DebugMode);
        Assert.NotEmpty(BattleManager.Instance.enemyUnits.activeEnemies);
        Assert.All(BattleManager.Instance.enemyUnits.activeEnemies, enemy => Assert.Equal(1, enemy.CurrentHealth));
    }
}
