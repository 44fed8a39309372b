namespace Ringmoor.Game.Tests;

/// <summary>Brick Dezud's moves: what Call of Honor and Orbital Crusher cost, heal and deal, and how Nothing Personal looks.</summary>
public sealed class BrickDezudSkillTests
{
    [Theory]
    [InlineData(125, 12)]
    [InlineData(135, 14)]
    [InlineData(692, 69)]
    public void Call_of_honor_gives_up_a_tenth_of_health_rounded_half_to_even(float maxHealth, float given) =>
        Assert.Equal(given, CallOfHonor.GivenUp(maxHealth));

    /// <summary>On himself the cost comes first, and the heal of twice as much leaves him a tenth better off.</summary>
    [Fact]
    public void Call_of_honor_costs_the_user_its_share_and_heals_twice_as_much()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/ThugRat");
        battle.PausePhases();
        var brick = battle.playableUnits.activePartyMembers[0];
        brick.CurrentHealth = brick.MaxHealth / 2;
        var before = brick.CurrentHealth;
        var given = CallOfHonor.GivenUp(brick.MaxHealth);

        Ringside.Perform(game, SkillTable.Get(SkillID.CallOfHonor), brick, [brick]);

        Assert.Equal(before - given + CallOfHonor.Return * given, brick.CurrentHealth, tolerance: 0.5f);
    }

    /// <summary>
    /// With less health than its cost the user is floored, and out of the ring's turns, before the heal of twice as much
    /// lands on him: that heal is nobody's, and still brings him back into the turns, or he would stand with none again.
    /// </summary>
    [Fact]
    public void Call_of_honor_that_floors_its_user_brings_him_back_into_the_turns_with_its_heal()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.QuenzaloMan], "Units/Enemies/ThugRat");
        battle.PausePhases();
        var brick = battle.playableUnits.activePartyMembers[0];
        var given = CallOfHonor.GivenUp(brick.MaxHealth);
        brick.CurrentHealth = given / 2;

        Ringside.Perform(game, SkillTable.Get(SkillID.CallOfHonor), brick, [brick]);
        battle.UpdateBattleUnitsWithRevived();

        Assert.Equal(CallOfHonor.Return * given, brick.CurrentHealth, tolerance: 0.5f);
        Assert.Contains(brick, battle.AllUnits);
    }

    [Fact]
    public void Orbital_crusher_shares_three_tenths_of_the_partys_health_among_fifteen_balls()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.Zirovi], "Units/Enemies/ThugRat");
        var party = battle.playableUnits.activePartyMembers;

        Assert.Equal(party.Sum(member => member.MaxHealth) * 0.3f / 15, OrbitalCrusher.BallDamage(party), precision: 3);
    }

    [Fact]
    public void Every_orbital_crusher_ball_lands_on_the_foe()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/ZodOzuraRizidoz");
        var (brick, zod) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hits = Ringside.CountHits([zod]);

        Ringside.Perform(game, SkillTable.Get(SkillID.OrbitalCrusher), brick, [zod]);

        Assert.Equal(OrbitalCrusher.Balls, hits[zod]);
    }

    /// <summary>At the fling his shadow spreads on the mat to one set size, not to a multiple of its usual one.</summary>
    [Fact]
    public void Nothing_personal_spreads_bricks_shadow_to_a_set_size_at_the_fling()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/ZodOzuraRizidoz");
        battle.PausePhases();
        var (brick, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var shadow = brick.UnitShadow!;
        Assert.NotEqual(NothingPersonal.FlingShadow.X, shadow.Scale.X, precision: 2);
        var widest = shadow.Scale;

        using (Prompts.Force(true))
        {
            var take = Rehearsal.Skill(SkillTable.Get(SkillID.NothingPersonal), brick, [foe]);
            game.RunUntil(
                () =>
                {
                    if (shadow.Scale.X > widest.X)
                        widest = shadow.Scale;
                    return take.IsOver;
                },
                within: 60
            );
        }

        Assert.Equal(NothingPersonal.FlingShadow.X, widest.X, precision: 2);
        Assert.Equal(NothingPersonal.FlingShadow.Y, widest.Y, precision: 2);
    }
}
