/*
 * Fights the hero as a lone foe against three party members and checks his script from three
 * sides: the move Decide picks, what the tape does when performed, and how his shadow moves. Open
 * builds the fight, and a test then writes turn, crowd meter, health and flags straight onto the
 * unit before it asks for a decision. The crowd meter and the running game are shared state, so
 * the game is opened first and disposed when the test ends.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The hero as the Dezuds' foe: his fixed third and fourth turns, the crowd's stunner, the tape once, no dice.</summary>
public sealed class QuenzaloManEnemyTests
{
    /// <summary>
    /// The hero is the only foe opened, so he is the first of the active enemies.
    /// </summary>
    static (BattleManager Battle, BaseBattleUnitHolder Hero) Open(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud, PlayerUnitID.RarodoDezud],
            "Units/Enemies/QuenzaloManFoe"
        );
        return (battle, battle.enemyUnits.activeEnemies[0]);
    }

    /// <summary>
    /// The rows fix the order of the choices. On turn 2 a meter of 26 beats a health share of 0.2,
    /// so the crowd outranks the tape; at 25 the crowd no longer counts, and the tape comes at 0.49
    /// but not at 0.5.
    /// </summary>
    [Theory]
    // his turn, hype, health share, tape used, gimmicks blocked
    [InlineData(3, 0, 0.2, false, false, nameof(SkillID.SpiceSoNice))]
    [InlineData(4, 0, 0.9, false, false, nameof(SkillID.SouthOfTheBorderStunner))]
    [InlineData(4, 30, 0.9, false, true, "BasicAttack")]
    [InlineData(2, 26, 0.2, false, false, nameof(SkillID.SouthOfTheBorderStunner))]
    [InlineData(2, 25, 0.9, false, false, "BasicAttack")]
    [InlineData(2, 25, 0.49, false, false, nameof(SkillID.SuperDuperTape))]
    [InlineData(2, 25, 0.5, false, false, "BasicAttack")]
    [InlineData(2, 25, 0.2, true, false, "BasicAttack")]
    [InlineData(2, 25, 0.2, false, true, "BasicAttack")]
    public void His_turn_count_then_the_crowd_then_his_health_decide_his_move(
        int turn,
        float hype,
        double health,
        bool taped,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, hero) = Open(game);
        var script = hero.Get<QuenzaloManEnemyAI>();
        hero.unitTurnCounter = turn;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        hero.CurrentHealth = (float)health * hero.MaxHealth;
        (script.isSDTDone, hero.areGimmicksBlocked) = (taped, blocked);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void The_tape_heals_a_flat_amount_once_and_is_then_spent()
    {
        using var game = TestGame.Real();
        var (battle, hero) = Open(game);
        var script = hero.Get<QuenzaloManEnemyAI>();
        hero.CurrentHealth = 100;
        Ringside.PerformFoeMove(game, hero, nameof(SkillID.SuperDuperTape), battle.playableUnits.activePartyMembers[0]);

        // The heal stops at the hero's full health, so the smaller of the two figures is expected.
        Assert.Equal(MathF.Min(hero.MaxHealth, 100 + QuenzaloManEnemyAI.TapeHeal), hero.CurrentHealth);
        Assert.True(script.isSDTDone);
        // Health drops to 100 again, while turn 6 and a meter of 0 give no cause for the stunner,
        // so the tape would be due if it were not spent.
        hero.CurrentHealth = 100;
        hero.unitTurnCounter = 6;
        OverMeterHandler.Instance.CurrentMeterValue = 0;
        Assert.Equal("BasicAttack", script.Decide()?.Name);
    }

    /// <summary>His clips' shadow beats: it spreads as he falls and slides as he pins; any other name is an error.</summary>
    [Theory]
    [InlineData("Death", 2.9f, 0.17f, false)]
    [InlineData("Pin", 1f, 0.1f, false)]
    [InlineData("Bow", 1f, 0f, true)]
    public void His_shadow_spreads_as_he_falls_and_slides_as_he_pins(string clip, float spread, float x, bool error)
    {
        using var game = TestGame.Real();
        var (_, hero) = Open(game);
        var script = hero.Get<QuenzaloManEnemyAI>();
        var shadow = hero.UnitShadow!;
        // Read before the routine starts, because the routine changes both and the untouched one
        // is compared with its starting value.
        var (width, startX) = (shadow.Scale.X, shadow.LocalPosition.X);

        script.StartRoutine(script.QuenzaloShadowAnimations(clip));
        game.Run(0.6f);

        // Only the fall widens the shadow, so the spread of 1 in the other two rows is not
        // compared; the starting width is.
        Assert.Equal(clip == "Death" ? spread : width, shadow.Scale.X, 0.01f);
        // The unknown clip must leave the shadow where it began, whatever x its row holds.
        Assert.Equal(clip == "Bow" ? startX : x, shadow.LocalPosition.X, 0.01f);
        Assert.Equal(
            error,
            game.Log.Any(entry => entry.Message.Contains("does not exist from QuenzaloShadowAnimations"))
        );
    }
}
