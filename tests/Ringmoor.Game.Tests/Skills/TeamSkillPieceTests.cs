/*
 * Tests two pieces of team skills apart from the full moves: the volley's choice of target, called
 * directly under fixed rolls, and the fall's delayed damage, run as a routine on the hero while
 * game time is stepped.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The pieces of two team skills that their routines lean on: Gym Class's draw, Long Way Down's late fall.</summary>
public sealed class TeamSkillPieceTests
{
    [Fact]
    public void Each_throw_of_the_volley_draws_a_standing_foe_and_none_when_all_are_down_or_waiting_for_a_tag()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn", "Units/Enemies/Pawn");
        var (down, standing) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        down.AddStatus(CommonStatus.WaitingForPin(down), null, duration: 99, shouldLastIndefinitely: true);

        // Low, middle and high rolls must all give the one foe still standing, so the downed one
        // has no share in the draw.
        foreach (var roll in new[] { 0.0, 0.5, 0.99 })
        {
            Dice.Source = new FixedRolls(roll);
            Assert.Same(standing, GymClassVolley.NextTarget());
        }
        standing.AddStatus(CommonStatus.WaitingForTag(standing), null, duration: 99, shouldLastIndefinitely: true);
        Assert.Null(GymClassVolley.NextTarget());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fall_lands_its_damage_after_the_delay_unless_the_foe_is_down_by_then(bool downFirst)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var (foe, hero) = (battle.enemyUnits.activeEnemies[0], battle.playableUnits.activePartyMembers[0]);
        foe.CurrentHealth = foe.MaxHealth;
        var before = foe.CurrentHealth;

        hero.StartRoutine(LongWayDownFall.LongWayDownDamage(LongWayDownFall.LandsAfter, 30, foe, hero));
        // At 0.2 s nothing has landed, which leaves room to put the foe down first; the next run
        // reaches 0.5 s, past the delay.
        game.Run(0.2f);
        Assert.Equal(before, foe.CurrentHealth);
        if (downFirst)
            foe.AddStatus(CommonStatus.WaitingForPin(foe), null, duration: 99, shouldLastIndefinitely: true);
        game.Run(0.3f);

        // Health must be unchanged exactly when the foe went down first; otherwise any change
        // passes, whatever its size.
        Assert.Equal(downFirst, foe.CurrentHealth == before);
    }
}
