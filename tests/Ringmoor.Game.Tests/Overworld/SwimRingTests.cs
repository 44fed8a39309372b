using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The swim ring's round through its points.</summary>
public sealed class SwimRingTests
{
    static readonly Vector2[] Round = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0)];

    /// <summary>Each leg takes an equal share of the time and ends on its point.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.75f, 3)]
    [InlineData(1, 4)]
    public void TheRingPassesThroughEachPointAtItsShareOfTheTime(float share, int point)
    {
        var at = SwimRingMovement.PointAlong(Round, share);
        Assert.Equal(Round[point].X, at.X, 0.0001f);
        Assert.Equal(Round[point].Y, at.Y, 0.0001f);
    }

    /// <summary>Between two points it swings wide of the straight line, rounding the corner that comes next.</summary>
    [Fact]
    public void BetweenItsPointsTheRingFollowsACurveNotTheStraightLeg()
    {
        var midway = SwimRingMovement.PointAlong(Round, 0.375f);
        Assert.Equal(0.5f, midway.Y, 0.0001f);
        Assert.True(midway.X > 1.01f, $"the ring kept to the leg, at {midway}");
    }
}
