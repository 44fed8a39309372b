/*
 * Follows the health Vodovudud has lost since his last swarm, from the tally through the choice it
 * triggers to the reset once the swarm is done. The constructor opens the fight and keeps the foe
 * and his script in fields, so each test starts from a fresh tally and moves it only by setting
 * his health.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The Vodovudud of the Spirit Well: the health he has lost since his last swarm, and the swarm itself.</summary>
public sealed class SpiritWellFoeTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly BattleManager battle;
    readonly EnemyBattleUnitHolder loach;
    readonly VodovududAI script;

    public SpiritWellFoeTests()
    {
        battle = Ringside.Open(game, "Units/Enemies/Vodovudud");
        loach = battle.enemyUnits.activeEnemies[0];
        script = loach.Get<VodovududAI>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The falls are 0.1 and then 0.2 of his maximum, and the rise between them is ignored, giving
    /// 0.3. Comparing with full health alone would give 0.2.
    /// </summary>
    [Fact]
    public void Only_the_health_he_loses_counts_and_a_heal_between_takes_nothing_off()
    {
        var max = loach.MaxHealth;
        loach.CurrentHealth = max * 0.9f;
        loach.CurrentHealth = max;
        loach.CurrentHealth = max * 0.8f;

        Assert.Equal(0.3f, script.LostHPPerc, precision: 3);
    }

    [Theory]
    [InlineData(0, false, "IsItHotinHere")]
    [InlineData(-1, false, "Beatup")]
    [InlineData(0, true, "Beatup")]
    public void A_third_of_his_health_lost_calls_the_swarm_unless_his_gimmicks_are_blocked(
        int off,
        bool blocked,
        string expected
    )
    {
        // Rounded up to whole health so that an offset of 0 is never short of the threshold, while
        // -1 always is.
        var lost = MathF.Ceiling(VodovududAI.SwarmAfter * loach.MaxHealth) + off;
        loach.CurrentHealth = loach.MaxHealth - lost;
        loach.areGimmicksBlocked = blocked;

        Assert.Equal(expected, script.Decide()?.Name);
        // Read after Decide, which shows that choosing the swarm does not clear the tally.
        Assert.Equal(lost / loach.MaxHealth, script.LostHPPerc, precision: 4);
    }

    [Fact]
    public void The_swarm_hits_about_twice_his_damage_heals_him_as_much_and_starts_the_count_again()
    {
        // Half health gives the tally something to clear and leaves room below the maximum for the
        // heal to show in full.
        loach.CurrentHealthPercentage = 0.5f;
        // Steady rolls: every small loach jumps, and every read of his damage is the same.
        Dice.Source = new FixedRolls(0.5);
        var hero = battle.playableUnits.activePartyMembers[0];
        var (heroBefore, loachBefore) = (hero.CurrentHealth, loach.CurrentHealth);
        // Each small loach carries an equal part of twice his damage: with a damage of 20 and 8
        // loaches, 5 each. The heal is rounded per loach, so the check below multiplies the
        // rounded share instead of rounding the total.
        var share = 2 * loach.BaseDamage / script.smallOnesCount;

        Ringside.PerformFoeMove(game, loach, "IsItHotinHere", hero);

        Assert.Equal(0, script.LostHPPerc);
        Assert.True(script.IsItHotFinished);
        Assert.InRange(heroBefore - hero.CurrentHealth, 1.5f * loach.BaseDamage, 2.5f * loach.BaseDamage);
        Assert.Equal(loachBefore + script.smallOnesCount * MathF.Round(share), loach.CurrentHealth, precision: 0);
    }
}
