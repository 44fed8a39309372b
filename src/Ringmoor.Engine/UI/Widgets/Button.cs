namespace Ringmoor.Engine;

/// <summary>Raises its event list when clicked or submitted.</summary>
public class Button : Selectable
{
    public EventList OnClick { get; set; } = new();

    /// <summary>An input action that presses the button, whenever a click on it would.</summary>
    public string? Hotkey { get; set; }

    public override void OnSubmit()
    {
        Focus.ReportUse();
        OnClick.Invoke();
    }

    internal static Button? FindHotkeyed() =>
        InputPlayer.Current.AnyPressed
            ? All.OfType<Button>()
                .FirstOrDefault(button =>
                    button is { Hotkey: { } action, IsUsable: true }
                    && InputPlayer.Current.Pressed(action)
                    && Pointer.Hit(button.Box.ScreenArea.Center) == button.Owner
                )
            : null;
}
