/*
 * Checks route finding over a grid of cells that colliders block, and the agent that follows such
 * routes. Finder makes a finder with a grid of 8 by 8 units; FindNow answers at once, while
 * StartRoute answers through a callback during a later game step. The grid holds what Rebuild last
 * saw, so a test that changes walls or settings after a search must rebuild before the finder
 * notices.
 */
namespace Ringmoor.Engine.Tests;

public sealed class RouteTests : IDisposable
{
    readonly TestGame game = TestGame.Bare();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARouteGoesRoundAWallAndIsAnsweredOnTheNextUpdate()
    {
        // A wall from y -3 to 2 between the two points: the way round is over its top.
        Spawn("at: [0, -0.5], BoxCollider: { size: [0.4, 5] }");
        // This trigger lies across the straight line too, from x -1.5 to 1.5, and must not count
        // as a wall for a finder with default settings.
        Spawn("at: [0, -0.5], BoxCollider: { size: [3, 3], isTrigger: true }");
        var finder = Finder();
        Route? answer = null;

        Assert.True(finder.StartRoute(new(-2, 0), new(2, 0), route => answer = route));
        Assert.True(finder.IsBusy);
        // A finder takes one request at a time: a second is refused while the first is waiting.
        Assert.False(finder.StartRoute(new(-2, 0), new(2, 0), _ => { }));
        Assert.Null(answer);
        game.Step();

        Assert.False(finder.IsBusy);
        Assert.False(answer!.Error);
        Assert.Equal(new Vector2(2, 0), answer.Points[^1]);
        Assert.Contains(answer.Points, point => point.Y > 2);
        // The legs are walked from the start point, and each must be free of solid colliders;
        // checking the points alone would miss a leg that cuts a corner.
        var from = new Vector2(-2, 0);
        foreach (var point in answer.Points)
        {
            var leg = point - from;
            Assert.Null(Physics.Raycast(from, leg, leg.Length(), collider => !collider.IsTrigger));
            from = point;
        }
    }

    [Theory]
    [InlineData(0f, 0f)] // walled in on every side
    [InlineData(9f, 0f)] // outside the grid
    [InlineData(0f, 1f)] // inside a wall
    public void NoRouteIsAnError(float x, float y)
    {
        foreach (
            var (at, size) in new[]
            {
                ("[0, 1]", "[2.4, 0.4]"),
                ("[0, -1]", "[2.4, 0.4]"),
                ("[-1, 0]", "[0.4, 2.4]"),
                ("[1, 0]", "[0.4, 2.4]"),
            }
        )
            Spawn($"at: {at}, BoxCollider: {{ size: {size} }}");

        // The start lies outside the ring, whose walls reach from 0.8 to 1.2 on each side, so the
        // goal at the origin is free but cut off.
        var route = Finder().FindNow(new(-3, -3), new(x, y));

        Assert.True(route.Error);
        Assert.Empty(route.Points);
    }

    [Fact]
    public void AStartOffTheGridSetsOffFromItsNearestCell()
    {
        // The grid begins at x -4, so this start is 2 units outside it. A goal outside is an
        // error, but a start is not.
        var route = Finder().FindNow(new(-6, 0), new(2, 0));
        Assert.False(route.Error);
        Assert.Equal(new Vector2(2, 0), route.Points[^1]);
    }

    [Fact]
    public void ATriggerWallBlocksOnlyAFinderToldThatTriggersBlock()
    {
        // At 9 wide the wall overruns the grid's 8, leaving no way round its ends.
        Spawn("at: [0, 0], BoxCollider: { size: [9, 0.4], isTrigger: true }");
        var finder = Finder();
        Assert.False(finder.FindNow(new(0, -2), new(0, 2)).Error);
        finder.triggersBlock = true;
        finder.Rebuild();
        Assert.True(finder.FindNow(new(0, -2), new(0, 2)).Error);
    }

    [Fact]
    public void TheGridRidesWithItsFrameAndSeesWallsAgainOnlyWhenRebuilt()
    {
        var road = Spawn("at: [0, 0]");
        var finder = Finder();
        finder.frame = road;
        var wall = Spawn("at: [0, 10], BoxCollider: { size: [9, 0.4] }");
        finder.Rebuild();

        // The grid now covers y 6 to 14 and so holds the wall, but its cells still carry what was
        // seen around the origin, and the route goes straight through. The same staleness later
        // keeps a destroyed wall blocking.
        road.Position = new(0, 10);
        Assert.False(finder.FindNow(new(0, 8), new(0, 12)).Error);
        finder.Rebuild();
        Assert.True(finder.FindNow(new(0, 8), new(0, 12)).Error);

        wall.Destroy();
        game.Step(3);
        Assert.True(finder.FindNow(new(0, 8), new(0, 12)).Error);
        finder.Rebuild();
        Assert.False(finder.FindNow(new(0, 8), new(0, 12)).Error);
    }

    [Fact]
    public void AnAgentCatchesAMovingTargetRoundAWallWhileItsBodyFollowsTheWantedVelocity()
    {
        Spawn("at: [0, -1], BoxCollider: { size: [0.4, 4] }");
        var target = Spawn("at: [2, 0]");
        var seeker = Finder();
        // The frame is an object of its own that stays still, so the grid does not travel with the
        // seeker.
        seeker.frame = Spawn("at: [0, 0]");
        seeker.Owner.Position = new(-2, 0);
        var body = seeker.Owner.Add<Body>();
        seeker.Owner.Add<CircleCollider>().Radius = 0.15f;
        var agent = seeker.Owner.Add<RouteAgent>();
        (agent.speed, agent.repathInterval, agent.target) = (2, 0.2f, target);
        agent.Steer = wanted => body.Velocity = wanted;

        game.Run(1);
        Assert.True(agent.DesiredVelocity.Length() > 1.9f);
        for (
            var frame = 0;
            frame < 8 * Clock.FramesPerSecond && seeker.Owner.Position.DistanceTo(target.Position) > 0.2f;
            frame++
        )
        {
            target.Position += new Vector2(0, 0.5f * Clock.UnscaledDeltaTime);
            game.Step();
        }

        Assert.True(seeker.Owner.Position.DistanceTo(target.Position) <= 0.2f);
        // The target climbs 0.5 a second and only within the loop, so this height proves a chase
        // of over a second, several times the repath interval of 0.2.
        Assert.True(target.Y > 0.5f);
        agent.canMove = false;
        game.Step();
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
    }

    /// <summary>
    /// Cells of 0.25 make a grid of 32 by 32 from -4 to 4 on both axes around the frame.
    /// </summary>
    RouteFinder Finder()
    {
        var finder = Spawn("at: [0, 0]").Add<RouteFinder>();
        (finder.corner, finder.size, finder.cellSize, finder.agentRadius) = (new(-4), new(8), 0.25f, 0.15f);
        return finder;
    }

    static SceneObject Spawn(string keys) =>
        Template.From(YamlReader.Read($"{{ {keys} }}", new("test", 1)), "Thing").Spawn();
}
