using Microsoft.Xna.Framework.Input;

namespace Ringmoor.Desktop;

/// <summary>Feeds the window's keys, typed text and mouse to the engine.</summary>
internal sealed class KeyboardAndMouse
{
    private const float WheelNotch = 120;

    /// <summary>The keys that go by another name in the engine.</summary>
    private static readonly Dictionary<Keys, InputCode> Renamed = new()
    {
        [Keys.Up] = InputCode.UpArrow,
        [Keys.Down] = InputCode.DownArrow,
        [Keys.Left] = InputCode.LeftArrow,
        [Keys.Right] = InputCode.RightArrow,
        [Keys.Back] = InputCode.Backspace,
        [Keys.OemTilde] = InputCode.Backquote,
        [Keys.OemMinus] = InputCode.Minus,
        [Keys.OemPlus] = InputCode.Equals,
        [Keys.OemOpenBrackets] = InputCode.LeftBracket,
        [Keys.OemCloseBrackets] = InputCode.RightBracket,
        [Keys.OemPipe] = InputCode.Backslash,
        [Keys.OemSemicolon] = InputCode.Semicolon,
        [Keys.OemQuotes] = InputCode.Quote,
        [Keys.OemComma] = InputCode.Comma,
        [Keys.OemPeriod] = InputCode.Period,
        [Keys.OemQuestion] = InputCode.Slash,
    };

    private int wheel;

    /// <summary>Keys arrive as events, so that a tap between two frames is not lost.</summary>
    public KeyboardAndMouse(Xna.GameWindow window)
    {
        window.KeyDown += (_, press) => Feed(press.Key, down: true);
        window.KeyUp += (_, release) => Feed(release.Key, down: false);
        window.TextInput += (_, typed) =>
        {
            if (typed.Character == '\b' || !char.IsControl(typed.Character))
                Devices.FeedText(typed.Character);
        };
    }

    public void Poll(Letterbox letterbox)
    {
        var mouse = Mouse.GetState();
        Devices.FeedPointer(letterbox.ToScreen(mouse.X, mouse.Y));
        Devices.FeedWheel((mouse.ScrollWheelValue - wheel) / WheelNotch);
        wheel = mouse.ScrollWheelValue;

        // The buttons are reported wherever on the desktop the pointer is.
        var inWindow =
            mouse.X >= 0 && mouse.Y >= 0 && mouse.X < letterbox.WindowWidth && mouse.Y < letterbox.WindowHeight;
        Feed(InputCode.MouseLeft, mouse.LeftButton);
        Feed(InputCode.MouseRight, mouse.RightButton);
        Feed(InputCode.MouseMiddle, mouse.MiddleButton);

        void Feed(InputCode code, ButtonState button) =>
            Devices.Feed(code, button == ButtonState.Pressed && (inWindow || Devices.Held(code)));
    }

    private static void Feed(Keys key, bool down)
    {
        if (Renamed.TryGetValue(key, out var code) || Enum.TryParse(key.ToString(), out code) && code != InputCode.None)
            Devices.Feed(code, down);
    }
}
