/*
 * Runs the three mariachi foes' scripts inside real battles to check when their song is chosen,
 * how healing makes it available again, and how the trio rises once after all three have fallen.
 * Each test makes its own game and passes it to Open, which returns the battle with the three
 * scripts. From there a test either asks Decide for a move or fells units and lets the game run.
 * Song flags and the phase-two state are read straight from the scripts' fields, so renaming or
 * repurposing those fields breaks the tests.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The mariachi trio: their song at the thresholds of their health, and the revival once all three are down.</summary>
public sealed class MariachiTrioTests
{
    /// <summary>
    /// The order of the foe paths fixes the indexes read at the end: Ernesto 0, Miguel 1, Travis 2.
    /// Swapping paths would make Get look for a script on the wrong unit. The caller keeps
    /// ownership of the game and disposes it.
    /// </summary>
    private static (BattleManager, ErnestoAI, MiguelAI, TravisAI) Open(TestGame game)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur],
            "Units/Enemies/Ernesto",
            "Units/Enemies/Miguel",
            "Units/Enemies/Travis"
        );
        game.Step(2);
        var foes = battle.enemyUnits.activeEnemies;
        return (battle, foes[0].Get<ErnestoAI>(), foes[1].Get<MiguelAI>(), foes[2].Get<TravisAI>());
    }

    /// <summary>
    /// At 10% health all three are under both thresholds, so the order of the Decide calls matters:
    /// each one that picks the song also spends a threshold for those asked later.
    /// </summary>
    [Fact]
    public void Each_threshold_is_sung_once_for_the_trio_the_lower_first_and_only_with_all_three_standing()
    {
        using var game = TestGame.Real(seed: 3);
        var (_, ernesto, miguel, travis) = Open(game);
        foreach (var member in new TurnScript[] { ernesto, miguel, travis })
            member.Unit.CurrentHealthPercentage = 0.1f;

        Assert.Equal("SiNosDejan", ernesto.Decide()?.Name);
        Assert.Equal((true, false), (ernesto._hasDoneSiNosDejanAt20percentHP, ernesto._hasDoneSiNosDejanAt50percentHP));
        // Ernesto's fifth is the trio's: Miguel sings the half instead, and then Travis has nothing left to sing.
        Assert.Equal("SiNosDejan", miguel.Decide()?.Name);
        // Miguel's own fifth flag stays false although the fifth is already spent, so a flag marks
        // who sang and not what the trio has used up.
        Assert.Equal((false, true), (miguel._hasDoneSiNosDejanAt20percentHP, miguel._hasDoneSiNosDejanAt50percentHP));
        Assert.NotEqual("SiNosDejan", travis.Decide()?.Name);

        // The first trio has spent both thresholds, so a fresh one is needed to show that a fallen
        // member alone silences the song.
        using var other = TestGame.Real(seed: 3);
        var (_, leader, drummer, trumpeter) = Open(other);
        leader.Unit.CurrentHealthPercentage = drummer.Unit.CurrentHealthPercentage = 0.1f;
        trumpeter.Unit.TakeDamage(9999, DamageType.None, null, isGimmickDamage: true);
        other.Run(3);
        Assert.NotEqual("SiNosDejan", leader.Decide()?.Name);
        Assert.NotEqual("SiNosDejan", drummer.Decide()?.Name);
    }

    [Theory]
    [InlineData(0.15f, true, true)]
    [InlineData(0.3f, false, true)]
    [InlineData(0.6f, false, false)]
    public void A_member_healed_above_a_threshold_may_sing_there_again(
        float healedTo,
        bool stillAtFifth,
        bool stillAtHalf
    )
    {
        using var game = TestGame.Real(seed: 3);
        var (_, ernesto, _, _) = Open(game);
        var unit = ernesto.Unit;
        (ernesto._hasDoneSiNosDejanAt20percentHP, ernesto._hasDoneSiNosDejanAt50percentHP) = (true, true);
        unit.CurrentHealthPercentage = 0.1f;

        // The amount is in health points, so the missing share is scaled by MaxHealth: for 0.3 it
        // heals 0.2 of the maximum on top of the 0.1 set above. That crosses the fifth but not the
        // half, and only the fifth's flag clears.
        unit.ReplenishHP(unit.MaxHealth * (healedTo - 0.1f));

        Assert.Equal(
            (stillAtFifth, stillAtHalf),
            (ernesto._hasDoneSiNosDejanAt20percentHP, ernesto._hasDoneSiNosDejanAt50percentHP)
        );
    }

    [Fact]
    public void The_last_of_the_three_to_fall_raises_them_all_once_and_the_battle_gives_no_verdict_meanwhile()
    {
        using var game = TestGame.Real(seed: 5);
        var (battle, ernesto, miguel, travis) = Open(game);
        var hero = battle.playableUnits.activePartyMembers[0];
        // Health far above the maximum makes it unlikely that blows during the long waits fell the
        // hero and settle the battle from the party's side.
        hero.CurrentHealth = hero.MaxHealth * 50;

        foreach (var member in new TurnScript[] { travis, ernesto })
            member.Unit.TakeDamage(9999, DamageType.None, hero, isGimmickDamage: true);
        game.Run(3);
        Assert.False(ernesto.isPhaseTwo);

        miguel.Unit.TakeDamage(9999, DamageType.None, hero, isGimmickDamage: true);
        game.Step(2);
        battle.BattleEndCheck();
        // Phase two is awaited first because performingDeathcounter may still be false at this
        // point, and waiting on it alone could return at once.
        game.RunUntil(() => ernesto.isPhaseTwo, within: 10);
        Assert.True(ernesto.HoldsTheVerdict);
        game.RunUntil(() => !ernesto.performingDeathcounter, within: 60);

        Assert.False(battle.isBattleEnded());
        Assert.All(new TurnScript[] { ernesto, miguel, travis }, member => Assert.True(member.Unit.CurrentHealth > 0));
        Assert.Equal(55, ((EnemyBattleUnitHolder)miguel.Unit).EnemyUnitData.baseDamage);
        Assert.Contains(travis.Unit, battle._battleOrder);
        // The rise put them back in the turns itself: the next round takes none of them in again, and logs no fault.
        Assert.Empty(battle.revivedUnits);
        battle.UpdateBattleUnitsWithRevived();
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);

        // Risen once, they stay down the second time, and the fight is won.
        foreach (var member in new TurnScript[] { ernesto, miguel, travis })
            member.Unit.TakeDamage(9999, DamageType.None, hero, isGimmickDamage: true);
        game.Run(3);
        battle.BattleEndCheck();
        game.RunUntil(() => battle.isBattleEnded(), within: 30);
        Assert.All(new TurnScript[] { ernesto, miguel, travis }, member => Assert.True(member.Unit.IsDead));
    }

    [Theory]
    [InlineData("ernesto", "TestDoSiNosDeJan")]
    [InlineData("miguel", "TestSiNosDeJan")]
    [InlineData("travis", "TestDoSiNosDeJan")]
    public void The_song_trials_play_the_trios_song_from_any_member(string member, string trial)
    {
        using var game = TestGame.Real(seed: 4);
        var (battle, ernesto, miguel, travis) = Open(game);
        // The list is fixed before the song, so a member who falls to it still counts in the later
        // sum.
        var party = battle.playableUnits.AliveBattleUnits.ToList();
        var before = party.Sum(unit => unit.CurrentHealth);
        TurnScript script = member switch
        {
            "ernesto" => ernesto,
            "miguel" => miguel,
            _ => travis,
        };

        // The trial is found by name, and Miguel's is spelled differently from the other two. A
        // rename in a script still compiles and fails only here, when GetMethod returns null.
        script.GetType().GetMethod(trial)!.Invoke(script, null);
        game.Run(8);

        Assert.True(party.Sum(unit => unit.CurrentHealth) < before, $"{trial} of {member} hurt nobody");
    }

    [Fact]
    public void The_revival_trial_fells_the_trumpeter_and_raises_the_trio()
    {
        using var game = TestGame.Real(seed: 6);
        var (_, ernesto, miguel, travis) = Open(game);
        var risenBefore = ((EnemyBattleUnitHolder)miguel.Unit).EnemyUnitData.baseDamage;

        travis.TestPhase2OnDeath();
        game.RunUntil(() => ernesto.isPhaseTwo, within: 5);
        game.RunUntil(() => !ernesto.performingDeathcounter, within: 60);

        // The damage must start at something other than 55, or finding 55 afterwards would not
        // prove that the rise changed it.
        Assert.NotEqual(55, risenBefore);
        Assert.Equal(55, ((EnemyBattleUnitHolder)miguel.Unit).EnemyUnitData.baseDamage);
    }

    /// <summary>Ernesto's strike: he passes in front of his target while still walking up, and swings as he arrives.</summary>
    [Fact]
    public void Ernesto_swings_his_guitar_as_he_arrives()
    {
        using var game = TestGame.Real();
        var (battle, ernesto, _, _) = Open(game);
        var swing = Ringside.SecondsUntilState(
            game,
            ernesto.Unit,
            "BasicAttack",
            battle.playableUnits.activePartyMembers[0],
            "Attack"
        );

        Assert.InRange(swing, 0.55f, 0.7f);
    }
}
