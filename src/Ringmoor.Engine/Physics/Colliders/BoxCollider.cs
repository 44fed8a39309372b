/*
 * Gives physics a single four-cornered piece round the origin, since the matrix it receives
 * already holds the offset and pose.
 */
namespace Ringmoor.Engine;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector2.One;

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into) =>
        into.Add(Convex.Box(Vector2.Zero, Size).Transformed(toWorld));
}
