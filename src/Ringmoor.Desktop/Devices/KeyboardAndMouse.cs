/*
 * Brings input to the engine by two routes. Keys, typed text, mouse buttons and the fact of a
 * mouse move are fed from callbacks that the constructor hooks up. The pointer's place and the
 * wheel are fed by polling, once a game step. The two meet in the last moved position, which a
 * callback stores and the next poll reads.
 */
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

    /// <summary>
    /// Ordered by the button numbers that the callback receives, 1 to 3, each found at its number
    /// less one.
    /// </summary>
    private static readonly InputCode[] MouseButtons =
    [
        InputCode.MouseLeft,
        InputCode.MouseMiddle,
        InputCode.MouseRight,
    ];

    private int wheel;

    /// <summary>Where the mouse last moved over the window; none until it first moves.</summary>
    private (int X, int Y)? moved;

    /// <summary>Keys and buttons arrive as events, so that a tap between two frames is not lost.</summary>
    public KeyboardAndMouse(Xna.GameWindow window)
    {
        Sdl.WatchMouse(
            (button, down) =>
            {
                // A button past the third has no entry here and is dropped.
                if (button <= MouseButtons.Length)
                    Devices.Feed(MouseButtons[button - 1], down);
            },
            (x, y) =>
            {
                moved = (x, y);
                Devices.FeedPointerMotion();
            }
        );
        window.KeyDown += (_, press) => Feed(press.Key, down: true);
        window.KeyUp += (_, release) => Feed(release.Key, down: false);
        window.TextInput += (_, typed) =>
        {
            // Backspace is a control character yet goes through as text; others, such as Tab and
            // Enter, are stopped here.
            if (typed.Character == '\b' || !char.IsControl(typed.Character))
                Devices.FeedText(typed.Character);
        };
    }

    public void Poll(Letterbox letterbox)
    {
        var mouse = Mouse.GetState();
        // The polled position serves only until the first move event, since it stands still while
        // a button is held.
        var (x, y) = moved ?? (mouse.X, mouse.Y);
        Devices.FeedPointer(letterbox.ToScreen(x, y));
        // The wheel's value is a running total, so the last one is subtracted: from 240 to 120
        // gives -1 notch.
        Devices.FeedWheel((mouse.ScrollWheelValue - wheel) / WheelNotch);
        wheel = mouse.ScrollWheelValue;
    }

    private static void Feed(Keys key, bool down)
    {
        // The table is asked first; any other key must have the same name in both enums. A name
        // the engine lacks, or Keys.None, feeds nothing.
        if (Renamed.TryGetValue(key, out var code) || Enum.TryParse(key.ToString(), out code) && code != InputCode.None)
            Devices.Feed(code, down);
    }
}
