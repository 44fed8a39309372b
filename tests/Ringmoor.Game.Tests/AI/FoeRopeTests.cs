namespace Ringmoor.Game.Tests;

/// <summary>
/// A foe's move that throws a party member into the ropes, or springs off them on the party's side of the ring, shakes the
/// back and right ropes, and only they.
/// </summary>
public sealed class FoeRopeTests
{
    [Theory]
    [InlineData("Units/Enemies/SplitHagen", nameof(SkillID.AxeHandlealaMode))]
    [InlineData("Units/Enemies/SplitHagen", "NeapolitanKnees")]
    [InlineData("Units/Enemies/StagDezudFoe", nameof(SkillID.CrossCheckClotheSline))]
    [InlineData("Units/Enemies/Cindermote", nameof(SkillID.DustyDisaster))]
    [InlineData("Units/Enemies/WasabiWarrior", nameof(SkillID.SinusDestroyer))]
    public void A_move_on_the_partys_side_shakes_the_back_and_right_ropes(string foe, string move)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud], foe);
        var ropes = SetCombatEnvironment.Instance!.Ropes!;
        var played = new HashSet<string>();
        game.Stepped += () =>
        {
            if (ropes.State is { } state && state.EndsWith("Ropes_Move", StringComparison.Ordinal))
                played.Add(state);
        };
        var script = battle.enemyUnits.activeEnemies[0];

        // The knee is a counter, which no turn chooses: its trial entry plays it.
        if (move == "NeapolitanKnees")
        {
            script.Get<SplitHagenAI>().TestKneeStrike();
            game.Run(8);
        }
        else
            Ringside.PerformFoeMove(game, script, move, battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(["BackNRightRopes_Move"], played);
    }
}
