/*
 * Checks one step of the sniper's aim: from 10 away, speed 0.5 covers 5; from 0.5 away, speed 0.1
 * covers 0.1.
 */
using Ringmoor.Game.Dungeons;

namespace Ringmoor.Game.Tests;

public sealed class SniperTests
{
    [Theory]
    [InlineData(10, 0, 0.5f, 5)]
    [InlineData(0.5f, 0, 0.1f, 0.4f)]
    public void TheAimClosesInFastFromFarAndAtItsSpeedWithinAUnit(float fromX, float toX, float speed, float landsAtX)
    {
        var aim = SniperHazard.Creep(new(fromX, 0), new(toX, 0), speed);
        Assert.Equal(landsAtX, aim.X, 0.001f);
    }
}
