namespace Ringmoor.Game.Input;

/// <summary>
/// Keeps the image on its object showing the control that an action has on the device used last; on a button or another
/// control that the pointer presses, after the mouse, the click on that control where the mouse has no control of its
/// own for the action, whether the prompt takes the action from the button's hotkey or names it (a minigame's pause
/// button that reads the key itself, the race's jump button, a pedal).
/// </summary>
public sealed class ActionPrompt : Behaviour
{
    (string, string, int) shown;

    /// <summary>The action; unless set, the hotkey of the button that the prompt sits on.</summary>
    public string? Action { get; set; }

    protected override void OnLateUpdate()
    {
        var button = Owner.FindInParents<Button>();
        var onButton = button is not null || Owner.FindInParents<IPressedOnScreen>() is not null;
        if ((Action ?? button?.Hotkey) is not { } action)
            return;

        var wanted = (action, Devices.LastUsedName, InputMapHandler.GetPlayer.Bindings.Revision);
        if (wanted == shown || Owner.Find<Image>() is not { } image)
            return;

        shown = wanted;
        image.Sprite = onButton
            ? CrossPlatformUIUtilities.GlyphOfButton(action)
            : CrossPlatformUIUtilities.GlyphOf(action);
        image.UseNativeSize();
    }
}
