namespace Ringmoor.Game.Tests;

/// <summary>Pipe Dream's choice of move, and the counter that needs somebody to have hit him.</summary>
public sealed class PipeDreamTests
{
    [Theory]
    [InlineData(0.49, false, "PipeLine")]
    [InlineData(0.5, false, "BasicAttack")]
    [InlineData(0.1, true, "BasicAttack")]
    public void Half_the_time_he_throws_into_the_ropes_unless_his_gimmicks_are_blocked(
        double roll,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/PipeDream");
        var pipeDream = battle.enemyUnits.activeEnemies[0];
        pipeDream.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, pipeDream.Get<PipeDreamAI>().Decide()?.Name);
    }

    /// <summary>Sweet Dreams drives whoever last hit him into a corner; with nobody having hit him, it lets the party be.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sweet_dreams_falls_on_his_last_attacker_and_on_nobody_when_there_is_none(bool hit)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/PipeDream");
        var pipeDream = battle.enemyUnits.activeEnemies[0];
        var attacker = battle.playableUnits.activePartyMembers[0];
        var health = attacker.CurrentHealth;
        pipeDream.hitByLastTurn = hit ? attacker : null;

        pipeDream.Get<PipeDreamAI>().CounterAttackHype(1);
        game.Run(8);

        Assert.Equal(hit, attacker.CurrentHealth < health);
        Assert.Equal(pipeDream.Owner.Parent!.Position, pipeDream.Position);
    }
}
