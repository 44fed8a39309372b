namespace Ringmoor.Game.Tests;

/// <summary>Pipe Dream's choice of move, the counter that needs somebody to have hit him, and a taunter in his hands.</summary>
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

    /// <summary>Pipe Line's counter press leaves the ring running at its own pace while it is open, as counter presses do.</summary>
    [Fact]
    public void Pipe_lines_counter_press_does_not_slow_the_ring()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/PipeDream");
        var prompt = ActivePlayerButtons.Instance.buttonPrompt;
        var slowest = Ringside.SlowestPaceOfTheFirstFoesMove(
            game,
            battle,
            nameof(SkillID.PipeLine),
            counting: () => prompt.Owner.IsActive && prompt.reading
        );

        Assert.Equal(1, slowest);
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

    /// <summary>
    /// A taunter, or one ready for a team move, holds the spot he stepped to until his own next turn; Pipe Line and the
    /// strike's knockback put him back there, not at his place, and leave nothing behind: he walks home as his turn
    /// begins.
    /// </summary>
    [Theory]
    [InlineData("PipeLine", false)]
    [InlineData("BasicAttack", false)]
    [InlineData("PipeLine", true)]
    public void One_holding_a_spot_that_he_throws_stays_on_it_until_his_own_turn(string move, bool readyForATeamMove)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/PipeDream");
        var pipeDream = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.UnitData.maxHealth.Reset(ToughRing.Tough);
        hero.CurrentHealth = ToughRing.Tough;
        var spot = readyForATeamMove ? new Vector2(-0.7f, 0) : ActivePlayerButtons.Instance.tauntSpacing;
        hero.Owner.LocalPosition = spot;
        if (readyForATeamMove)
            hero.IsPreparedForTagTeam = true;
        else
            hero.isTaunting = true;
        // Low rolls, so that the strike lands and knocks him into the ropes.
        Dice.Source = new FixedRolls(0.05);

        var farthest = 0f;
        game.Stepped += () => farthest = MathF.Max(farthest, Vector2.Distance(spot, hero.Owner.LocalPosition));
        Ringside.PerformFoeMove(game, pipeDream, move, hero);

        Assert.True(farthest > 0.5f, "the move did not throw him");
        Assert.True(
            Vector2.Distance(spot, hero.Owner.LocalPosition) < 0.02f,
            $"he stands at {hero.Owner.LocalPosition}"
        );
        battle.ForceNextTurn();
        game.RunUntil(() => battle.CurrentTurnUnit == hero && hero.Owner.LocalPosition.Length() < 0.02f, within: 30);
    }
}
