/*
 * Checks the team moves at two levels. Some tests ask a move's rule directly, such as who
 * ThrowsOut or KnocksOut lets go, or where FallPath leads; the others play a whole move through
 * Ringside.Perform and read the foe's state afterwards. The tests that need a fight open their own
 * game and battle first, then set stats and health. Where a roll decides, Dice.Source is replaced
 * last, just before the rule is asked or the move performed, so the outcome hangs on one known
 * number.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The rules inside the team moves of the Vuduzur and of Zodur's throws: who is thrown out, who is knocked out, where slips land.</summary>
public sealed class VuduzurTeamSkillTests
{
    /// <summary>
    /// The chance is speed / 2 + 30 in percent. Speed 0 gives 30, so a roll of 0.2999 throws out
    /// and 0.3001 does not; speed 140 gives 70 + 30 = 100, so even 0.999 throws out. The last row
    /// pairs that full chance with the lowest roll, which leaves the boss as the only reason to
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2999, false, true)]
    [InlineData(0, 0.3001, false, false)]
    [InlineData(140, 0.999, false, true)]
    [InlineData(140, 0.0, true, false)]
    public void Long_way_down_throws_out_on_half_zodurs_speed_plus_thirty_and_never_a_boss(
        float speed,
        double roll,
        bool boss,
        bool thrownOut
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.ToyBoxZodur],
            boss ? "Units/Enemies/ScrapJaw" : "Units/Enemies/Pawn"
        );
        var zodur = battle.playableUnits.activePartyMembers.First(member => member.Is(PlayerUnitID.ToyBoxZodur));
        zodur.UnitData.speed.Reset(speed);
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(thrownOut, LongWayDown.ThrowsOut(zodur, battle.enemyUnits.activeEnemies[0]));
    }

    [Fact]
    public void See_saw_stunner_lands_one_kick_of_two_and_three_quarter_times_the_trio_from_zodur()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.TheVuduzur, PlayerUnitID.ToyBoxZodur, PlayerUnitID.QuenzaloMan]
        );
        var zodur = members.First(member => member.Is(PlayerUnitID.ToyBoxZodur));
        // Worked out before the move is performed, from the base damage of all three members added
        // together, but as a hit dealt by Zodur.
        var kick = Ringside.PlainHit(game, zodur, foe, amount: 2.75f * members.Sum(member => member.BaseDamage));
        var hits = Ringside.CountHits([foe]);
        // Cleared so that finding Zodur here at the end can only come from the move itself.
        foe.hitByLastTurn = null;

        Ringside.Perform(game, SkillTable.Get(SkillID.SeeSawStunner), members[0], [foe]);

        Assert.Equal(1, hits[foe]);
        Assert.Equal(kick, ToughRing.Taken(foe), tolerance: 2);
        Assert.Same(zodur, foe.hitByLastTurn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_out_foe_leaves_the_fight_at_no_health_without_its_last_gasp_and_a_boss_is_slammed_instead(
        bool boss
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.ToyBoxZodur],
            boss ? "Units/Enemies/ScrapJaw" : "Units/Enemies/Pawn"
        );
        var (zirovi, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        // Full health at the start, so that any damage shows as less than the maximum.
        foe.CurrentHealth = foe.MaxHealth;
        // The lowest roll would throw out any foe that can be thrown, so the two rows differ only
        // in the boss.
        Dice.Source = new FixedRolls(0);

        Ringside.Perform(game, SkillTable.Get(SkillID.LongWayDown), zirovi, [foe]);

        // The thrown pawn must be at no health with its death counter disabled; the slammed boss
        // must be hurt, still standing, and keep its counter.
        Assert.Equal(boss, foe.CurrentHealth > 0);
        Assert.True(foe.CurrentHealth < foe.MaxHealth);
        Assert.Equal(!boss, foe.isDeathCounterDisabled);
    }

    /// <summary>
    /// The first two rows put the limit for sturdiness 0 between 0.89, which knocks out, and 0.90,
    /// which does not. Sturdiness 90 leaves no chance even at roll 0. The last two rows would pass
    /// on roll and sturdiness, so the tag-team variant and the boss each refuse on their own.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.89, CombatVariant.None, false, true)]
    [InlineData(0f, 0.90, CombatVariant.None, false, false)]
    [InlineData(90f, 0.0, CombatVariant.None, false, false)]
    [InlineData(0f, 0.0, CombatVariant.TagTeam, false, false)]
    [InlineData(0f, 0.0, CombatVariant.None, true, false)]
    public void Buster_brothers_knocks_out_a_worn_out_foe_only_where_a_knock_out_may_land(
        float sturdiness,
        double roll,
        CombatVariant variant,
        bool boss,
        bool knockedOut
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, boss ? "Units/Enemies/ScrapJaw" : "Units/Enemies/Pawn");
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.UnitData.sturdiness.Reset(sturdiness);
        foe.IsFatigue = true;
        battle.combatVariant = variant;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(knockedOut, BusterBrothers.KnocksOut(foe));
    }

    [Fact]
    public void A_worn_out_boss_thrown_by_buster_brothers_takes_the_damage()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], "Units/Enemies/ScrapJaw");
        var (hero, boss) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        boss.CurrentHealth = boss.MaxHealth;
        boss.UnitData.sturdiness.Reset(0);
        boss.IsFatigue = true;
        // With sturdiness and roll both 0 a worn-out pawn would be knocked out, so only the boss
        // rule turns this throw into damage.
        Dice.Source = new FixedRolls(0);

        Ringside.Perform(game, SkillTable.Get(SkillID.BusterBrothers), hero, [boss]);

        Assert.True(boss.CurrentHealth < boss.MaxHealth);
    }

    /// <summary>
    /// Each step drops 0.65. From 2.3, four steps reach 2.3 - 2.6 = -0.3, which is below 0, so the
    /// slip rests at the floor's -0.1 plus 0.1, that is 0. The path counts its starting point too,
    /// hence steps + 1 points, and with no drift X stays at 0.8 throughout.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(2.3f, 4)]
    public void A_detention_slip_flutters_down_in_at_most_four_steps_and_lands_near_the_floor(float startY, int steps)
    {
        var path = SaturdayDetention.FallPath(new(1, startY), drift: () => 0, floor: () => -0.1f);

        Assert.Equal(steps + 1, path.Count);
        var landing = startY - 0.65f * steps;
        Assert.Equal((landing < 0 ? -0.1f : landing) + 0.1f, path[^1].Y, 3);
        Assert.All(path, point => Assert.Equal(0.8f, point.X, 3));
    }
}
