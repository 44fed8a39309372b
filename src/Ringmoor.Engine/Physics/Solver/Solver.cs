using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Ringmoor.Engine;

/// <summary>Keeps the solver's world in step with the game's solid colliders, and reports which of them touch.</summary>
internal sealed class Solver
{
    readonly Dictionary<Collider, SolverShape> shapes = [];
    readonly Meetings contacts;

    public Solver(Meetings contacts)
    {
        this.contacts = contacts;
        World.ContactManager.ContactFilter = static (a, b) => Physics.CanMeet(ColliderOf(a), ColliderOf(b));
        World.ContactManager.PreSolve = Judge;
    }

    // Each body applies gravity itself, by its own scale.
    public World World { get; } = new(new SolverBroadPhase()) { Gravity = SolverVector.Zero };

    public SolverBody NewBody() => new(new AetherBody { SleepingAllowed = false });

    public SolverBody Enter(SolverBody body)
    {
        World.Add(body.Native);
        return body;
    }

    public void Withdraw(SolverBody body)
    {
        while (body.Native.FixtureList.Count > 0)
            Remove(ColliderOf(body.Native.FixtureList[0]));
        World.Remove(body.Native);
    }

    public void Match(Collider collider)
    {
        if (collider.IsTrigger)
            Remove(collider);
        else
            (shapes.GetValueOrDefault(collider) ?? (shapes[collider] = new(collider, this))).Match();
    }

    public void Refilter(Collider collider) => shapes.GetValueOrDefault(collider)?.Refilter();

    public void Remove(Collider collider)
    {
        if (shapes.Remove(collider, out var shape))
            shape.Remove();
    }

    static Collider ColliderOf(Fixture fixture) => (Collider)fixture.Tag;

    /// <summary>
    /// Steps a world of its own twice, with shapes of each kind that the game makes lying on each other, bodies of each
    /// kind, and more pairs than a short sort takes: the solver's code over its own structures (its lists of points, the
    /// sort of the pairs that it finds) has no machine code made ahead, and was compiled on the game's thread in the
    /// first step of the first place with solid shapes, that place's first frame. Nothing of it reaches the game's world.
    /// </summary>
    public static void CompileAhead()
    {
        var world = new World(new SolverBroadPhase()) { Gravity = SolverVector.Zero };
        world.ContactManager.ContactFilter = static (_, _) => true;
        world.ContactManager.PreSolve = static (SolverContact touch, ref Manifold before) =>
            touch.GetWorldManifold(out _, out _);

        var scenery = new AetherBody { SleepingAllowed = false, BodyType = BodyType.Static };
        world.Add(scenery);
        for (var i = 0; i < 5; i++)
            scenery.CreateFixture(new PolygonShape(Square(i * 0.1f), 1));

        AetherBody[] moving =
        [
            new()
            {
                SleepingAllowed = false,
                BodyType = BodyType.Dynamic,
                FixedRotation = true,
            },
            new() { SleepingAllowed = false, BodyType = BodyType.Kinematic },
            new()
            {
                SleepingAllowed = false,
                BodyType = BodyType.Dynamic,
                IsBullet = true,
            },
        ];
        foreach (var body in moving)
        {
            world.Add(body);
            body.CreateFixture(new CircleShape(0.5f, 1) { Position = new(0.2f, 0) });
            body.CreateFixture(new PolygonShape(Square(0.3f), 1));
            body.CreateFixture(new EdgeShape(new(-1, 0), new(1, 0)));
            body.LinearVelocity = new(1, 0.5f);
            body.Mass = 2;
        }
        world.Step(Clock.FixedDeltaTime);
        world.Step(Clock.FixedDeltaTime);

        static Vertices Square(float shift) =>
            [new(shift - 1, -1), new(shift + 1, -1), new(shift + 1, 1), new(shift - 1, 1)];
    }

    /// <summary>Called for each nearby pair of fixtures before they are pushed apart, even if they part within the step.</summary>
    void Judge(SolverContact touch, ref Manifold before)
    {
        if (!touch.IsTouching)
            return;

        var (a, b) = (touch.FixtureA, touch.FixtureB);
        touch.GetWorldManifold(out var towardsB, out var points);
        var contact = new Contact(
            Own: ColliderOf(a),
            Other: ColliderOf(b),
            points[0].ToWorld(),
            Normal: -towardsB.ToWorld().Normalized,
            RelativeVelocity: (b.Body.LinearVelocity - a.Body.LinearVelocity).ToWorld()
        );
        if (OneWay.LetsThrough(contact) | OneWay.LetsThrough(contact.Reversed))
            touch.Enabled = false;
        else
            contacts.Note(contact);
    }
}
