/*
 * Drives a physics body by writing its velocity. On each physics step OnFixedStep chooses the
 * source: a set TargetPosition goes through ForceMoveTowardsPosition and ForceMove until the body
 * is close enough, otherwise MovementInput sets the velocity. Stop clears both target and
 * velocity, so the next step steers by input again. Subclasses override Stop, Move and ForceMove
 * to add facing and animation.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Moves the physics body of its object, steered by an input direction or pulled towards a target point.</summary>
public class MoveableObject : Behaviour
{
    const float StillSquared = 1e-10f;
    const float ArrivedDistance = 0.1f;

    public float moveSpeed = 12;
    public float speedMultiplier = 4;
    public float runMultiplier = 6;

    /// <summary>Applies to input-driven motion only.</summary>
    public float movementMultipler = 1;
    public bool isRunning;

    [Transient]
    public Vector2? TargetPosition { get; set; }

    [Transient]
    public Vector2 MovementInput { get; set; }

    [Transient]
    public string Identifier { get; private set; } = "";

    public Body? GetBody => Find<Body>();

    public Vector2 Velocity
    {
        get => GetBody?.Velocity ?? Vector2.Zero;
        set => GetBody?.Velocity = value;
    }

    public bool IsMoving => Velocity.LengthSquared() >= StillSquared;

    public bool CanMove => moveSpeed > 0 && GetBody is { Motion: BodyMotion.Dynamic };

    float Pace => isRunning ? runMultiplier : speedMultiplier;

    public virtual void Stop()
    {
        TargetPosition = null;
        Velocity = Vector2.Zero;
    }

    public void StopAt(Vector2 point)
    {
        // Clears the target first: left set, it would pull the body away from the point on the
        // next physics step.
        Stop();
        Position = point;
    }

    public void SetPosition(Vector2 point) => StopAt(point);

    public void SetPosition(SceneObject other) => StopAt(other.Position);

    /// <summary>Only the four diagonals move; anything else stops.</summary>
    public void Move(IntercardinalDirectionEnum direction) =>
        Move((direction == 0 ? AbsoluteDirection.None : (AbsoluteDirection)direction).GetVector.ToVector(), moveSpeed);

    public void Move(Vector2 direction) => Move(direction, moveSpeed);

    public virtual void Move(AbsoluteDirection direction)
    {
        TargetPosition = null;
        Move(direction.GetVector.ToVector(), moveSpeed);
    }

    /// <summary>A velocity that lasts until the next physics step, which steers by input or target again.</summary>
    public virtual void Move(Vector2 direction, float speed)
    {
        if (direction.LengthSquared() < StillSquared)
            Stop();
        else
            Velocity = Vector2.Normalize(direction) * speed;
    }

    public void ForceMoveTowardsPosition(Vector2 target)
    {
        // Must be set before ForceMove, which measures the distance left from TargetPosition and
        // stops when there is none.
        TargetPosition = target;
        ForceMove(target - Position, moveSpeed * Pace);
    }

    public virtual void ForceMove(Vector2 direction, float speed)
    {
        // With the default speeds and a step of 0.02 s, walking gives 12 * 4 * 0.02 = 0.96 and
        // running 12 * 6 * 0.02 = 1.44. At a distance of 0.1 or less, Stop drops the target.
        if (TargetPosition is { } target && Vector2.Distance(Position, target) > ArrivedDistance)
            Velocity = Unit(direction) * speed * Clock.DeltaTime;
        else
            Stop();
    }

    /// <summary>
    /// Keeps a run from being slower than a walk: 3 against 4 becomes 4, while 6 against 4 stays 6.
    /// </summary>
    public void SetRunMultiplierRange() => runMultiplier = Math.Max(runMultiplier, speedMultiplier);

    public void FreezeBody()
    {
        if (GetBody is { } body)
            body.FreezeX = body.FreezeY = true;
    }

    protected override void OnWake() => Identifier = $"{Owner.Scene?.Name}/{Owner.Name}";

    protected override void OnFixedStep()
    {
        if (TargetPosition is { } target)
            ForceMoveTowardsPosition(target);
        else
            Velocity = Unit(MovementInput) * moveSpeed * Pace * movementMultipler * Clock.FixedDeltaTime;
    }

    /// <summary>
    /// An input of (0.5, 0) becomes (1, 0), so how far the stick is pushed does not change the
    /// speed here. A vector too short to divide by gives zero.
    /// </summary>
    protected static Vector2 Unit(Vector2 vector) => vector.Length() > 1e-5f ? vector / vector.Length() : Vector2.Zero;
}
