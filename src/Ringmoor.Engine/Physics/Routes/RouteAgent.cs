namespace Ringmoor.Engine;

/// <summary>
/// Follows routes from the <see cref="RouteFinder"/> on its object towards a destination, or towards a target object
/// wherever it goes, asking for a fresh route every <see cref="repathInterval"/> seconds. It moves nothing itself: each
/// update it works out the velocity it wants and hands it to <see cref="Steer"/>, for whatever moves the body.
/// </summary>
public sealed class RouteAgent : Behaviour
{
    public float speed = 1;
    public float repathInterval = 0.5f;

    /// <summary>Within this distance of the destination the agent has arrived and wants to stand still.</summary>
    public float arrivalDistance = 0.1f;

    /// <summary>Within this distance of a route point the next one becomes the goal.</summary>
    public float waypointReach = 0.15f;

    public SceneObject? target;
    public Vector2 destination;

    /// <summary>Cleared, the agent wants to stand still but keeps its route up to date.</summary>
    public bool canMove = true;

    RouteFinder? finder;
    float sinceRepath = float.PositiveInfinity;
    int waypoint;

    /// <summary>Told the wanted velocity once an update.</summary>
    public Action<Vector2>? Steer { get; set; }

    public Vector2 DesiredVelocity { get; private set; }
    public Route? Route { get; private set; }
    public bool HasArrived { get; private set; }

    /// <summary>The last route could not be found; the one before it, if any, is still followed.</summary>
    public bool LostWay { get; private set; }

    protected override void OnWake() => finder = Owner.Find<RouteFinder>();

    /// <summary>A new destination, asked for at the next update.</summary>
    public void GoTo(Vector2 point)
    {
        (destination, target) = (point, null);
        sinceRepath = float.PositiveInfinity;
    }

    protected override void OnUpdate()
    {
        if (target.Exists())
            destination = target.Position;
        sinceRepath += Clock.DeltaTime;
        if (
            finder is not null
            && sinceRepath >= repathInterval
            && finder.StartRoute(Owner.Position, destination, OnRoute)
        )
            sinceRepath = 0;
        DesiredVelocity = Wanted();
        Steer?.Invoke(DesiredVelocity);
    }

    void OnRoute(Route route)
    {
        LostWay = route.Error;
        if (route.Error)
            return;
        (Route, waypoint) = (route, 0);
    }

    Vector2 Wanted()
    {
        HasArrived = Owner.Position.DistanceTo(destination) <= arrivalDistance;
        if (HasArrived || !canMove || Route is not { Points.Count: > 0 } route)
            return Vector2.Zero;
        while (waypoint < route.Points.Count - 1 && Owner.Position.DistanceTo(route.Points[waypoint]) <= waypointReach)
            waypoint++;
        var to = route.Points[waypoint] - Owner.Position;
        // The last leg slows down rather than overshoot the goal within one step.
        var step = Clock.DeltaTime > 0 ? to.Length() / Clock.DeltaTime : speed;
        return to.Normalized * MathF.Min(speed, step);
    }
}
