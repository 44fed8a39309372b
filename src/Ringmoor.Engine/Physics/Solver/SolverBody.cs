using nkast.Aether.Physics2D.Dynamics;

namespace Ringmoor.Engine;

/// <summary>The solver's copy of a body, or of a solid collider that has none. The game's side is always the truth.</summary>
internal sealed class SolverBody(AetherBody body)
{
    (SolverVector Position, float Rotation) start;

    public AetherBody Native => body;

    /// <summary>How far the last step moved it.</summary>
    public Vector2 Travel => (body.Position - start.Position).ToWorld();
    public float Turn => float.RadiansToDegrees(body.Rotation - start.Rotation);
    public Vector2 Velocity => body.LinearVelocity.ToWorld();
    public float AngularVelocity => float.RadiansToDegrees(body.AngularVelocity);

    /// <summary>From the world to its own space.</summary>
    public Matrix3x2 FromWorld { get; private set; } = Matrix3x2.Identity;

    /// <summary>Where it was last placed, in the world's units: the solid scenery is placed again at every step, and stays.</summary>
    (Vector2 Position, float Degrees)? placed;

    public void Place(Vector2 position, float degrees)
    {
        if (placed == (position, degrees) && body.Position == start.Position && body.Rotation == start.Rotation)
            return;
        placed = (position, degrees);
        start = (position.ToSolver(), float.DegreesToRadians(degrees));
        FromWorld = Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-start.Rotation);
        if (body.Position != start.Position || body.Rotation != start.Rotation)
            body.SetTransform(ref start.Position, start.Rotation);
    }

    public void Match(Body source, Vector2 position, float degrees, Vector2 velocity)
    {
        body.BodyType = source switch
        {
            { Motion: BodyMotion.Static } => BodyType.Static,
            { Motion: BodyMotion.Kinematic } or { FreezeX: true, FreezeY: true, FreezeRotation: true } =>
                BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        body.FixedRotation = source.FreezeRotation;
        body.IsBullet = source.IsFast;
        body.AngularDamping = source.AngularDrag;
        body.LinearVelocity = velocity.ToSolver();
        body.AngularVelocity = source.FreezeRotation ? 0 : float.DegreesToRadians(source.AngularVelocity);
        Place(position, degrees);
    }

    /// <summary>Overrules the mass that follows from the shapes, and scales their inertia along with it.</summary>
    public void Weigh(float mass)
    {
        if (body.BodyType != BodyType.Dynamic || body.Mass == mass)
            return;
        var inertia = body.Inertia * mass / body.Mass;
        body.Mass = mass;
        body.Inertia = inertia;
    }
}
