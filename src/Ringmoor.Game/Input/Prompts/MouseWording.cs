namespace Ringmoor.Game.Input;

/// <summary>
/// Gives the label on its object other words while the mouse was used last, for a hint whose keys the mouse has no
/// match for, as a menu's left and right that a click on the row stands in for; the label's own text comes back with a
/// key or a pad.
/// </summary>
public sealed class MouseWording : Behaviour
{
    [ShownText]
    public string Text { get; set; } = "";

    string? authored;

    protected override void OnWake() => authored = Owner.Find<Label>()?.Key ?? Owner.Find<Label>()?.Text;

    protected override void OnLateUpdate()
    {
        if (Owner.Find<Label>() is not { } label || authored is null)
            return;
        var wanted = CrossPlatformUIUtilities.PromptDevice == DeviceKind.Mouse && Text.Length > 0 ? Text : authored;
        if (label.Text != wanted)
            (label.Text, label.Key) = (wanted, wanted);
    }
}
