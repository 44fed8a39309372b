/*
 * Pits the Champ and Dediz Adu against a party of three and checks what each script decides, then
 * performs two of Dediz Adu's moves to measure their effect. OpenRematch gives the battle and both
 * foes; a test then sets meter, blocks, fatigue or dice before it calls Decide, which also leaves
 * its choice in Target. Performing a move by name passes Decide by, so the moves can be tried
 * without the state that would lead to them.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The tag rematch at Slamnata Uno: the Champ's and Dediz Adu's choices, and Smackdown on the Farm, whose first hit is
/// measured by the partner who flips, whichever of the two leads it.
/// </summary>
public sealed class RematchFoesTests()
    : RematchRingTest<BaaadBoiEp72AI>(
        "Units/Enemies/RuvuzodaChampEp72",
        "Units/Enemies/DedizAduEp72",
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.TheVuduzur,
        PlayerUnitID.Vodovudud
    )
{
    /// <summary>
    /// The crowd must be past 20 or below -10, and those two figures themselves still give a plain
    /// attack. With a hot crowd a roll of 0.1 gives the beef and 0.5 the stampede. A tired member
    /// comes before all this, even while the Champ's gimmicks are blocked.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 0.9, "BasicAttack")]
    [InlineData(20f, false, false, 0.1, "BasicAttack")]
    [InlineData(-10f, false, false, 0.1, "BasicAttack")]
    [InlineData(20.5f, false, false, 0.1, "HeresTheBeef")]
    [InlineData(20.5f, false, false, 0.5, "Stampede")]
    [InlineData(-10.5f, false, false, 0.7, "Stampede")]
    [InlineData(50f, true, false, 0.1, "BasicAttack")]
    [InlineData(50f, true, true, 0.1, RuvuzodaChampEp72AI.SmackdownBanner)]
    [InlineData(0f, false, true, 0.9, RuvuzodaChampEp72AI.SmackdownBanner)]
    public void The_Champ_leads_the_farm_on_a_tired_member_and_else_answers_a_hot_or_cold_crowd(
        float hype,
        bool blocked,
        bool tired,
        double roll,
        string expected
    )
    {
        var (battle, champ, _) = OpenRematch();
        champ.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        // The third member is the one tired, so a script that merely took the first would fail the
        // target check.
        var worn = battle.playableUnits.activePartyMembers[2];
        if (tired)
            Tire(worn);
        Dice.Source = new FixedRolls(roll);
        var script = champ.Get<RuvuzodaChampEp72AI>();

        Assert.Equal(expected, script.Decide()?.Name);
        if (tired)
            Assert.Same(worn, script.Target);
    }

    [Fact]
    public void The_Champ_leads_the_farm_once_a_fight()
    {
        var (battle, champ, _) = OpenRematch();
        Tire(battle.playableUnits.activePartyMembers[0]);
        var script = champ.Get<RuvuzodaChampEp72AI>();
        // Set by hand as if the farm had been led already; the tired member alone would otherwise
        // call for it.
        script.isSmackDownUsedLastTurn = true;

        Assert.NotEqual(RuvuzodaChampEp72AI.SmackdownBanner, script.Decide()?.Name);
    }

    /// <summary>
    /// Blocked gimmicks stop Dediz Adu's farm as well as his flip and his pig, whereas the Champ
    /// leads the farm even when blocked. A meter of 20 is not yet hot, and 20.5 is.
    /// </summary>
    [Theory]
    [InlineData(20.5f, false, false, false, "MerinoFlip")]
    [InlineData(20f, false, false, false, "BasicAttack")]
    [InlineData(50f, true, false, false, "BasicAttack")]
    [InlineData(0f, false, true, false, RuvuzodaChampEp72AI.SmackdownBanner)]
    [InlineData(0f, true, true, false, "BasicAttack")]
    [InlineData(0f, false, false, true, "AllTheBabes")]
    [InlineData(0f, true, false, true, "BasicAttack")]
    public void Dediz_Adu_flips_on_a_hot_crowd_leads_the_farm_and_answers_a_gimmick_with_the_pig(
        float hype,
        bool blocked,
        bool tired,
        bool hitByGimmick,
        string expected
    )
    {
        var (battle, _, dediz) = OpenRematch();
        dediz.areGimmicksBlocked = blocked;
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        var party = battle.playableUnits.activePartyMembers;
        if (tired)
            Tire(party[1]);
        // The field holds the unit that struck him, not a flag, and that unit becomes the pig's
        // target.
        if (hitByGimmick)
            dediz.hitByGimmickLastTurn = party[2];
        var script = dediz.Get<BaaadBoiEp72AI>();

        Assert.Equal(expected, script.Decide()?.Name);
        if (expected == "AllTheBabes")
            Assert.Same(party[2], script.Target);
    }

    [Fact]
    public void Dediz_Adu_counts_the_Mes_below_each_threshold_once()
    {
        var (_, _, dediz) = OpenRematch();
        var script = dediz.Get<BaaadBoiEp72AI>();
        dediz.CurrentHealthPercentage = 0.2f;

        Assert.Equal("TimetoCounttheMes", script.Decide()?.Name);
        // Marks the thresholds as counted already, so the same 0.2 of health now leads to a plain
        // attack.
        script.countMesState = 2;
        Assert.Equal("BasicAttack", script.Decide()?.Name);
    }

    [Fact]
    public void Smackdown_on_the_Farm_led_by_Dediz_Adu_takes_its_first_hit_from_him_and_a_timed_press_halves_it()
    {
        var (battle, champ, dediz) = OpenRematch();
        // The flipper hits hard and the Champ barely at all: what lands is the flipper's.
        dediz.combatUnitData.baseDamage = 1000;
        champ.combatUnitData.baseDamage = 1;
        Dice.Source = new FixedRolls(0.5);
        var victim = battle.playableUnits.activePartyMembers[0];
        Tire(victim);

        // Both runs start from a full 100000 health, so neither the blow nor an earlier loss cuts
        // the measure short. The maximum is raised before it is read back as the current health.
        // The second run works although the first has spent the farm, because the move is
        // performed by name and not decided.
        float Loss(bool pressed)
        {
            victim.UnitData.maxHealth.baseValue = 100000;
            victim.CurrentHealth = victim.MaxHealth;
            using (Prompts.Force(pressed))
                Ringside.PerformFoeMove(game, dediz, RuvuzodaChampEp72AI.SmackdownBanner, victim);
            return victim.MaxHealth - victim.CurrentHealth;
        }

        var (missed, met) = (Loss(false), Loss(true));

        Assert.True(dediz.Get<BaaadBoiEp72AI>().isSmackDownUsedLastTurn);
        // Checked before the ratio, since a missed press that cost next to nothing would make the
        // division meaningless.
        Assert.True(missed > 1000, $"the missed press let through only {missed}");
        // A band around one half is accepted, not the exact half.
        Assert.InRange(met / missed, 0.4f, 0.6f);
    }

    /// <summary>The Merino Flip's fling: the victim's shadow slides along the mat where it lay, not up with the lifted victim.</summary>
    [Fact]
    public void The_merino_flips_victim_leaves_its_shadow_sliding_along_the_mat()
    {
        var (battle, _, dediz) = OpenRematch();
        var victim = battle.playableUnits.activePartyMembers[1];
        var shadow = victim.UnitShadow!;
        var mat = shadow.Position.Y;
        var highest = mat;

        // Watches from before the move begins and looks only while the shadow is detached; on its
        // parent it would rise with the lifted victim. The highest point seen is kept, so a brief
        // rise also fails the test.
        game.Stepped += () =>
        {
            if (shadow.Parent is null)
                highest = Math.Max(highest, shadow.Position.Y);
        };

        Ringside.PerformFoeMove(game, dediz, nameof(SkillID.MerinoFlip), victim);

        Assert.Equal(mat, highest, 0.01f);
    }
}
