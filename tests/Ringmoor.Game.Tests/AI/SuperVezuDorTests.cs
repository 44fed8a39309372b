namespace Ringmoor.Game.Tests;

/// <summary>Super Vezu Dor of the tower's basement stair.</summary>
public sealed class SuperVezuDorTests
{
    /// <summary>Diving onto a party member, he lands on the near side of the ring: the back and right ropes shake.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_execution_elbow_shakes_the_back_and_right_ropes_when_it_lands_on_the_party(bool defended)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], "Units/Enemies/SuperVezuDor");
        var ropes = SetCombatEnvironment.Instance!.Ropes!;
        var played = new HashSet<string>();
        game.Stepped += () =>
        {
            if (ropes.State is { } state && state.EndsWith("Ropes_Move", StringComparison.Ordinal))
                played.Add(state);
        };

        using (Prompts.Force(defended))
            Ringside.PerformFoeMove(
                game,
                battle.enemyUnits.activeEnemies[0],
                nameof(SkillID.ExecutionElbow),
                battle.playableUnits.activePartyMembers[0]
            );

        Assert.Equal(["BackNRightRopes_Move"], played);
    }
}
