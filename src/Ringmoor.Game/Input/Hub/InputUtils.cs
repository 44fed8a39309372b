namespace Ringmoor.Game.Input;

/// <summary>Questions about the raw keys and the menus' actions.</summary>
public static class InputUtils
{
    /// <summary>The step that Up (-1) or Down (+1) takes through a list this frame, or 0.</summary>
    public static int VerticalStep(this InputPlayer input) =>
        input.Pressed(InputReference.Up) ? -1
        : input.Pressed(InputReference.Down) ? 1
        : 0;

    /// <summary>The first key or button that is held, or <see cref="InputCode.None"/>.</summary>
    public static InputCode GetLastPressedKey() => Enum.GetValues<InputCode>().FirstOrDefault(Devices.Held);
}
