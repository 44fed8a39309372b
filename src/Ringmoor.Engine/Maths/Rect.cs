/*
 * Does the geometry of axis-aligned rectangles as immutable values. Between sorts two corners, so
 * its size is zero or more, and Around, Union, Intersection and Transformed build on it. The
 * constructor, From and Grown keep the numbers as they come, while the edge tests expect a size
 * that is not negative.
 */
namespace Ringmoor.Engine;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect From(Vector2 min, Vector2 size) => new(min.X, min.Y, size.X, size.Y);

    /// <summary>
    /// Goes through Between, so a negative size counts by its absolute value.
    /// </summary>
    public static Rect Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    /// <summary>The rectangle with these two opposite corners.</summary>
    public static Rect Between(Vector2 a, Vector2 b)
    {
        var (min, size) = (Vector2.Min(a, b), Vector2.Abs(b - a));
        return new(min.X, min.Y, size.X, size.Y);
    }

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// Edges are inclusive, so rectangles that merely touch overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        Left <= other.Right && other.Left <= Right && Bottom <= other.Top && other.Bottom <= Top;

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    public Rect Moved(Vector2 offset) => this with { X = X + offset.X, Y = Y + offset.Y };

    /// <summary>
    /// A negative margin shrinks it, and past half a side that side turns negative: width 4 with
    /// margin -3 gives -2.
    /// </summary>
    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>What both cover; without an overlap it has no area.</summary>
    public Rect Intersection(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // The upper corner is held at or above min, or a gap would become an area: 0 to 2 and 5 to
        // 7 give 5 to 5, not 2 to 5.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 matrix) =>
        Between(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix))
            .Union(Between(Vector2.Transform(new(Left, Top), matrix), Vector2.Transform(new(Right, Bottom), matrix)));
}
