namespace Ringmoor.Game.Presentation;

/// <summary>Scrolls its object, and jumps it back to where it began once it has passed a threshold.</summary>
public sealed class MovingBackGround : Behaviour
{
    public bool moving = true;

    /// <summary>The step of each frame, whatever the time scale.</summary>
    public Vector2 movingVector;
    public Vector2 resetPosition;

    Vector2 startPos;

    protected override void OnStart() => startPos = Position;

    protected override void OnUpdate()
    {
        if (!moving)
            return;
        Position += movingVector;
        var beyond = (Position - resetPosition) * movingVector;
        if (beyond.X > 0 || beyond.Y > 0)
            Position = startPos;
    }
}
