namespace Ringmoor.Game.Input;

public enum SwipeDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>A swipe, told from the finger back to where it began: a finger moving left gives <see cref="SwipeDirection.Right"/>, one moving down gives <see cref="SwipeDirection.Up"/>.</summary>
public readonly record struct SwipeData(Vector2 StartPosition, Vector2 EndPosition, SwipeDirection Direction);

/// <summary>Announces a swipe on every frame in which the pointer is dragged far enough from where it went down.</summary>
public sealed class SwipeDetection : Behaviour
{
    public float minDistanceSwipe = 20;

    Vector2 fingerDownPosition;
    Vector2 fingerUpPosition;

    public static Notice<SwipeData>? OnSwipe;

    protected override void OnUpdate()
    {
        if (Devices.Pressed(InputCode.MouseLeft))
        {
            fingerUpPosition = fingerDownPosition = Devices.Pointer;
        }
        else if (Devices.Held(InputCode.MouseLeft) && Devices.PointerDelta != default)
        {
            fingerDownPosition = Devices.Pointer;
            // Told upwards on the screen, whose points grow downwards: a finger moving down gives Up.
            var back = fingerUpPosition - fingerDownPosition;
            SendIfFar(back.X, SwipeDirection.Right);
            SendIfFar(-back.Y, SwipeDirection.Up);
            SendIfFar(-back.X, SwipeDirection.Left);
            SendIfFar(back.Y, SwipeDirection.Down);
        }
    }

    void SendIfFar(float distance, SwipeDirection direction)
    {
        if (distance > minDistanceSwipe)
            OnSwipe?.Invoke(new(fingerDownPosition, fingerUpPosition, direction));
    }
}
