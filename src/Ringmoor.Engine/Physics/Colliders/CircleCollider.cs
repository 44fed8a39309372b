namespace Ringmoor.Engine;

/// <summary>A circle. Under an uneven scale it stays round and takes the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into) =>
        into.Add(new Convex([Vector2.Zero], Radius).Transformed(toWorld));
}
