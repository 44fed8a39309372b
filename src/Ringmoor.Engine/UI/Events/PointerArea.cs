namespace Ringmoor.Engine;

/// <summary>Catches the pointer and raises event lists for it. With none wired it just shields what lies below.</summary>
public sealed class PointerArea : Component, IPointerTarget
{
    public EventList OnEnter { get; set; } = new();
    public EventList OnExit { get; set; } = new();
    public EventList OnDown { get; set; } = new();
    public EventList OnUp { get; set; } = new();
    public EventList OnClick { get; set; } = new();

    public void OnPointerEnter(PointerEvent pointer) => OnEnter.Invoke();

    public void OnPointerExit(PointerEvent pointer) => OnExit.Invoke();

    public void OnPointerDown(PointerEvent pointer) => OnDown.Invoke();

    public void OnPointerUp(PointerEvent pointer) => OnUp.Invoke();

    public void OnPointerClick(PointerEvent pointer) => OnClick.Invoke();
}
