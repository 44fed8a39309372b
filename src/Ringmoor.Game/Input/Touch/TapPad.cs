namespace Ringmoor.Game.Input;

/// <summary>
/// Presses Submit when a click lands on no other control, for what takes the whole screen's Submit: a line to read on,
/// a message, a prompt. Select, the hotkey of buttons such as the quest tracker's star and the battle's goals, is
/// not pressed: a click beside those buttons is no click on them.
/// </summary>
public sealed class TapPad : Component, IPointerTarget
{
    static int tappedOnFrame = -1;

    /// <summary>Whether this frame's Submit came from a tap.</summary>
    public static bool TappedThisFrame => tappedOnFrame == Clock.Frame;

    public static void Tap()
    {
        tappedOnFrame = Clock.Frame;
        InputMapHandler.GetPlayer.Drive(InputReference.Submit);
    }

    public void OnPointerDown(PointerEvent pointer) => Tap();

    public void OnPointerDrag(PointerEvent pointer) => Tap();
}
