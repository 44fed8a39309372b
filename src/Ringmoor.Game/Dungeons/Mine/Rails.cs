namespace Ringmoor.Game.Dungeons;

/// <summary>What every cart on a rail shares: when it stands on a waypoint, and a frame's roll towards one.</summary>
public static class Rails
{
    /// <summary>Squared distance under which a cart stands on a waypoint.</summary>
    public const float AtWaypoint = 1e-10f;

    public static bool IsAt(SceneObject cart, SceneObject waypoint) =>
        Vector2.DistanceSquared(cart.Position, waypoint.Position) < AtWaypoint;

    /// <summary>At most a step of the way to the point, never past it.</summary>
    public static Vector2 Step(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + Vector2.Normalize(to - from) * step;
}
