namespace Ringmoor.Game.Battle;

public enum AnimationDirection
{
    Right,
    Down,
    Up,
    Left,
}

/// <summary>One swipe that a prompt can ask for: the action that answers it, and the way its arrow points.</summary>
public sealed record SwipeInfo(string buttonAction, AnimationDirection animationDirection);
