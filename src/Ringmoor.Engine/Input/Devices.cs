namespace Ringmoor.Engine;

/// <summary>The raw state of keyboard, mouse and pads: the host (or a test) feeds it, the game reads it a frame at a time.</summary>
public static class Devices
{
    /// <summary>How far a trigger or stick must travel to count as a held button.</summary>
    public const float PressPoint = 0.5f;

    const float DeadZone = 0.25f;
    const int CodeCount = (int)InputCode.RightStickRight + 1;

    static Vector2 fedPointer;
    static float fedWheel;
    static string? fedText;
    static string? lastPad;
    static bool fedMotion;

    public static Notice? PadsChanged;

    /// <summary>The names of the connected pads. They all drive the one player.</summary>
    public static IReadOnlyList<string> Pads => PadNames;

    public static DeviceKind LastUsed { get; private set; }

    /// <summary>"Keyboard", "Mouse" or the name of the pad.</summary>
    public static string LastUsedName => LastUsed == DeviceKind.Pad ? lastPad ?? "" : Enum.GetName(LastUsed) ?? "";

    /// <summary>The pointer in screen pixels, y up.</summary>
    public static Vector2 Pointer { get; private set; }
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches turned this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed this frame, with '\b' for each backspace.</summary>
    public static string Typed
    {
        get => field ?? "";
        private set;
    }

    /// <summary>The first control that went down this frame.</summary>
    public static InputCode FirstPressed { get; private set; }

    static List<string> PadNames => field ??= [];
    static Channel[] Channels => field ??= new Channel[CodeCount];

    public static float Value(InputCode code) => Channels[(int)code].Now;

    public static bool Held(InputCode code) => Value(code) >= PressPoint;

    public static bool Pressed(InputCode code) => Held(code) && Channels[(int)code].Before < PressPoint;

    public static bool Released(InputCode code) => !Held(code) && Channels[(int)code].Before >= PressPoint;

    public static void Feed(InputCode code, bool down) => Feed(code, down ? 1 : 0);

    public static void Feed(InputCode code, float value)
    {
        ref var channel = ref Channels[(int)code];
        if (value >= PressPoint && channel.Fed < PressPoint)
            channel.Tapped = true;
        channel.Fed = value;
    }

    /// <summary>Feeds both sticks (y up) as the pad reports them; the dead zone is taken out here.</summary>
    public static void FeedSticks(Vector2 left, Vector2 right)
    {
        FeedStick(InputCode.LeftStickUp, left);
        FeedStick(InputCode.RightStickUp, right);
    }

    public static void FeedPointer(Vector2 screenPoint) => fedPointer = screenPoint;

    /// <summary>
    /// Says that the player moved the mouse, which makes it the device used last as a click does: the prompts speak of
    /// the mouse from then on. A pointer that only seems to move, as the window changes its size, is no such motion.
    /// </summary>
    public static void FeedPointerMotion() => fedMotion = true;

    public static void FeedWheel(float notches) => fedWheel += notches;

    public static void FeedText(char character) => fedText += character;

    /// <summary>Says which of several connected pads the player is holding.</summary>
    public static void FeedActivePad(string name) => lastPad = name;

    public static void ConnectPad(string name)
    {
        PadNames.Add(lastPad = name);
        PadsChanged?.Invoke();
    }

    /// <summary>Lets go of whatever the pad held, so that a menu does not scroll on for ever.</summary>
    public static void DisconnectPad(string name)
    {
        if (!PadNames.Remove(name))
            return;

        Channels.AsSpan((int)InputCode.PadSouth).Clear();
        lastPad = PadNames.LastOrDefault();
        if (lastPad is null && LastUsed == DeviceKind.Pad)
            LastUsed = DeviceKind.Keyboard;
        PadsChanged?.Invoke();
    }

    /// <summary>Turns what was fed since the last frame into this frame's state.</summary>
    internal static void Advance()
    {
        FirstPressed = InputCode.None;
        var channels = Channels;
        for (var code = InputCode.A; (int)code < CodeCount; code++)
        {
            ref var channel = ref channels[(int)code];
            channel.Advance();
            if (FirstPressed == InputCode.None && channel.Now >= PressPoint && channel.Before < PressPoint)
                (FirstPressed, LastUsed) = (code, code.Device);
        }

        if (fedMotion && FirstPressed == InputCode.None)
            LastUsed = DeviceKind.Mouse;
        fedMotion = false;
        (PointerDelta, Pointer) = (fedPointer - Pointer, fedPointer);
        (Wheel, fedWheel) = (fedWheel, 0);
        (Typed, fedText) = (fedText ?? "", null);
    }

    static void FeedStick(InputCode up, Vector2 tilt)
    {
        var (x, y) = (Live(tilt.X), Live(tilt.Y));
        Feed(up, Math.Max(y, 0));
        Feed(up + 1, Math.Max(-y, 0));
        Feed(up + 2, Math.Max(-x, 0));
        Feed(up + 3, Math.Max(x, 0));

        static float Live(float axis) =>
            Math.Sign(axis) * Math.Clamp((Math.Abs(axis) - DeadZone) / (1 - DeadZone), 0, 1);
    }

    struct Channel
    {
        public float Fed,
            Now,
            Before;

        /// <summary>Keeps a press that began and ended between two frames.</summary>
        public bool Tapped;

        public void Advance()
        {
            Before = Now;
            Now = Tapped && Fed < PressPoint ? 1 : Fed;
            Tapped = false;
        }
    }
}
