/*
 * Checks Meltdown's move choice and slam damage as plain calculations, then plays him in real
 * battles for his closing nova, the turning of his slam's victim and his two battle forms. The
 * calculations need no game, since their inputs all come in as arguments. The scene tests set
 * Target by hand and start one piece of a move directly, without waiting for his turn. The rematch
 * test compares the live unit with the damage in its own template.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Meltdown's choice of move and the crowd's share in his slam.</summary>
public sealed class MeltdownTests
{
    /// <summary>
    /// The upper bounds are inclusive: 0.6 still gives move 0 and 0.8 still gives move 1. With the
    /// nova allowed, move 3 takes draws up to 0.4 and 0.41 already falls to move 1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, false, 0)]
    [InlineData(0.6f, false, 0)]
    [InlineData(0.61f, false, 1)]
    [InlineData(0.8f, false, 1)]
    [InlineData(0.81f, false, 2)]
    [InlineData(0.4f, true, 3)]
    [InlineData(0.41f, true, 1)]
    [InlineData(0.8f, true, 1)]
    [InlineData(0.9f, true, 2)]
    public void A_draw_picks_the_slam_or_in_a_low_boss_rush_the_nova(float draw, bool nova, int move) =>
        Assert.Equal(move, MeltDownAI.Choose(draw, nova));

    /// <summary>
    /// The cases fit a slam of 30 from a base of 20, with hype added and a recharge doubling it: 30
    /// - 30 = 0, 30 + 40 = 70, and 30 × 2 = 60.
    /// </summary>
    [Theory]
    [InlineData(20, -30, false, 0)]
    [InlineData(20, 40, false, 70)]
    [InlineData(20, 0, true, 60)]
    public void The_crowd_adds_its_hype_to_the_slam_and_a_recharge_doubles_it(
        float baseDamage,
        float hype,
        bool recharged,
        float hit
    ) => Assert.Equal(hit, MeltDownAI.ShockslamDamage(baseDamage, hype, recharged), 0.01f);

    /// <summary>A bout that ends before his first turn has given him nobody to aim at: the lightning finds the first standing.</summary>
    [Fact]
    public void The_closing_blow_of_a_bout_ended_before_his_first_turn_falls_on_the_first_member_standing()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Meltdown");
        var meltdown = battle.enemyUnits.activeEnemies.Single().Get<MeltDownAI>();
        meltdown.Target = null;
        // Picked before the nova starts, because its hits could change who counts as alive.
        var first = battle.playableUnits.AliveBattleUnits.First();
        var hits = Ringside.CountHits(battle.playableUnits.activePartyMembers);

        meltdown.StartGigawattNova();
        game.RunUntil(() => hits[first] > 0, within: 30);

        Assert.Same(first, meltdown.Target);
    }

    /// <summary>His slam tips its victim over his shoulder and back upright, each a turn of a tenth of a second.</summary>
    [Theory]
    [InlineData(1, 0f, 99f)]
    [InlineData(3, 99f, 0f)]
    public void The_slam_turns_its_victim_over_a_tenth_of_a_second(int step, float from, float to)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Meltdown");
        var meltdown = battle.enemyUnits.activeEnemies.Single().Get<MeltDownAI>();
        var victim = battle.playableUnits.AliveBattleUnits.First();
        meltdown.Target = victim;
        // The starting angle is set by hand because step 3 runs here without step 1 before it.
        victim.Owner.Rotation = from;

        meltdown.TargetPosition(step);
        game.Run(0.05f);
        var halfway = victim.Owner.Rotation;
        game.Run(0.1f);

        // Halfway through the tenth of a second the angle must lie between 1 and 98 in either
        // direction, which rules out a snap straight to the end.
        Assert.InRange(halfway, Math.Min(from, to) + 1, Math.Max(from, to) - 1);
        Assert.Equal(to, victim.Owner.Rotation, 0.01f);
    }
}

/// <summary>The champion's rematch in the mayor's palace, an ordinary boss battle, beside his boss-rush self.</summary>
public sealed class MeltdownRematchTests
{
    /// <summary>
    /// Runs a tenth of a second so his opening changes can take hold, then reads the unaltered
    /// damage from a template loaded separately. Single throws unless he is the only foe.
    /// </summary>
    static (EnemyBattleUnitHolder Unit, int TemplateDamage) Meet(TestGame game, string foe)
    {
        var battle = Ringside.Open(game, foe);
        var unit = battle.enemyUnits.activeEnemies.Single();
        game.Run(0.1f);
        var template = Template.Load(foe).Find<EnemyBattleUnitHolder>()!;
        return (unit, template.unitPersistentData.enemyUnit.baseDamage);
    }

    [Fact]
    public void Outside_the_domes_bout_he_fights_vibing_fifty_harder_at_his_own_health_and_the_boss_rush_at_its_own()
    {
        // Declared outside the block so the value outlives the first game, which is disposed
        // before the boss rush opens.
        float health;
        using (var game = TestGame.Real())
        {
            var (rematch, damage) = Meet(game, "Units/Enemies/Meltdown");
            Assert.True(rematch.HasStatus(StatusAilmentType.Vibing));
            Assert.Equal(damage + MeltDownAI.OrdinaryExtraDamage, rematch.combatUnitData.baseDamage);
            Assert.Equal(rematch.MaxHealth, rematch.CurrentHealth);
            Assert.True(rematch.MaxHealth < MeltDownAI.ScriptedHealth);
            health = rematch.MaxHealth;
        }

        using var rush = TestGame.Real();
        var (boss, rushDamage) = Meet(rush, "Units/Enemies/MeltdownBossRush");
        Assert.False(boss.HasStatus(StatusAilmentType.Vibing));
        Assert.Equal(rushDamage, boss.combatUnitData.baseDamage);
        Assert.True(boss.MaxHealth > health);
    }
}
