namespace Ringmoor.Game.Overworld;

public enum WaitForEnum
{
    Nothing,
    Seconds,
}

/// <summary>A point of a scripted walk, with a pause and the events at arriving and leaving.</summary>
public sealed class Step
{
    public Vector2 Position;
    public WaitForEnum WaitFor;
    public float Seconds;
    public EventList UponArrival = new();
    public EventList UponLeaving = new();

    public bool ShowSecondsField => WaitFor == WaitForEnum.Seconds;
}

/// <summary>A placed list of steps that a cutscene hands to a unit's walk.</summary>
public sealed class WaypointsController : Component
{
    public bool showGizmos = true;
    public List<Step> steps = [];
}
