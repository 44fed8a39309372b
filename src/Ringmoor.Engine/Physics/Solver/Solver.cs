using nkast.Aether.Physics2D.Collision;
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
