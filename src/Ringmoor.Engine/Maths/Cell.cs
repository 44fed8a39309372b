namespace Ringmoor.Engine;

/// <summary>A place on a grid, or a size in whole numbers.</summary>
public readonly record struct Cell(int X, int Y)
{
    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    public static Cell Containing(Vector2 point) => new(Maths.FloorToInt(point.X), Maths.FloorToInt(point.Y));

    public Vector2 ToVector() => new(X, Y);
}
