/*
 * Checks the team moves at two levels. Some tests call the rule methods directly with table rows,
 * so streaks, talent thresholds, hit counts, aim and stations are pinned as plain numbers. The
 * others open a fight on a real game, set the foes' health, perform the move and compare what it
 * left behind. Dice.Source is static, so a test that relies on a roll sets it before anything
 * draws, and Prompts.Force wraps just the move whose presses it decides.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The rules inside the team moves of Reza, Rad Cod and Rudazaz: streaks, rolls, hit counts and aim.</summary>
public sealed class OrdnanceTeamSkillTests
{
    [Theory]
    [InlineData("11111", new[] { 1, 1.8f, 2.2f, 2.6f, 3.0f })]
    [InlineData("00000", new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })]
    [InlineData("101", new[] { 1, 0.5f, 1 })]
    [InlineData("11011", new[] { 1, 1.8f, 0.5f, 1, 1.8f })]
    public void Field_strip_rounds_grow_with_a_streak_of_good_presses_and_a_miss_deals_half(
        string presses,
        float[] multiples
    )
    {
        var streak = new WrenchStreak(10);

        // Next remembers earlier presses, so they must be fed in order and once each. For "11011"
        // the rounds are 10, 18, 5, 10, 18: the miss deals half and sends the next good press back
        // to the start of the streak.
        var dealt = presses.Select(press => streak.Next(press == '1')).ToArray();

        Assert.Equal(multiples.Select(multiple => 10 * multiple), dealt, new Tolerance(0.001f));
    }

    /// <summary>
    /// The thresholds stand against a draw from 0 to 1 as they are: a foe of ordinary talent is sure to give way, one of
    /// 55 beside members of 10 never does, and only one within a point of the margin has a chance between.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 20, 30.5f, 35, 0.999, true)]
    [InlineData(10, 10, 55, -4.5f, 0, 0, false)]
    [InlineData(40, 40, 50, 2, 20, 0.999, true)]
    [InlineData(10, 10, 50.3f, 0.2f, 4.7f, 0.19, true)]
    [InlineData(10, 10, 50.3f, 0.2f, 4.7f, 0.21, false)]
    public void The_talent_rolls_weigh_the_members_talents_against_the_foes_as_they_stand(
        float ta,
        float tb,
        float te,
        float chatter,
        float mockery,
        double roll,
        bool chatterLands
    )
    {
        // The rows fit 50 + 0.025 × (ta + tb) − te for chatter and 50 + 0.25 × (ta + tb) − te for
        // mockery: 10, 10 and 20 give 30.5 and 35.
        Assert.Equal(chatter, TalentRoll.Chatter(ta, tb, te), 3);
        Assert.Equal(mockery, TalentRoll.Mockery(ta, tb, te), 3);
        Dice.Source = new FixedRolls(roll);
        Assert.Equal(chatterLands, TalentRoll.Lands(TalentRoll.Chatter(ta, tb, te)));
    }

    [Theory]
    [InlineData(0.2999, true)]
    [InlineData(0.3, false)]
    [InlineData(0.9, false)]
    public void A_threshold_between_nothing_and_certainty_lands_as_often_as_it_says(double roll, bool lands)
    {
        Dice.Source = new FixedRolls(roll);

        // A draw equal to the threshold must fail. The 0.3 row counts as equal only in float
        // precision, since 0.3f widened to a double is slightly more than 0.3.
        Assert.Equal(lands, TalentRoll.Lands(0.3f));
    }

    /// <summary>
    /// The two levels are added, divided by four with the fraction dropped, then capped: 9 + 8
    /// gives 4, and 30 + 30 would give 15 but stops at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(4, 4, 2)]
    [InlineData(9, 8, 4)]
    [InlineData(30, 30, 10)]
    public void Gym_class_hits_once_for_every_four_levels_and_never_more_than_ten(int zirovi, int vuduzur, int hits) =>
        Assert.Equal(hits, GymClass.Hits(zirovi, vuduzur));

    [Fact]
    public void The_roof_gun_takes_the_chosen_foes_in_turn_and_the_last_shot_never_the_last_of_several()
    {
        float[] rolls = [0, 0.5f, 0.999f];
        // With one foe chosen the index stays 0 for any of these rolls, so leaving out the final
        // foe on the last shot must not leave nobody to aim at.
        Assert.All(rolls, roll => Assert.Equal(0, VehicleMountedWeapon.AimAt(2, 1, roll)));
        Assert.All(rolls, roll => Assert.Equal(0, VehicleMountedWeapon.AimAt(3, 1, roll, last: true)));
        // Volleys count from 0, and the high roll does not sway an ordinary one.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(volley => VehicleMountedWeapon.AimAt(volley, 4, 0.999f)));
        Assert.All(rolls, roll => Assert.InRange(VehicleMountedWeapon.AimAt(3, 4, roll, last: true), 0, 2));
        // The last shot draws among all but the final foe: of four, 0.999 reaches index 2, not 3.
        Assert.Equal(2, VehicleMountedWeapon.AimAt(3, 4, 0.999f, last: true));
        // With two chosen, the third volley and the last shot both fall back on the first.
        Assert.Equal(0, VehicleMountedWeapon.AimAt(2, 2, 0.999f));
    }

    /// <summary>
    /// Height decides, not argument order: at −0.2 against 0.1 Reza is upper although Zirovi is
    /// passed first. A tie names Reza twice.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, "Reza", "Reza")]
    [InlineData(0.4f, 0.1f, "Zirovi", "Reza")]
    [InlineData(-0.2f, 0.1f, "Reza", "Zirovi")]
    public void The_higher_member_flies_the_upper_station_and_on_level_ground_both_orders_go_to_reza(
        float zirovi,
        float reza,
        string upper,
        string lower
    ) => Assert.Equal((upper, lower), HardTarget.Stations("Zirovi", zirovi, "Reza", reza));

    [Theory]
    [InlineData(10, 10, 20, 0.35f, 0.35f, 0.425f)]
    [InlineData(10, 10, 55, 0, 0, 0.075f)]
    public void The_stun_soften_and_short_circuit_chances_are_percentages_of_their_formulas(
        float a,
        float b,
        float foe,
        float stun,
        float soften,
        float shortCircuit
    )
    {
        // Stun and soften match the mockery threshold over 100, so 35 becomes 0.35. Short circuit
        // is 0.075 higher in both rows, which leaves a foe of 55 that much chance.
        Assert.Equal(stun, VerticalNukeplex.StunChance(a, b, foe), 4);
        Assert.Equal(soften, FromFinToShin.SoftenChance(a, b, foe), 4);
        Assert.Equal(shortCircuit, AnzueloDeLaMuerte.ShortCircuitChance(a, b, foe), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Field_strip_gives_the_foe_its_own_fall_back_whether_it_weathers_the_rounds_or_drops(bool drops)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza], "Units/Enemies/Tomassio");
        var (zodur, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        // Prompts are met in both cases, so health alone separates them: 1 point lets the rounds
        // fell the foe, 99999 outlasts them.
        foe.UnitData.maxHealth.Reset(drops ? 100 : 99999);
        foe.CurrentHealth = drops ? 1 : 99999;

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.FieldStrip), zodur, [foe]);

        Assert.True(foe.is0HPAnimAvailable);
        Assert.Equal(drops, foe.CurrentHealth <= 0);
    }

    [Fact]
    public void Pile_miner_splashes_a_third_of_its_blow_on_every_other_foe()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza],
            "Units/Enemies/Tomassio",
            "Units/Enemies/Tomassio",
            "Units/Enemies/Tomassio"
        );
        Dice.Source = new FixedRolls(0.5);
        var foes = battle.enemyUnits.activeEnemies.ToList();
        foreach (var foe in foes)
        {
            // Health far beyond the blow keeps the damage from being cut short at zero, so 99999
            // minus what is left is the whole loss.
            foe.UnitData.maxHealth.Reset(99999);
            foe.CurrentHealth = 99999;
        }

        Ringside.Perform(
            game,
            SkillTable.Get(SkillID.PileMiner),
            battle.playableUnits.activePartyMembers[0],
            [foes[0]]
        );

        var lost = foes.Select(foe => 99999 - foe.CurrentHealth).ToList();
        // The first entry is the foe aimed at. If it lost 300, each other foe should lose 99, give
        // or take 2.
        Assert.All(lost.Skip(1), splash => Assert.Equal(lost[0] * 0.33f, splash, tolerance: 2));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void Gym_class_kicks_on_while_the_presses_are_met_and_a_miss_ends_the_chain(bool met, int kicks)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi], "Units/Enemies/Tomassio");
        var (vuduzur, zirovi) = (
            battle.playableUnits.activePartyMembers[0],
            battle.playableUnits.activePartyMembers[1]
        );
        // Levels 8 and 8 make 16, which allows the 4 kicks of the met case. A miss still expects
        // 1, because it stops the later kicks and not the first.
        vuduzur.UnitData.level.currentLevel = zirovi.UnitData.level.currentLevel = 8;
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.UnitData.maxHealth.Reset(99999);
        foe.CurrentHealth = 99999;
        Dice.Source = new FixedRolls(0.5);
        // This must leave the foe's health untouched, because the assertion counts the loss from
        // 99999.
        var kick = Ringside.PlainHit(game, vuduzur, foe, amount: 0.4f * (vuduzur.BaseDamage + zirovi.BaseDamage));

        using (Prompts.Force(met))
            Ringside.Perform(game, SkillTable.Get(SkillID.GymClass), vuduzur, [foe]);

        // The margin is one point per kick, so rounding in each kick cannot fail the longer chain.
        Assert.Equal(kicks * kick, 99999 - foe.CurrentHealth, tolerance: kicks);
    }

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;

        /// <summary>
        /// Values within the margin count as equal and must share a hash, so one constant serves
        /// for all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
