using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class DoorwayTests()
    : OverworldTest(
        (
            "Passage",
            """
            inherits: Levels/Town
            map:
              tiles: Interior
              legend: { "@": { name: Player } }
              rows: |
                ##########
                ##########
                #...@....#
                #........#
                ####.#####
                #........#
                ##########
            """
        )
    )
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(0.14f, true)]
    [InlineData(-0.14f, true)]
    [InlineData(0.3f, false)]
    public void WalkingDownBesideAOneTileGapSlipsIntoItOnlyFromCloseBy(float offset, bool passes)
    {
        Enter("Passage");
        var middle = Leader.Position;
        Leader.StopAt(middle + new Vector2(offset, 0));
        game.Step(2);
        game.Hold("Down", 1.5f);
        Assert.True(Leader.Position.Y < middle.Y - 0.9f == passes, $"stopped at {Leader.Position}, from {middle}");
        Assert.Equal(AbsoluteDirectionEnum.South, Leader.FacingDirection);
    }

    /// <summary>
    /// A drag down that leans a little to one side, as a hand's drag does, lines the leader up with the gap he is
    /// pressed beside as the key does, whichever side the gap and the lean are on.
    /// </summary>
    [Theory]
    [MemberData(nameof(SidesAndLeans))]
    public void ADragDownBesideAOneTileGapSlipsIntoIt(int side, float leanDegrees)
    {
        Enter("Passage");
        var middle = Leader.Position;
        Leader.StopAt(middle + new Vector2(0.14f * side, 0));
        game.Step(2);
        DragLeaning(new(0, -1), leanDegrees, rest: 2);
        Assert.True(Leader.Position.Y < middle.Y - 0.9f, $"stopped at {Leader.Position}, from {middle}");
    }

    [Fact]
    public void SomethingSolidThatIsNotAWallStillStopsTheLeaderAtItsEdge()
    {
        Enter("Passage");
        var start = Leader.Position;
        Spawn("BoxCollider: { size: [0.4, 0.12] }", start + new Vector2(0.25f, -0.25f));
        game.Step(2);
        game.Hold("Down", 1);
        Assert.True(Leader.Position.Y > start.Y - 0.25f, $"went round it to {Leader.Position}");
    }

    /// <summary>The leader is asked about the corners every fixed step: one standing still must make no garbage for it.</summary>
    [Fact]
    public void ALeaderStandingStillIsLedNowhereAndAllocatesNothing()
    {
        Enter("Passage");
        var foot = Leader.Find<CapsuleCollider>()!;
        _ = CornerSlide.Sideways(foot, Vector2.Zero, Clock.FixedDeltaTime);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var led = CornerSlide.Sideways(foot, Vector2.Zero, Clock.FixedDeltaTime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Null(led);
        Assert.Equal(0, allocated);
    }
}
