namespace Ringmoor.Game.Minigames.Snake;

/// <summary>The four ways the snake can head, a cell a step; (0, 0) stands still.</summary>
public static class Heading
{
    public static readonly Cell Up = new(0, 1);
    public static readonly Cell Down = new(0, -1);
    public static readonly Cell Left = new(-1, 0);
    public static readonly Cell Right = new(1, 0);

    public static Cell Reversed(this Cell direction) => new(-direction.X, -direction.Y);
}
