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

    /// <summary>The device that prompts speak of. Whoever holds the mouse has the keyboard at hand.</summary>
    public static DeviceKind PromptDevice => Devices.LastUsed == DeviceKind.Pad ? DeviceKind.Pad : DeviceKind.Keyboard;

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

    /// <summary>The picture of the action's first control on the device that was used last.</summary>
    public static Sprite? GlyphOf(string action) =>
        GlyphOf(InputMapHandler.GetPlayer.Bindings.Of(action, PromptDevice).FirstOrDefault());
}
