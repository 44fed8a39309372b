namespace Ringmoor.Game.Input;

/// <summary>Raises an event list when the action of its name is pressed.</summary>
public sealed class EventOnKeyPress : Behaviour
{
    public Dictionary<string, EventList?> Events { get; set; } = [];
    public bool IsReading { get; set; } = true;

    protected override void OnUpdate()
    {
        if (!IsReading)
            return;

        foreach (var (action, events) in Events)
            if (InputMapHandler.GetPlayer.Pressed(action))
                events?.Invoke();
    }
}
