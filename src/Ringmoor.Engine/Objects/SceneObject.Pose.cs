/*
 * Keeps an object's pose relative to its parent and derives the world pose from it on demand.
 * Local setters go through ChangePose, which marks the object and everything below it stale; the
 * next world read recomputes through the parent chain and caches the result. World setters store
 * no world value: they convert back through the parent's pose into the local one, so the object
 * follows when its parent moves later.
 */
namespace Ringmoor.Engine;

public sealed partial class SceneObject
{
    private (Vector2 Position, float Rotation, Vector2 Scale) world;
    /// <summary>
    /// While true, `world` holds an outdated value, so read it through World.
    /// </summary>
    private bool isPoseStale = true;

    public Vector2 LocalPosition
    {
        get;
        set => ChangePose(ref field, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set => ChangePose(ref field, value);
    }

    /// <summary>The local scale. A negative axis mirrors the children too.</summary>
    public Vector2 Scale
    {
        get;
        set => ChangePose(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => World.Position;
        // For a parent at (10, 0), turned 90 degrees and scaled by 2, world (10, 4) becomes (0,
        // 4), then (4, 0), then local (2, 0). On an axis the parent scales to zero, the old local
        // coordinate stays.
        set =>
            LocalPosition = Parent is null ? value : Divide(Parent.Unrotate(value), Parent.WorldScale, LocalPosition);
    }

    public float X
    {
        get => Position.X;
        // Under a rotated parent this can change both local coordinates.
        set => Position = Position.WithX(value);
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position.WithY(value);
    }

    /// <summary>Degrees, counter-clockwise, as seen in the world.</summary>
    public float Rotation
    {
        get => World.Rotation;
        // Handedness is 1 or -1 and so undoes itself: under a mirrored parent at 30, setting 50
        // stores -20, which reads back as 30 + 20.
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    public Vector2 WorldScale
    {
        get => World.Scale;
        set => Scale = Parent is null ? value : Divide(value, Parent.WorldScale, Scale);
    }

    /// <summary>
    /// Rows are the images of the local axes, then the position, matching ToWorld.
    /// </summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var (position, rotation, scale) = World;
            var right = Vector2.FromAngle(rotation);
            return new(
                right.X * scale.X,
                right.Y * scale.X,
                -right.Y * scale.Y,
                right.X * scale.Y,
                position.X,
                position.Y
            );
        }
    }

    /// <summary>
    /// Two negative axes amount to a half turn, not a mirroring, and give 1, as does a zero scale.
    /// </summary>
    private float Handedness => World.Scale.X * World.Scale.Y < 0 ? -1 : 1;

    private (Vector2 Position, float Rotation, Vector2 Scale) World
    {
        get
        {
            if (isPoseStale)
            {
                // Reading the parent refreshes its ancestors first. Scales multiply per axis, so
                // the result never holds skew.
                world = Parent is null
                    ? (LocalPosition, LocalRotation, Scale)
                    : (
                        Parent.ToWorld(LocalPosition),
                        Parent.Rotation + LocalRotation * Parent.Handedness,
                        Parent.WorldScale * Scale
                    );
                isPoseStale = false;
            }
            return world;
        }
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first: scale, rotate, then move.
    /// </summary>
    public Matrix3x2 LocalToParent =>
        Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation))
        * Matrix3x2.CreateTranslation(LocalPosition);

    public Vector2 ToWorld(Vector2 localPoint) => Position + (localPoint * WorldScale).Rotated(Rotation);

    public Vector2 ToLocal(Vector2 worldPoint) => Divide(Unrotate(worldPoint), WorldScale, Vector2.Zero);

    /// <summary>An axis that is scaled to nothing has no inverse, and takes the fallback's value.</summary>
    private static Vector2 Divide(Vector2 value, Vector2 scale, Vector2 fallback) =>
        new(
            Math.Abs(scale.X) < 1e-9f ? fallback.X : value.X / scale.X,
            Math.Abs(scale.Y) < 1e-9f ? fallback.Y : value.Y / scale.Y
        );

    private Vector2 Unrotate(Vector2 worldPoint) => (worldPoint - Position).Rotated(-Rotation);

    private void ChangePose<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        // An equal value spares the walk through the subtree.
        if (part.Equals(value))
            return;
        part = value;
        InvalidatePose();
    }

    private void InvalidatePose()
    {
        // A fresh child implies a fresh parent, so below a stale object all are stale already and
        // the walk can stop.
        if (isPoseStale)
            return;
        isPoseStale = true;
        foreach (var child in children)
            child.InvalidatePose();
    }
}
