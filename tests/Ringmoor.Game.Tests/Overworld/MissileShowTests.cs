/*
 * Launches a RuduzerJunctionMissile over short courses laid out with child marker objects, and
 * checks its flight at chosen moments. The first test follows the missile, the camera's target and
 * the arrival event from launch to the last point. The second looks at the nose in the middle of a
 * bend, and the theory checks MissileCourse.NoseAngle by itself, with no flight.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class MissileShowTests : OverworldTest
{
    [Fact]
    public void TheShowFliesItsMissileThroughEachPointWithTheCameraAndCallsWhereItArrives()
    {
        Enter();
        var show = Spawn(
                """
                RuduzerJunctionMissile: { missileObject: Thing/Missile, missileSpeed: 2, missileStartPosition: Thing/Launch, missilePositions: [Thing/Rise, Thing/Burst], OnMissileReachedTarget: [ Thing/Sparks.SetActive(true) ] }
                children: { Launch: { at: [0, 0] }, Rise: { at: [0, 1] }, Burst: { at: [-1, 1] }, Missile: { active: false }, Sparks: { active: false } }
                """,
                Leader.Position
            )
            .Get<RuduzerJunctionMissile>();
        var missile = show.Owner.Child("Missile");
        var burst = show.Owner.Child("Burst");
        var used = new List<Type>();
        DeviceUse.Used += used.Add;

        show.LaunchMissile();
        // The course is two legs of one unit, up and then left. A quarter second in, the missile
        // must still be climbing the first, with the arrival event not yet raised.
        game.Run(0.25f);
        Assert.True(missile.ActiveSelf);
        Assert.Same(missile, CameraFollow.Instance!.Target);
        Assert.True(missile.Position.Y > show.Owner.Child("Launch").Position.Y, "it rises towards its first point");
        Assert.False(show.Owner.Child("Sparks").ActiveSelf);

        game.Run(1.5f);
        Assert.Equal(burst.Position, missile.Position);
        // The last leg runs left, which is a nose angle of 90.
        Assert.Equal(90, missile.Rotation, 0.5f);
        Assert.True(show.Owner.Child("Sparks").ActiveSelf);
        Assert.Same(burst, CameraFollow.Instance!.Target);
        Assert.Equal([typeof(RuduzerJunctionMissile)], used);
    }

    /// <summary>A course that bends a quarter turn right swings the nose a quarter turn right, not three quarters left.</summary>
    [Fact]
    public void TheMissilesNoseSwingsTheShortWayRoundAtABend()
    {
        Enter();
        var show = Spawn(
                """
                RuduzerJunctionMissile: { missileObject: Thing/Missile, missileSpeed: 2, missileStartPosition: Thing/Launch, missilePositions: [Thing/Rise, Thing/East] }
                children: { Launch: { at: [0, 0] }, Rise: { at: [0, 1] }, East: { at: [1, 1] }, Missile: { active: false } }
                """,
                Leader.Position
            )
            .Get<RuduzerJunctionMissile>();
        var missile = show.Owner.Child("Missile");

        show.LaunchMissile();
        game.Run(0.75f);
        // SignedAngle turns a rotation such as 315 into -45, so a right turn taken the short way
        // reads between -89 and -1, while the long way round would pass through positive angles.
        var midway = Maths.SignedAngle(missile.Rotation);
        Assert.InRange(midway, -89, -1);
        game.Run(0.5f);
        Assert.Equal(-90, Maths.SignedAngle(missile.Rotation), 0.5f);
    }

    /// <summary>
    /// Angles run anticlockwise from straight up, so left is 90 and right is 270; a way of no
    /// length gives 0 and not an invalid number.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 270)]
    [InlineData(-1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(0, 0, 0)]
    public void TheMissilesNoseTurnsAlongItsWay(float x, float y, float degrees) =>
        Assert.Equal(degrees, MissileCourse.NoseAngle(new(x, y)), 0.01f);
}
