using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Ringmoor.Engine;

/// <summary>
/// Everything within a radius of a convex outline. One point makes a circle, two a capsule or an edge, more a polygon.
/// </summary>
internal struct Convex
{
    public const int MostCorners = 8;

    readonly int count;
    CornerArray corners;

    public Convex(ReadOnlySpan<Vector2> outline, float radius = 0)
    {
        outline.CopyTo(corners);
        (count, Radius) = (outline.Length, radius);
        (Min, Max) = (outline[0], outline[0]);
        foreach (var corner in outline)
            (Min, Max) = (Vector2.Min(Min, corner), Vector2.Max(Max, corner));
        (Min, Max) = (Min - new Vector2(radius), Max + new Vector2(radius));
    }

    public float Radius { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    [UnscopedRef]
    public readonly ReadOnlySpan<Vector2> Corners => corners[..count];

    public static Convex Box(Vector2 centre, Vector2 size)
    {
        var (min, max) = (centre - size / 2, centre + size / 2);
        return new([min, new(max.X, min.Y), max, new(min.X, max.Y)]);
    }

    /// <summary>Round parts stay round under an uneven scale: the radius follows the larger factor.</summary>
    public readonly Convex Transformed(Matrix3x2 matrix)
    {
        Span<Vector2> moved = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
            moved[i] = Vector2.Transform(corners[i], matrix);
        var scale = ScaleOf(matrix);
        return new(moved, Radius * Math.Max(scale.X, scale.Y));
    }

    public readonly bool Reaches(Vector2 min, Vector2 max) =>
        Min.X <= max.X && min.X <= Max.X && Min.Y <= max.Y && min.Y <= Max.Y;

    public static Vector2 ScaleOf(Matrix3x2 matrix) =>
        new(float.Hypot(matrix.M11, matrix.M12), float.Hypot(matrix.M21, matrix.M22));

    [InlineArray(MostCorners)]
    struct CornerArray
    {
        Vector2 first;
    }
}
