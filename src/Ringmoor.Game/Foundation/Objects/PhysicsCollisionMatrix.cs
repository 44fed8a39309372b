namespace Ringmoor.Game.Foundation;

/// <summary>Filters for casts and overlaps that see what a layer collides with.</summary>
public static class PhysicsCollisionMatrix
{
    public static Predicate<Collider> GetLayerMask(string layer) =>
        other => Physics.LayersMeet(layer, other.Owner.Layer);
}
