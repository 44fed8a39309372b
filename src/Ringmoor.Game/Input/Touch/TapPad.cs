namespace Ringmoor.Game.Input;

/// <summary>Presses Submit and Select when a click lands on no other control.</summary>
public sealed class TapPad : Component, IPointerTarget
{
    static int tappedOnFrame = -1;

    /// <summary>Whether this frame's Submit and Select came from a tap.</summary>
    public static bool TappedThisFrame => tappedOnFrame == Clock.Frame;

    public static void Tap()
    {
        tappedOnFrame = Clock.Frame;
        InputMapHandler.GetPlayer.Drive(InputReference.Submit);
        InputMapHandler.GetPlayer.Drive(InputReference.Select);
    }

    public void OnPointerDown(PointerEvent pointer) => Tap();

    public void OnPointerDrag(PointerEvent pointer) => Tap();
}
