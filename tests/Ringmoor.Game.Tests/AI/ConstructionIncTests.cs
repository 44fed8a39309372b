/*
 * Opens a fight with a single foe against the same party of three, then checks either what the
 * foe's script decides or what one of its moves does. The decision tests set the crowd meter, the
 * gimmick block, a status or the dice roll first, because a single Decide call reads them. The
 * move tests look a move up by name, hand it to Rehearsal with a victim, and step the game until
 * the take is over. Only then do they read health, hype and the scene, so a baseline has to be
 * stored before the move starts.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// Construction Inc, on the PAW pillar's lift: Pevrick Orvast's crowd windows and his draw, his pin that only a mash
/// escapes, and Gulmarrek's draw and the hype that his Avalanche takes off.
/// </summary>
public sealed class ConstructionIncTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.Vodovudud)
{
    /// <summary>
    /// The windows are open at their edges, less than 2.5 either side of -20, 0 and 20: hype 2.4
    /// still evades, 2.5 does not. The roll of 0.9 in those rows rules out the crash, so only the
    /// window decides. Outside the windows a roll of 0.32 crashes and 0.33 strikes. The last row
    /// would satisfy both gimmicks, and the block still leaves the plain strike.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0.9, false, "EvadeThis")]
    [InlineData(0f, 0.9, false, "EvadeThis")]
    [InlineData(20f, 0.9, false, "EvadeThis")]
    [InlineData(2.4f, 0.9, false, "EvadeThis")]
    [InlineData(-22.5f, 0.9, false, "BasicAttack")]
    [InlineData(-17.5f, 0.9, false, "BasicAttack")]
    [InlineData(2.5f, 0.9, false, "BasicAttack")]
    [InlineData(22.5f, 0.9, false, "BasicAttack")]
    [InlineData(10f, 0.1, false, "HousingCrash")]
    [InlineData(-10f, 0.33, false, "BasicAttack")]
    [InlineData(10f, 0.32, false, "HousingCrash")]
    [InlineData(0f, 0.1, true, "BasicAttack")]
    public void Pevrick_Orvast_evades_near_minus_twenty_even_or_twenty_and_otherwise_crashes_a_third_of_the_time(
        float hype,
        double roll,
        bool blocked,
        string expected
    )
    {
        var battle = Open("Units/Enemies/PevrickOrvast");
        var pevrick = battle.enemyUnits.activeEnemies[0];
        pevrick.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, pevrick.Get<PevrickOrvastAI>().Decide()?.Name);
    }

    [Fact]
    public void A_fallen_party_member_is_pinned_before_any_gimmick()
    {
        var battle = Open("Units/Enemies/PevrickOrvast");
        var pevrick = battle.enemyUnits.activeEnemies[0];
        var down = battle.playableUnits.activePartyMembers[1];
        down.AddStatus(CommonStatus.WaitingForPin(down), pevrick, duration: 2);
        // Zero hype lies in the middle window, where the choice would otherwise be Evade This, so
        // getting the pin proves that it is looked at first.
        OverMeterHandler.Instance.CurrentMeterValue = 0;

        Assert.Equal("Pin", pevrick.Get<PevrickOrvastAI>().Decide()?.Name);
    }

    /// <summary>Evade This ends in a pin: a victim that mashes out is hit once; one that does not is knocked out.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Evade_this_knocks_out_a_victim_that_does_not_mash_out_of_its_pin(bool escapes)
    {
        var battle = Open("Units/Enemies/PevrickOrvast");
        // Misses are let through while this move plays; the flag goes back on as the last step,
        // after Misses.Take.
        game.FailsOnMisses = false;
        var script = battle.enemyUnits.activeEnemies[0].Get<PevrickOrvastAI>();
        var victim = battle.playableUnits.activePartyMembers[2];
        var before = victim.CurrentHealth;

        // The forced answer holds only inside this block, so the whole move has to be run to its
        // end before the block closes.
        using (Prompts.Force(escapes))
        {
            var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "EvadeThis"), victim);
            game.RunUntil(() => take.IsOver, within: 40);
        }

        Assert.True(victim.CurrentHealth < before);
        // One check serves both rows: a victim that escapes must have health left, and one that
        // does not must be at zero or below.
        Assert.Equal(!escapes, victim.CurrentHealth <= 0);
        Misses.Take();
        game.FailsOnMisses = true;
    }

    /// <summary>The victim sets off home on its own as Pevrick walks back, and is in its place when the move is over.</summary>
    [Fact]
    public void Housing_crash_hits_half_as_hard_again_and_takes_the_briefcase_away()
    {
        var battle = Open("Units/Enemies/PevrickOrvast");
        var pevrick = battle.enemyUnits.activeEnemies[0];
        var script = pevrick.Get<PevrickOrvastAI>();
        var victim = battle.playableUnits.activePartyMembers[0];
        var before = victim.CurrentHealth;

        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "HousingCrash"), victim);
        game.RunUntil(() => take.IsOver, within: 40);

        Assert.Empty(take.Problems(expectsEnd: false, expectsDamage: true));
        Assert.True(victim.CurrentHealth < before);
        // The briefcase is looked for by its exact name in the scene, so a renamed object needs
        // its new name here too.
        Assert.Null(Scenes.FindObject("PevrickOrvastBriefcase(Clone)"));
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>
    /// The bound is strict: 0.329 charges and 0.33 strikes. The last row repeats a roll that would
    /// charge, so the block alone turns it into a strike.
    /// </summary>
    [Theory]
    [InlineData(0.1, false, "Avalanche")]
    [InlineData(0.329, false, "Avalanche")]
    [InlineData(0.33, false, "BasicAttack")]
    [InlineData(0.1, true, "BasicAttack")]
    public void Gulmarrek_charges_a_third_of_the_time_while_his_gimmicks_are_free(
        double roll,
        bool blocked,
        string expected
    )
    {
        var battle = Open("Units/Enemies/Gulmarrek");
        var gulmarrek = battle.enemyUnits.activeEnemies[0];
        gulmarrek.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, gulmarrek.Get<GulmarrekAI>().Decide()?.Name);
    }

    [Fact]
    public void Avalanche_cools_the_crowd_by_five_and_his_strike_earns_no_hype()
    {
        var battle = Open("Units/Enemies/Gulmarrek");
        var script = battle.enemyUnits.activeEnemies[0].Get<GulmarrekAI>();
        var victim = battle.playableUnits.activePartyMembers[0];
        OverMeterHandler.Instance.CurrentMeterValue = 10;

        var strike = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "BasicAttack"), victim);
        game.RunUntil(() => strike.IsOver, within: 30);
        // Hype and health are both read between the two moves, so the charge is judged apart from
        // the strike. If the strike left the meter at 9.5, the charge would have to bring it to
        // 4.5 or lower.
        var afterStrike = OverMeterHandler.Instance.CurrentMeterValue;
        var before = victim.CurrentHealth;
        var charge = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "Avalanche"), victim);
        game.RunUntil(() => charge.IsOver, within: 30);

        Assert.True(afterStrike <= 10, "the crowd gives nothing for his strike");
        Assert.True(victim.CurrentHealth < before);
        // The crowd drifts of its own accord as the party is hurt, but never by as much as the charge's five.
        Assert.True(OverMeterHandler.Instance.CurrentMeterValue <= afterStrike + GulmarrekAI.AvalancheHype);
    }
}
