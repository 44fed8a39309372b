namespace Ringmoor.Game.Overworld;

/// <summary>Puts its canvas in front of everything the main camera shows: drawn on the screen, over the interface.</summary>
[Unplaced(
    "editor-only: a scene builder's tool that lifts a canvas laid out in the world onto the screen; ours are all laid out on it"
)]
public sealed class SSCameraCanvas : Behaviour
{
    public const int Order = 9999;

    protected override void OnWake()
    {
        if (Find<Canvas>() is not { } canvas)
            return;
        canvas.InWorld = false;
        (canvas.SortingLayer, canvas.SortingOrder) = (SortingLayer.UIForeground, Order);
    }
}
