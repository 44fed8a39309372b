namespace Ringmoor.Game.Foundation;

/// <summary>An event list that other event lists can raise.</summary>
public sealed class CustomEventRelay : Component
{
    [Primary]
    public EventList eventRelay = new();

    public void Invoke() => eventRelay.Invoke();

    public void InvokeCustomEvent() => eventRelay.Invoke();
}
