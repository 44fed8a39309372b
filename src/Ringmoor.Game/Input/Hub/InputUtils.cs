namespace Ringmoor.Game.Input;

/// <summary>Questions about the raw keys.</summary>
public static class InputUtils
{
    /// <summary>The first key or button that is held, or <see cref="InputCode.None"/>.</summary>
    public static InputCode GetLastPressedKey() => Enum.GetValues<InputCode>().FirstOrDefault(Devices.Held);
}
