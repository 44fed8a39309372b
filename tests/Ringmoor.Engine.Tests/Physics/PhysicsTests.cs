/*
 * Checks 2D physics by spawning small objects from YAML fragments, running a bare game and reading
 * back positions, casts and callbacks. xUnit makes a new instance for each test, so each has its
 * own game, which Dispose ends. Spawn turns a fragment into a live object; Walker uses it to make
 * a body that its Listener drives in every fixed step while noting the callbacks it hears.
 * Expected walker positions follow from a speed of one unit a second along x and a box side of 1
 * where no size is given.
 */
namespace Ringmoor.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    readonly TestGame game = TestGame.Bare();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each shape meets the line y 0 with its face at x 1.5. The mirrored box is 2 × 0.25 = 0.5
    /// wide and its offset becomes -0.5 × -0.25 = 0.125, so its centre is at 1.75 and its face at
    /// 1.75 - 0.25. The polygon is a bracket open to the left whose notch ends at 2 - 0.5; its
    /// convex hull would be met at x 0 instead.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: { size: [1, 4] }")]
    [InlineData("CircleCollider: { radius: 0.5 }")]
    [InlineData("CapsuleCollider: { size: [1, 4] }")]
    [InlineData("BoxCollider: { size: [2, 2], offset: [-0.5, 0] }, scale: [-0.25, 1], at: [1.625, 0]")]
    [InlineData("EdgeCollider: { points: [[-0.5, -2], [-0.5, 2]] }")]
    [InlineData(
        "PolygonCollider: { points: [[-2, 2], [1, 2], [1, -2], [-2, -2], [-2, -1], [-0.5, -1], [-0.5, 1], [-2, 1]] }"
    )]
    public void EveryShapeStopsBodiesAndCastsAtItsFace(string shape)
    {
        var wall = Spawn(shape.Contains("at:") ? shape : $"at: [2, 0], {shape}").Get<Collider>();
        Assert.Equal(1.5f, Physics.Raycast(Vector2.Zero, Vector2.Right, reach: 9)!.Value.Distance, 0.001f);
        Assert.Equal(1.3f, Physics.CircleCast(Vector2.Zero, 0.2f, Vector2.Right, reach: 9).Single().Distance, 0.001f);
        Assert.Null(Physics.Raycast(Vector2.Zero, Vector2.Right, reach: 1.4f));
        Assert.Equal(1.5f, wall.ClosestPoint(new(1.2f, 0)).X, 0.001f);

        var walker = Walker();
        game.Run(2);
        // The capsule's half width of 0.1 holds its centre at 1.5 - 0.1. A single begin shows that
        // resting against the face does not start the contact anew.
        Assert.Equal(1.4f, walker.Position.X, 0.02f);
        Assert.Equal(["begin"], walker.Get<Listener>().Heard);
        Assert.Equal(-1, Physics.ContactsOf(walker.Owner).Single().Normal.X, 0.01f);
    }

    [Fact]
    public void AWalkerSlidesAlongTilesWithoutCatchingAndThroughOneThatIsRemoved()
    {
        // Row 0 is a floor with its top at -0.4 + 0.32 = -0.08. Tile 12 of row 1 stands on it from
        // x -1 + 12 × 0.32 = 2.84, so the walker stops at 2.84 - 0.1 = 2.74.
        var map = Spawn("at: [-1, -0.4], TileMap: { cellSize: 0.32 }, TileCollider: {}").Get<TileMap>();
        map.Grid = new TileGrid(20, 2);
        for (var x = 0; x < 20; x++)
            map[x, 0] = new Tile("Wall") { Solid = true };
        map[12, 1] = map[0, 0];

        // Heading down as well as right presses the walker on the floor, so a catch on a seam
        // between tiles would leave it short of x 2.
        var walker = Walker(new(1, -1));
        game.Run(2);
        Assert.Equal(2, walker.Position.X, 0.05f);
        game.Run(2);
        Assert.Equal(2.74f, walker.Position.X, 0.02f);
        map[12, 1] = null;
        game.Run(1);
        Assert.True(walker.Position.X > 3.5f);
    }

    [Fact]
    public void TriggersTellBothSidesAndDisabledComponentsOfMovesMadeByHand()
    {
        var zone = Spawn("BoxCollider: { isTrigger: true }, Listener: { enabled: false }");
        var visitor = Spawn("at: [3, 0], CircleCollider: {}, Listener: {}");
        Spawn("BoxCollider: {}");
        game.Step(3);
        Assert.Empty(zone.Get<Listener>().Heard);

        visitor.X = 0.9f;
        game.Run(1);
        // One second brings about 50 stays, the rate of fixed steps and not the 60 of frames. The
        // listener is disabled and is told all the same.
        Assert.InRange(zone.Get<Listener>().Stays, 48, 50);
        visitor.Get<Collider>().Enabled = false;
        game.Step(2);
        Assert.Equal(["enter", "exit"], zone.Get<Listener>().Heard);
        Assert.Equal(["enter", "exit"], visitor.Get<Listener>().Heard);
    }

    [Fact]
    public void ReenablingResizingAndDestroyingEndAndBeginOverlaps()
    {
        var zone = Spawn("BoxCollider: { isTrigger: true }, Listener: {}").Get<BoxCollider>();
        var other = Spawn("at: [0.9, 0], CircleCollider: { isTrigger: true }");
        // Tuple assignment runs left to right, so the first change switches the zone off and on
        // with no step between, and must still give an exit and an enter. The small size then ends
        // the overlap, the scale restores a side of 0.1 × 10 = 1 and begins it, and destroying the
        // other ends it.
        Action[] changes =
        [
            () => (zone.Enabled, zone.Enabled) = (false, true),
            () => zone.Size = new(0.1f),
            () => zone.Owner.Scale = new(10),
            other.DestroyNow,
        ];
        game.Step(2);
        foreach (var change in changes)
        {
            change();
            game.Step(2);
        }
        Assert.Equal(["enter", "exit", "enter", "exit", "enter", "exit"], zone.Get<Listener>().Heard);
    }

    /// <summary>
    /// Neither side moves and their boxes overlap throughout: only the tile between the map's two ends changes, so what
    /// was found of the pair before no longer holds.
    /// </summary>
    [Fact]
    public void AStandingVisitorNoticesATileLaidUnderItAndTakenAway()
    {
        var map = Spawn("TileMap: { cellSize: 1 }, TileCollider: { isTrigger: true }, Listener: {}").Get<TileMap>();
        map.Grid = new TileGrid(3, 1);
        map[0, 0] = map[2, 0] = new Tile("Wall") { Solid = true };
        // The circle spans x 1.3 to 1.7, inside the middle cell from 1 to 2, so it touches neither
        // end tile.
        Spawn("at: [1.5, 0.5], CircleCollider: { radius: 0.2 }");
        game.Step(2);
        map[1, 0] = map[0, 0];
        game.Step(2);
        map[1, 0] = null;
        game.Step(2);
        Assert.Equal(["enter", "exit"], map.Get<Listener>().Heard);
    }

    [Fact]
    public void ABodyMovesEvenlyEachFrameAndKeepsItsVelocityWhenTeleported()
    {
        var body = Spawn("Body: { velocity: [3, 0] }").Get<Body>();
        game.Step(3);
        // 3 units a second over 60 frames is 0.05 a frame. Fixed steps come about 50 times a
        // second and move the body 0.06 each, so a position read straight from them would stand
        // still in some frames.
        for (var frame = 0; frame < 12; frame++)
        {
            var before = body.Position.X;
            game.Step();
            Assert.Equal(0.05f, body.Position.X - before, 0.0001f);
        }

        body.Position = new(-10, 5);
        game.Run(1);
        Assert.Equal(-7, body.Position.X, 0.1f);
        Assert.Equal(5, body.Position.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IgnoringByLayerOrByPairFreesABodyThatIsAlreadyBlocked(bool byLayer)
    {
        var wall = Spawn("at: [1, 0], layer: Wall, BoxCollider: {}").Get<Collider>();
        var walker = Walker();
        game.Run(1);
        if (byLayer)
            Physics.IgnoreLayers("Wall", "Default");
        else
            Physics.Ignore(wall, walker.Get<Collider>());
        game.Run(2);
        Assert.True(walker.Position.X > 2);
    }

    /// <summary>
    /// At 90 the side facing the walker is solid and holds it at 1 - 0.5 - 0.1 = 0.4; at -90 it
    /// walks through to x 2.
    /// </summary>
    [Theory]
    [InlineData(90, false)]
    [InlineData(-90, true)]
    public void AOneWayColliderBlocksOnlyFromItsSolidSide(float offset, bool passes)
    {
        Spawn($"at: [1, 0], BoxCollider: {{}}, OneWay: {{ rotationalOffset: {offset} }}");
        var walker = Walker();
        game.Run(2);
        Assert.Equal(passes ? 2 : 0.4f, walker.Position.X, 0.05f);
    }

    [Fact]
    public void GravityBouncesImpulsesAndAreaForcesFollowTheirNumbers()
    {
        // The floor's top is at y -1, so the ball falls 0.9 before it touches, about 0.43 s at
        // 9.81; a full bounce has it back at 0 after about 0.86 s.
        Spawn("at: [0, -1.5], BoxCollider: { bounciness: 1 }");
        var ball = Spawn("Body: { gravityScale: 1 }, CircleCollider: { radius: 0.1 }, Listener: {}").Get<Body>();
        Spawn("at: [20, 0], BoxCollider: { size: 9, isTrigger: true }, AreaForce: { angle: 90, magnitude: 4 }");
        // The impulse gives a speed of 2 / 2 = 1, and the area's force adds 4 / 2 × 0.86 = 1.72
        // upwards.
        var crate = Spawn("at: [20, 0], Body: { mass: 2 }, BoxCollider: {}").Get<Body>();
        crate.AddImpulse(new(2, 0));
        game.Run(0.86f);
        Assert.Equal(0, ball.Position.Y, 0.1f);
        Assert.Equal(["begin", "end"], ball.Get<Listener>().Heard);
        Assert.Equal(1, crate.Velocity.X, 0.001f);
        Assert.Equal(1.7f, crate.Velocity.Y, 0.1f);
    }

    [Fact]
    public void AMotorSwingsAHingeToItsLimit()
    {
        var paddle = Spawn(
            "at: [3, 3], Body: { freezeRotation: false }, BoxCollider: { size: [1, 0.1], offset: [0.5, 0] }, Hinge: { limits: [0, 45], motorOn: true, motorSpeed: 360 }"
        );
        game.Run(1);
        Assert.Equal(45, paddle.Rotation, 3f);
        Assert.True(paddle.Position.DistanceTo(new(3, 3)) < 0.02f);
        // The limits count from the rotation at which the hinge comes to life: switched off and on
        // at 45, it swings a further 45 to 90.
        paddle.SetActive(false);
        paddle.SetActive(true);
        game.Run(1);
        Assert.Equal(90, paddle.Rotation, 6f);
    }

    [Fact]
    public void CastsComeNearestFirst()
    {
        // Spawned out of order, so the sorting must come from the cast. The undersides are at 0.6
        // - 0.5 = 0.1, above the ray but within the cast box.
        foreach (var x in (int[])[5, 2, 8])
            Spawn($"at: [{x}, 0.6], BoxCollider: {{}}");
        Assert.Empty(Physics.RaycastAll(Vector2.Zero, Vector2.Right, reach: 20));
        Assert.Equal(
            [2, 5, 8],
            Physics.BoxCast(Vector2.Zero, new(0.4f), Vector2.Right, reach: 20).Select(hit => hit.Collider.Position.X)
        );
    }

    /// <summary>
    /// A scene's shapes are laid out as it loads, ahead of its first step: one that is moved after that, before the step,
    /// is met where it stands at the step, and one left where it was is met there.
    /// </summary>
    [Fact]
    public void ShapesLaidOutAsASceneLoadsAreMetWhereTheyStandAtItsFirstStep()
    {
        using var yard = TestGame.Bare(
            "Scenes/Yard.yaml",
            """
            objects:
              Moved: { at: [9, 0], BoxCollider: { isTrigger: true }, Listener: {} }
              Kept: { at: [0, 5], BoxCollider: { isTrigger: true }, Listener: {} }
              Visitor: { CircleCollider: { radius: 0.2, isTrigger: true } }
              Caller: { at: [0, 5], CircleCollider: { radius: 0.2, isTrigger: true } }
            """
        );
        Scenes.Loaded += _ => Scenes.FindObject("Moved")!.Position = Vector2.Zero;
        yard.Load("yard");
        yard.Step(2);
        Assert.Equal(["enter"], Scenes.FindObject("Moved")!.Get<Listener>().Heard);
        Assert.Equal(["enter"], Scenes.FindObject("Kept")!.Get<Listener>().Heard);
    }

    [Fact]
    public void MovingAndOverlappingAllocateNothing()
    {
        Spawn("at: [1, 2], BoxCollider: {}");
        Spawn("BoxCollider: { size: 9, isTrigger: true }");
        Walker();
        // The warm-up takes the one-off costs, such as the enter that is added to the list. By the
        // end the walker is at x 3, still inside the zone that ends at 4.5, so no exit is added
        // while counting.
        game.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static SceneObject Spawn(string keys) =>
        Template.From(YamlReader.Read($"{{ {keys} }}", new("test", 1)), "Thing").Spawn();

    static Body Walker(Vector2? heading = null)
    {
        var walker = Spawn("Body: {}, CapsuleCollider: { size: [0.2, 0.1] }, Listener: {}");
        walker.Get<Listener>().Heading = heading ?? Vector2.Right;
        return walker.Get<Body>();
    }

    /// <summary>Hears the overlaps, as a base class: a callback that a class inherits is called as its own.</summary>
    class Hearing : Behaviour
    {
        public List<string> Heard { get; } = [];
        public int Stays { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard.Add("enter");

        protected override void OnTriggerStay(Collider other) => Stays++;

        protected override void OnTriggerExit(Collider other) => Heard.Add("exit");
    }

    sealed class Listener : Hearing
    {
        /// <summary>
        /// Null leaves the velocity alone, which lets a listener sit on an object without a Body.
        /// </summary>
        public Vector2? Heading { get; set; }

        /// <summary>
        /// The velocity is set anew in each fixed step, so a walker that an obstacle has stopped
        /// moves on once the obstacle is gone.
        /// </summary>
        protected override void OnFixedStep()
        {
            if (Heading is { } heading)
                Get<Body>().Velocity = heading;
        }

        protected override void OnContactBegin(Contact contact) => Heard.Add("begin");

        protected override void OnContactEnd(Contact contact) => Heard.Add("end");
    }
}
