namespace Ringmoor.Engine;

/// <summary>Two solid colliders touching, as seen from one of them.</summary>
/// <param name="Normal">The way in which the other pushes this one: up when standing on it.</param>
/// <param name="RelativeVelocity">The other's velocity less this one's, before they were pushed apart.</param>
public readonly record struct Contact(
    Collider Own,
    Collider Other,
    Vector2 Point = default,
    Vector2 Normal = default,
    Vector2 RelativeVelocity = default
)
{
    internal Contact Reversed => new(Other, Own, Point, -Normal, -RelativeVelocity);
}

/// <summary>Where a cast met a collider. One that starts inside it has a distance of 0.</summary>
public readonly record struct CastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
