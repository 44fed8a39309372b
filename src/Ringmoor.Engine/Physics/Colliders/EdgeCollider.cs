namespace Ringmoor.Engine;

/// <summary>A line through points, with no inside.</summary>
public sealed class EdgeCollider : Collider
{
    public IReadOnlyList<Vector2> Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    /// <summary>Half the thickness of the line.</summary>
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    }

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into)
    {
        for (var i = 1; i < Points.Count; i++)
            into.Add(new Convex([Points[i - 1], Points[i]], Radius).Transformed(toWorld));
    }
}
