namespace Ringmoor.Engine;

public enum BodyMotion
{
    /// <summary>Moved by its velocity and by forces, and stopped by what is solid.</summary>
    Dynamic,

    /// <summary>Moved by its velocity alone; it pushes dynamic bodies and nothing stops it.</summary>
    Kinematic,
    Static,
}

/// <summary>
/// Moves its object by physics. Writing the object's position teleports it and keeps its velocity. The defaults suit a
/// world seen from above: no gravity, no spin.
/// </summary>
public sealed class Body : Component
{
    Vector2 force;
    Vector2? destination;

    // The object shows a blend of the last two steps. A pose other than the one last shown was written by the game.
    Pose previous;
    Pose current;
    Pose shown;

    public BodyMotion Motion { get; set; }
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity { get; set; }
    public float Mass { get; set; } = 1;
    public float GravityScale { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool FreezeX { get; set; }
    public bool FreezeY { get; set; }
    public bool FreezeRotation { get; set; } = true;

    /// <summary>Keeps a fast body from passing through other moving ones; scenery always stops it.</summary>
    public bool IsFast { get; set; }

    internal SolverBody Mirror => field ??= Physics.Solver.NewBody();

    Pose ObjectPose => new(Owner.Position, Owner.Rotation);

    /// <summary>Pushes throughout the next step.</summary>
    public void AddForce(Vector2 push) => force += push;

    public void AddImpulse(Vector2 kick)
    {
        if (Motion == BodyMotion.Dynamic)
            Velocity += kick / Mass;
    }

    /// <summary>Travels to a point during the next step, meeting what lies on the way. Its velocity is left as it is.</summary>
    public void MovePosition(Vector2 point) => destination = point;

    protected override void OnEnable()
    {
        previous = current = shown = ObjectPose;
        Physics.Add(this);
    }

    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>Shows a pose between the last two steps: 1 is where the body really is.</summary>
    internal void Show(float fraction)
    {
        if (Owner.Position != shown.Position)
            previous.Position = current.Position = Owner.Position;
        if (Owner.Rotation != shown.Rotation)
            previous.Rotation = current.Rotation = Owner.Rotation;

        var position =
            previous.Position == current.Position
                ? current.Position
                : Vectors.Lerp(previous.Position, current.Position, fraction);
        if (Owner.Position != position)
            Owner.Position = position;
        if (Maths.Lerp(previous.Rotation, current.Rotation, fraction) is var rotation && Owner.Rotation != rotation)
            Owner.Rotation = rotation;
        shown = ObjectPose;
    }

    internal void BeginStep(float seconds)
    {
        Show(fraction: 1);
        previous = current;
        if (Motion == BodyMotion.Dynamic)
            Velocity = (Velocity + (force / Mass + Physics.Gravity * GravityScale) * seconds) / (1 + Drag * seconds);
        force = Vector2.Zero;
        Mirror.Match(
            this,
            current.Position,
            current.Rotation,
            Free((destination - current.Position) / seconds ?? Velocity)
        );
    }

    internal void EndStep()
    {
        if (Motion != BodyMotion.Static)
        {
            current.Position += Free(Mirror.Travel);
            current.Rotation += Mirror.Turn;
            (Velocity, AngularVelocity) = (
                destination is null ? Free(Mirror.Velocity) : Velocity,
                Mirror.AngularVelocity
            );
        }
        destination = null;
        Show(fraction: 1);
    }

    Vector2 Free(Vector2 motion) => new(FreezeX ? 0 : motion.X, FreezeY ? 0 : motion.Y);

    record struct Pose(Vector2 Position, float Rotation);
}
