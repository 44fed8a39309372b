namespace Ringmoor.Game.Input;

/// <summary>Answers battle prompts with the pointer: a swipe presses the action that lies that way, a tap presses Submit.</summary>
public sealed class SwipePad : Component, IPointerTarget
{
    const float SwipeLength = 60;

    bool swiped;

    public void OnPointerDown(PointerEvent pointer) => swiped = false;

    public void OnPointerDrag(PointerEvent pointer)
    {
        var stroke = pointer.Position - pointer.PressedAt;
        if (swiped || stroke.Length() < SwipeLength)
            return;

        swiped = true;
        InputMapHandler.GetPlayer.Drive(
            Math.Abs(stroke.X) > Math.Abs(stroke.Y) ? (stroke.X > 0 ? InputReference.Defend : InputReference.Grapple)
            : stroke.Y > 0 ? InputReference.Items
            : InputReference.Strike
        );
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        OnPointerDrag(pointer);
        if (!swiped)
            InputMapHandler.GetPlayer.Drive(InputReference.Submit);
    }
}
