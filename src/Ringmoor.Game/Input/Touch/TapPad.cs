namespace Ringmoor.Game.Input;

/// <summary>Presses Submit and Select when a click lands on no other control.</summary>
public sealed class TapPad : Component, IPointerTarget
{
    public static void Tap()
    {
        InputMapHandler.GetPlayer.Drive(InputReference.Submit);
        InputMapHandler.GetPlayer.Drive(InputReference.Select);
    }

    public void OnPointerDown(PointerEvent pointer) => Tap();

    public void OnPointerDrag(PointerEvent pointer) => Tap();
}
