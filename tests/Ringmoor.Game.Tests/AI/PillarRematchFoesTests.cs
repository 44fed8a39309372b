namespace Ringmoor.Game.Tests;

/// <summary>
/// The pillar's fourth floor: Dediz Adu flips on a crowd strongly either way, and his flip comes round again on every
/// fourth turn; the Champ beside him finds no partner of his own rematch, so only Dediz Adu leads the farm. The bout
/// opens with one word, and is then fought to its end by the usual rules.
/// </summary>
public sealed class PillarRematchFoesTests()
    : RematchRingTest<BaaadBoiEp79AI>(
        "Units/Enemies/RuvuzodaChampEp79",
        "Units/Enemies/DedizAduEp79",
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.BrickDezud,
        PlayerUnitID.Vodovudud
    )
{
    [Theory]
    [InlineData(10f, 1, false, "BasicAttack")]
    [InlineData(-10f, 1, false, "BasicAttack")]
    [InlineData(10.5f, 1, false, "MerinoFlip")]
    [InlineData(-10.5f, 1, false, "MerinoFlip")]
    // Used, and no fourth turn: the flip waits.
    [InlineData(-10.5f, 3, true, "BasicAttack")]
    [InlineData(50f, 5, true, "BasicAttack")]
    // Used, on his fourth or eighth turn: renewed, and chosen that same turn.
    [InlineData(-10.5f, 4, true, "MerinoFlip")]
    [InlineData(50f, 8, true, "MerinoFlip")]
    public void Dediz_Adu_flips_on_a_crowd_strongly_either_way_and_again_every_fourth_turn(
        float hype,
        int turn,
        bool used,
        string expected
    )
    {
        var (_, _, dediz) = OpenRematch();
        var script = dediz.Get<BaaadBoiEp79AI>();
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        dediz.unitTurnCounter = turn;
        script.hasUsedMerino = used;

        Assert.Equal(expected, script.Decide()?.Name);
    }

    [Fact]
    public void A_fourth_turn_renews_the_flip_even_when_the_crowd_is_quiet_and_a_turn_without_target_does_not()
    {
        var (battle, _, dediz) = OpenRematch();
        var script = dediz.Get<BaaadBoiEp79AI>();
        OverMeterHandler.Instance.CurrentMeterValue = 0;
        dediz.unitTurnCounter = 4;
        script.hasUsedMerino = true;
        script.Decide();
        Assert.False(script.hasUsedMerino);

        script.hasUsedMerino = true;
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealth = 0;
        Assert.Null(script.Decide());
        Assert.True(script.hasUsedMerino);
    }

    [Fact]
    public void Only_Dediz_Adu_leads_the_farm_and_its_first_hit_is_his()
    {
        var (battle, champ, dediz) = OpenRematch();
        var victim = battle.playableUnits.activePartyMembers[1];
        Tire(victim);

        Assert.NotEqual(RuvuzodaChampEp72AI.SmackdownBanner, champ.Get<RuvuzodaChampEp72AI>().Decide()?.Name);
        Assert.Equal(RuvuzodaChampEp72AI.SmackdownBanner, dediz.Get<BaaadBoiEp79AI>().Decide()?.Name);

        dediz.combatUnitData.baseDamage = 1000;
        champ.combatUnitData.baseDamage = 1;
        Dice.Source = new FixedRolls(0.5);
        victim.UnitData.maxHealth.baseValue = 100000;
        victim.CurrentHealth = victim.MaxHealth;
        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, dediz, RuvuzodaChampEp72AI.SmackdownBanner, victim);

        Assert.True(dediz.Get<BaaadBoiEp79AI>().isSmackDownUsedLastTurn);
        Assert.True(victim.MaxHealth - victim.CurrentHealth > 1000);
    }

    [Fact]
    public void The_bout_opens_with_one_word_and_then_runs_by_the_usual_rules()
    {
        var (battle, _, _) = OpenRematch();
        battle.cinematicID = CombatCinematicID.Ep79Part1CombatCinematics;
        bool Ask(CinematicCombatPhase phase) =>
            CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase);

        Assert.False(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.True(Ask(CinematicCombatPhase.OnCombatStarted));
        Assert.True(battle.PausePhaseProgression);
        for (var step = 0; battle.PausePhaseProgression && step < 100; step++)
        {
            game.Run(0.25f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.False(battle.PausePhaseProgression);

        // Once only, and nothing at a turn's end, even with the party down.
        Assert.False(Ask(CinematicCombatPhase.OnCombatStarted));
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealth = 0;
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(battle.PausePhaseProgression);
    }
}
