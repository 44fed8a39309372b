namespace Ringmoor.Game.Tests;

/// <summary>Helephant's trunk bomb: the ring slows as his victim is lifted, and runs at full speed once it is slammed.</summary>
public sealed class HelephantTests
{
    [Fact]
    public void The_trunk_bomb_dips_the_ring_to_a_fifth_as_it_lifts_and_ends_at_full_speed()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud], "Units/Enemies/Helephant");
        var helephant = battle.enemyUnits.activeEnemies[0].Get<HelephantAI>();
        var slowest = 1f;
        game.Stepped += () => slowest = Math.Min(slowest, Clock.TimeScale);

        helephant.Target = battle.playableUnits.AliveBattleUnits[0];
        helephant.Test(nameof(SkillID.TrunkBomb));
        game.Run(8);

        Assert.Equal(0.2f, slowest, tolerance: 0.01f);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
