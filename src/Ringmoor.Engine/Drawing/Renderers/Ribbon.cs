namespace Ringmoor.Engine;

/// <summary>Draws a band along a row of points, with width and colour blending from its start to its end.</summary>
public abstract class Ribbon : Renderer
{
    /// <summary>Stretched along the band with its left edge at the start; without one the band is solid.</summary>
    public Sprite? Sprite { get; set; }

    public float Width { get; set; } = 0.04f;

    /// <summary>Null keeps <see cref="Width"/> all along.</summary>
    public float? EndWidth { get; set; }

    /// <summary>Null keeps the colour all along.</summary>
    public Color? EndColor { get; set; }

    protected void DrawBand(DrawList list, ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        if (length <= 0)
            return;

        var travelled = 0f;
        var previous = Edges(points, 0, along: 0);
        for (var i = 1; i < points.Length; i++)
        {
            travelled += Vector2.Distance(points[i - 1], points[i]);
            var next = Edges(points, i, travelled / length);
            list.Quad(Sprite, previous.Right, next.Right, next.Left, previous.Left);
            previous = next;
        }
    }

    private (Corner Left, Corner Right) Edges(ReadOnlySpan<Vector2> points, int index, float along)
    {
        var heading = points[Math.Min(index + 1, points.Length - 1)] - points[Math.Max(index - 1, 0)];
        var halfWidth = float.Lerp(Width, EndWidth ?? Width, along) / 2;
        var side = heading == Vector2.Zero ? heading : Vector2.Normalize(new(-heading.Y, heading.X)) * halfWidth;
        var color = Color.Lerp(Color, EndColor ?? Color, along);
        return (
            new Corner(points[index] + side, new(along, 1), color),
            new Corner(points[index] - side, new(along, 0), color)
        );
    }
}
