namespace Ringmoor.Game.DevTools;

/// <summary>
/// A bot's hands on the devices. It holds, lets go of and presses controls and tilts the left stick through the same feed
/// as the window's keyboard and pad, so the game reads its play as a player's and nothing else. Actions are taken by the
/// keyboard control bound to them; the stick is the pad's. Whatever it still holds it lets go of in <see cref="LetGo"/>.
/// </summary>
public sealed class Hands
{
    private readonly HashSet<InputCode> held = [];
    private readonly Dictionary<InputCode, int> pressedOn = [];

    /// <summary>The tilt last fed to the left stick, y up.</summary>
    public Vector2 Stick { get; private set; }

    public bool IsHeld(InputCode code) => held.Contains(code);

    /// <summary>The keyboard control bound to an action, or the control of that name.</summary>
    public static InputCode ControlOf(string action) =>
        InputPlayer.Current.Bindings.Of(action, DeviceKind.Keyboard).FirstOrDefault()
            is not InputCode.None
                and var bound
            ? bound
        : Enum.TryParse<InputCode>(action, out var code) ? code
        : throw new ArgumentException($"\"{action}\" is neither an action with a key nor a control", nameof(action));

    public void Hold(string action) => Hold(ControlOf(action));

    public void Hold(InputCode code)
    {
        if (held.Add(code))
            Devices.Feed(code, down: true);
    }

    public void Release(string action) => Release(ControlOf(action));

    public void Release(InputCode code)
    {
        if (held.Remove(code))
            Devices.Feed(code, down: false);
    }

    /// <summary>Holds the control while the wish is true and lets go of it otherwise.</summary>
    public void HoldWhile(InputCode code, bool wish)
    {
        if (wish)
            Hold(code);
        else
            Release(code);
    }

    public bool Press(string action) => Press(ControlOf(action));

    /// <summary>
    /// Down for the next frame and up after it. A control that was pressed the frame before or is held cannot be pressed
    /// again until it has been up for a frame, as with a finger: then nothing happens and the answer is false.
    /// </summary>
    public bool Press(InputCode code)
    {
        if (held.Contains(code) || pressedOn.TryGetValue(code, out var frame) && Clock.Frame - frame <= 1)
            return false;
        Devices.Feed(code, down: true);
        Devices.Feed(code, down: false);
        pressedOn[code] = Clock.Frame;
        return true;
    }

    /// <summary>Tilts the left stick, each axis from -1 to 1 (y up), as a pad reports it after its dead zone.</summary>
    public void Tilt(Vector2 tilt)
    {
        tilt = Vector2.Clamp(tilt, -Vector2.One, Vector2.One);
        if (tilt == Stick)
            return;
        Stick = tilt;
        Devices.Feed(InputCode.LeftStickUp, MathF.Max(tilt.Y, 0));
        Devices.Feed(InputCode.LeftStickDown, MathF.Max(-tilt.Y, 0));
        Devices.Feed(InputCode.LeftStickLeft, MathF.Max(-tilt.X, 0));
        Devices.Feed(InputCode.LeftStickRight, MathF.Max(tilt.X, 0));
    }

    /// <summary>Lets go of every held control and centres the stick.</summary>
    public void LetGo()
    {
        foreach (var code in held)
            Devices.Feed(code, down: false);
        held.Clear();
        Tilt(Vector2.Zero);
    }
}
