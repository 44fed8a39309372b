namespace Ringmoor.Game.Input;

public enum GamepadType
{
    Xbox,
    Playstation,
}

/// <summary>Tells the families of pads apart, and finds the picture of a control in the player's family.</summary>
public static class CrossPlatformUIUtilities
{
    public static bool IsGamepadConnected => Devices.Pads.Count > 0;

    /// <summary>The device that prompts speak of: the one used last.</summary>
    public static DeviceKind PromptDevice => Devices.LastUsed;

    public static GamepadType GetGamepadType() => GetGamepadType(Devices.LastUsedName);

    public static GamepadType GetGamepadType(string name) =>
        ((string[])["playstation", "dualsense", "dualshock"]).Any(word =>
            name.Contains(word, StringComparison.OrdinalIgnoreCase)
        )
            ? GamepadType.Playstation
            : GamepadType.Xbox;

    public static Sprite? GlyphOf(InputCode code) =>
        code == InputCode.None
            ? null
            : Assets.Find<Sprite>($"UI/{(code.Device == DeviceKind.Pad ? GetGamepadType() : "Keys")}/{code}");

    /// <summary>
    /// The picture of the action's first control on the device that was used last. The mouse's click is the tap pad's
    /// Submit, and Select's a click on the button that stands for it (the tracker's star, a cash-out button), and its
    /// swipe each way is the arrow key's; for what else the mouse has no control of, its player has the keyboard at hand.
    /// </summary>
    public static Sprite? GlyphOf(string action)
    {
        var bindings = InputMapHandler.GetPlayer.Bindings;
        if (PromptDevice != DeviceKind.Mouse)
            return GlyphOf(bindings.Of(action, PromptDevice).FirstOrDefault());
        if (bindings.Of(action, DeviceKind.Mouse).FirstOrDefault() is var button and not InputCode.None)
            return GlyphOf(button);
        if (action is InputReference.Submit or InputReference.Select)
            return GlyphOf(InputCode.MouseLeft);
        // A way, as a battle prompt's arrow, is a swipe of the mouse that way: the mouse with the way to drag it, so
        // that it is not read as an arrow key.
        var key = bindings.Of(action, DeviceKind.Keyboard).FirstOrDefault();
        return key switch
        {
            InputCode.UpArrow => Assets.Find<Sprite>("UI/Keys/SwipeUp"),
            InputCode.DownArrow => Assets.Find<Sprite>("UI/Keys/SwipeDown"),
            InputCode.LeftArrow => Assets.Find<Sprite>("UI/Keys/SwipeLeft"),
            InputCode.RightArrow => Assets.Find<Sprite>("UI/Keys/SwipeRight"),
            _ => GlyphOf(key),
        };
    }

    /// <summary>
    /// The picture for a button on the screen that answers to the action: after the mouse, a click on the button itself
    /// where the mouse has no control of the action, as the pause button's.
    /// </summary>
    public static Sprite? GlyphOfButton(string action) =>
        PromptDevice == DeviceKind.Mouse
        && InputMapHandler.GetPlayer.Bindings.Of(action, DeviceKind.Mouse).FirstOrDefault() == InputCode.None
            ? GlyphOf(InputCode.MouseLeft)
            : GlyphOf(action);
}
