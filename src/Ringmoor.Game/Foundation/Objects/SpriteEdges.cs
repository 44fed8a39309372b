namespace Ringmoor.Game.Foundation;

/// <summary>A side of a sprite.</summary>
public enum Direction
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>Measures sprites from their pivot, so that units can be placed against each other.</summary>
public static class SpriteEdges
{
    public static float GetFullVertHeight(this Sprite sprite) =>
        Math.Abs(sprite.Bounds.Top) + Math.Abs(sprite.Bounds.Bottom);

    /// <summary>Where an edge lies from the object, in scaled local units. The upper edge is a whole height up.</summary>
    public static Vector2 BoundsBasedGetSpriteEdge(this SpriteRenderer renderer, Direction edge)
    {
        var box = renderer.Sprite?.Bounds ?? default;
        return renderer.Owner.Scale
            * edge switch
            {
                Direction.Left => new(Math.Max(box.Left, -box.Width / 2), 0),
                Direction.Right => new(Math.Min(box.Right, box.Width / 2), 0),
                Direction.Up => new(0, box.Height),
                Direction.Down => new(0, box.Bottom),
                _ => Vector2.Zero,
            };
    }

    public static float TrimmedWidthOfSpriteRenderer(this SpriteRenderer renderer) =>
        (renderer.BoundsBasedGetSpriteEdge(Direction.Right) - renderer.BoundsBasedGetSpriteEdge(Direction.Left)).X;

    public static float TrimmedHeight(this SpriteRenderer renderer) =>
        (renderer.BoundsBasedGetSpriteEdge(Direction.Up) - renderer.BoundsBasedGetSpriteEdge(Direction.Down)).Y;

    /// <summary>Whether nothing shows in a picture, or in a block of it.</summary>
    /// <param name="isRA">The picture keeps its alpha in the green channel.</param>
    public static bool IsBlank(this Pixmap picture, Rect? block = null, bool isRA = false)
    {
        var (left, top, width, height) = block ?? new Rect(0, 0, picture.Width, picture.Height);
        return Enumerable
            .Range((int)top, (int)height)
            .SelectMany(y => Enumerable.Range((int)left, (int)width).Select(x => picture[x, y]))
            .All(pixel => (isRA ? pixel.G : pixel.A) == 0);
    }
}
