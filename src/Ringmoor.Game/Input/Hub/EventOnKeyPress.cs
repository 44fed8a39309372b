namespace Ringmoor.Game.Input;

/// <summary>Raises an event list when the action of its name is pressed.</summary>
public sealed class EventOnKeyPress : Behaviour
{
    public Dictionary<string, EventList?> Events { get; set; } = [];
    public bool IsReading { get; set; } = true;

    /// <summary>
    /// Whether the presses that a tap on the screen makes are passed over: such a tap reads on the line under it, and
    /// what this raises then has a control of its own on the screen, which calls <see cref="Raise"/>.
    /// </summary>
    public bool IgnoreTaps { get; set; }

    protected override void OnUpdate()
    {
        if (!IsReading || IgnoreTaps && TapPad.TappedThisFrame)
            return;

        foreach (var (action, events) in Events)
            if (InputMapHandler.GetPlayer.Pressed(action))
                events?.Invoke();
    }

    /// <summary>Raises the list of an action as its press would.</summary>
    public void Raise(string action)
    {
        if (IsReading && Events.TryGetValue(action, out var events))
            events?.Invoke();
    }
}
