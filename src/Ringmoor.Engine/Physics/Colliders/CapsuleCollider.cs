/*
 * Lays the capsule out directly in world space, as two end points with a radius round them.
 */
namespace Ringmoor.Engine;

/// <summary>A box whose shorter sides are half circles, so that it slides past corners.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = new(1, 0.5f);

    private protected override void Outline(Matrix3x2 toWorld, List<Convex> into)
    {
        var scale = Convex.ScaleOf(toWorld);
        // The size is scaled before the radius is picked, since Transformed would grow the radius
        // by the larger factor. Unscaled, (1, 0.5) gives radius 0.25 and ends 0.25 either side of
        // the centre.
        var half = Vector2.Abs(Size) * scale / 2;
        var radius = Math.Min(half.X, half.Y);
        var reach =
            Vector2.TransformNormal(half.X > half.Y ? Vector2.UnitX : Vector2.UnitY, toWorld).Normalized
            * Math.Abs(half.X - half.Y);
        into.Add(new Convex([toWorld.Translation - reach, toWorld.Translation + reach], radius));
    }
}
