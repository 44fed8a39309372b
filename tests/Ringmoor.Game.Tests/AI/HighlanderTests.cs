namespace Ringmoor.Game.Tests;

/// <summary>Neon Crow's moves as they play: where his own and his victims' shadows go.</summary>
public sealed class HighlanderTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud)
{
    /// <summary>The splash's leap: his shadow stays under him, shrinking as he rises and growing back as he lands.</summary>
    [Fact]
    public void The_crows_shadow_stays_under_him_through_the_splash()
    {
        var battle = Open("Units/Enemies/NeonCrow");
        var crow = battle.enemyUnits.activeEnemies[0];
        var shadow = crow.UnitShadow!;
        var size = shadow.Scale.X;
        var (leftBehind, smallest) = (false, size);
        game.Stepped += () =>
        {
            leftBehind |= shadow.Parent != crow.Owner;
            smallest = Math.Min(smallest, shadow.Scale.X);
        };

        Ringside.PerformFoeMove(game, crow, "CrowSplash", battle.playableUnits.activePartyMembers[0]);

        Assert.False(leftBehind);
        Assert.Equal(size / 1.5f, smallest, 0.01f);
    }

    /// <summary>The murder drop's victim: its shadow slides 0.3 along the mat under it and spreads only sideways.</summary>
    [Fact]
    public void The_murder_drops_victim_leaves_its_shadow_sliding_and_spreading_sideways()
    {
        var battle = Open("Units/Enemies/NeonCrow");
        var victim = battle.playableUnits.activePartyMembers[0];
        var shadow = victim.UnitShadow!;
        var (startX, tallest) = (shadow.Position.X, shadow.Scale.Y);
        var (furthest, tallestSeen) = (0f, tallest);
        game.Stepped += () =>
        {
            if (shadow.Parent is not null)
                return;
            furthest = Math.Max(furthest, shadow.Position.X - startX);
            tallestSeen = Math.Max(tallestSeen, shadow.Scale.Y);
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], nameof(SkillID.NeonMurderDrop), victim);

        Assert.Equal(0.3f, furthest, 0.02f);
        Assert.Equal(tallest, tallestSeen, 0.01f);
    }
}
