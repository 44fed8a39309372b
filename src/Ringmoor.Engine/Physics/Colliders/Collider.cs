using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>
/// A shape that follows its object's pose and scale. It blocks bodies, as part of the nearest <see cref="Body"/> above it
/// or else as scenery; a trigger only notices what overlaps it.
/// </summary>
public abstract class Collider : Component
{
    readonly List<Convex> pieces = [];
    Matrix3x2 outlinedAt;
    int outlinedRevision = -1;
    int revision;

    public Vector2 Offset
    {
        get;
        set => Reshape(ref field, value);
    }

    public bool IsTrigger
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Friction
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The share of its speed that a body keeps when it bounces off. Of two colliders the larger counts.</summary>
    public float Bounciness
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The box round it, in the world.</summary>
    public Rect Bounds
    {
        get
        {
            Refresh();
            return LastBounds;
        }
    }

    /// <summary>The body that it is part of, if any.</summary>
    /// <remarks>
    /// Physics asks this of every collider at every step, and of both of each pair that may overlap, so the answer is kept
    /// until anything in the tree moves or gains or loses a component.
    /// </remarks>
    public Body? Body
    {
        get
        {
            if (bodyFoundAt != SceneObject.HierarchyVersion)
                (body, bodyFoundAt) = (BodyAbove(Owner), SceneObject.HierarchyVersion);
            return body;
        }
    }

    Body? body;
    int bodyFoundAt = -1;

    /// <summary>The first body on the object or above it, as <see cref="SceneObject.FindInParents{T}"/> gives it.</summary>
    static Body? BodyAbove(SceneObject? target)
    {
        for (; target is not null; target = target.Parent)
        {
            var components = target.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Body found)
                    return found;
        }
        return null;
    }

    /// <summary>Counts up with each enabling, so that the meetings from before have ended.</summary>
    internal int Arrival { get; set; }

    internal Rect LastBounds { get; private set; }

    /// <summary>Whether it has moved or changed shape since physics first saw it.</summary>
    internal bool HasMoved { get; set; }

    /// <summary>Counts the times its pieces were laid out anew, so that what was found of the old ones can be kept until then.</summary>
    internal int Outlines { get; private set; }

    /// <summary>Rises whenever the shape changes by itself, and not by its object's pose.</summary>
    internal virtual int Revision => revision;

    internal ReadOnlySpan<Convex> Pieces
    {
        get
        {
            Refresh();
            return CollectionsMarshal.AsSpan(pieces);
        }
    }

    /// <summary>The nearest point of the shape; the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Gap? nearest = null;
        var probe = new Convex([point]);
        foreach (ref readonly var piece in Pieces)
        {
            if (Gap.Between(probe, piece) is var gap && !(gap.Distance >= nearest?.Distance))
                nearest = gap;
        }
        return nearest is { Distance: > 0 } outside ? outside.Point : point;
    }

    public bool Contains(Vector2 point) => Overlaps(new Convex([point]));

    public bool Overlaps(Collider other)
    {
        var bounds = Bounds;
        foreach (ref readonly var piece in other.Pieces)
        {
            if (piece.Reaches(bounds.Min, bounds.Max) && Overlaps(piece))
                return true;
        }
        return false;
    }

    internal bool Overlaps(in Convex probe)
    {
        foreach (ref readonly var piece in Pieces)
        {
            if (piece.Reaches(probe.Min, probe.Max) && Gap.Between(probe, piece).Distance <= 0)
                return true;
        }
        return false;
    }

    internal void Refresh()
    {
        var pose = Owner.LocalToWorld;
        if (pose == outlinedAt && Revision == outlinedRevision)
            return;

        (outlinedAt, outlinedRevision, HasMoved) = (pose, Revision, true);
        Outlines++;
        pieces.Clear();
        Outline(Matrix3x2.CreateTranslation(Offset) * pose, pieces);
        LastBounds =
            pieces.Count == 0 ? Rect.Around(Position, Vector2.Zero) : Rect.Between(pieces[0].Min, pieces[0].Max);
        foreach (var piece in pieces)
            LastBounds = LastBounds.Union(Rect.Between(piece.Min, piece.Max));
    }

    /// <summary>Adds the convex pieces of the shape, as the matrix places them.</summary>
    private protected abstract void Outline(Matrix3x2 toWorld, List<Convex> into);

    private protected void Reshape<T>(ref T part, T value)
    {
        if (EqualityComparer<T>.Default.Equals(part, value))
            return;
        part = value;
        revision++;
    }

    protected sealed override void OnEnable() => Physics.Add(this);

    protected sealed override void OnDisable() => Physics.Remove(this);
}
