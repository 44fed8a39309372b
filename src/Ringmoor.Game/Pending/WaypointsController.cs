namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for a placed list of points that a unit walks through.</summary>
public sealed class WaypointsController : Component
{
    public List<Step> steps = [];
}

/// <summary>Stands in for one point of a walk, with what happens there.</summary>
public sealed class Step
{
    public Vector2 Position;
    public EventList UponArrival = new(),
        UponLeaving = new();
}
