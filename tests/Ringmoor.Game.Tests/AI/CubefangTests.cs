namespace Ringmoor.Game.Tests;

/// <summary>The cubefang's frost shards: each flies off at its own angle from the way the creature faces, and melts away.</summary>
public sealed class CubefangTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    public void A_shard_flies_off_at_its_angle_and_is_gone_after_two_seconds(float angle, float alongX, float alongY)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/Cubefang");
        var cubefang = battle.enemyUnits.activeEnemies[0].Get<CubefangAI>();
        var shard = SceneObject.Create("Shard");
        shard.Position = cubefang.Owner.Position;
        shard.Add<Body>();
        var from = shard.Position;

        cubefang.CreateShard(shard, angle);
        game.Run(0.2f);

        var flown = Vector2.Normalize(shard.Position - from);
        Assert.Equal(new Vector2(alongX, alongY), flown, new Vector2Comparer(0.05f));
        game.Run(2);
        Assert.False(shard.Exists());
    }

    /// <summary>The block prompt of its bite comes up with the ring going at its own speed.</summary>
    [Fact]
    public void The_block_prompt_of_its_bite_does_not_slow_the_ring()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/Cubefang");
        var slowest = 1f;
        game.Stepped += () => slowest = Math.Min(slowest, Clock.TimeScale);

        Ringside.PerformFoeMove(
            game,
            battle.enemyUnits.activeEnemies[0],
            "BasicAttack",
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.Equal(1, slowest);
    }
}
