/*
 * Watches four pad slots and passes the input of a single pad to the engine. Each poll compares
 * every slot with the names remembered from the poll before, to announce pads that came or went,
 * and lets a touched pad take over. Only then is the whole state of the pad in hand fed. The
 * button table serves both halves: an entry there both selects a pad and reaches the engine.
 */
using Microsoft.Xna.Framework.Input;

namespace Ringmoor.Desktop;

/// <summary>Notices pads as they are plugged and unplugged, and feeds the engine the one that was used last.</summary>
internal sealed class GamePads
{
    private const int Slots = 4;

    private static readonly (Buttons Button, InputCode Code)[] Layout =
    [
        (Buttons.A, InputCode.PadSouth),
        (Buttons.B, InputCode.PadEast),
        (Buttons.X, InputCode.PadWest),
        (Buttons.Y, InputCode.PadNorth),
        (Buttons.DPadUp, InputCode.PadUp),
        (Buttons.DPadDown, InputCode.PadDown),
        (Buttons.DPadLeft, InputCode.PadLeft),
        (Buttons.DPadRight, InputCode.PadRight),
        (Buttons.LeftShoulder, InputCode.LeftShoulder),
        (Buttons.RightShoulder, InputCode.RightShoulder),
        (Buttons.Start, InputCode.PadStart),
        (Buttons.Back, InputCode.PadBack),
        (Buttons.LeftStick, InputCode.LeftStickPress),
        (Buttons.RightStick, InputCode.RightStickPress),
    ];

    /// <summary>
    /// A slot holds a name exactly while its pad stands announced as connected; null means there is
    /// none.
    /// </summary>
    private readonly string?[] names = new string?[Slots];
    private int inHand;

    public void Poll()
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            var state = GamePad.GetState(slot, GamePadDeadZone.None);
            NoticePlugging(slot, state.IsConnected);
            // When two pads are touched in the same poll, the higher slot wins. With none touched,
            // the last choice stands.
            if (state.IsConnected && IsTouched(state))
                inHand = slot;
        }

        // Null once the pad in hand is unplugged: nothing is fed until another is touched or one
        // appears in that slot.
        if (names[inHand] is { } name)
            Feed(name, GamePad.GetState(inHand, GamePadDeadZone.None));
    }

    private void NoticePlugging(int slot, bool isConnected)
    {
        if (isConnected && names[slot] is null)
        {
            // The name is kept so that the disconnection can be announced under the same one.
            Devices.ConnectPad(names[slot] = GamePad.GetCapabilities(slot).DisplayName ?? "Gamepad");
        }
        else if (!isConnected && names[slot] is { } name)
        {
            names[slot] = null;
            Devices.DisconnectPad(name);
        }
    }

    private static bool IsTouched(GamePadState state)
    {
        foreach (var (button, _) in Layout)
        {
            if (state.IsButtonDown(button))
                return true;
        }
        // The sticks are read without a dead zone, so the press point keeps slight drift from
        // taking over. A stick at (0.3, 0.4) counts as 0.5.
        var sticks = Math.Max(state.ThumbSticks.Left.Length(), state.ThumbSticks.Right.Length());
        return Math.Max(sticks, Math.Max(state.Triggers.Left, state.Triggers.Right)) >= Devices.PressPoint;
    }

    private static void Feed(string name, GamePadState state)
    {
        Devices.FeedActivePad(name);
        foreach (var (button, code) in Layout)
            Devices.Feed(code, state.IsButtonDown(button));
        Devices.Feed(InputCode.LeftTrigger, state.Triggers.Left);
        Devices.Feed(InputCode.RightTrigger, state.Triggers.Right);
        Devices.FeedSticks(state.ThumbSticks.Left.ToNumerics(), state.ThumbSticks.Right.ToNumerics());
    }
}
