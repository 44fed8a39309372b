namespace Ringmoor.Media;

/// <summary>Paints shapes, lines and other pictures onto a pixmap, without anti-aliasing.</summary>
sealed class Easel(int width, int height)
{
    public Pixmap Picture { get; } = new(width, height);

    /// <summary>Where in the picture the point (0, 0) lies.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Whether paint takes only where there is some already.</summary>
    public bool KeepsInside { get; set; }

    /// <summary>Whether each shape gets an ink line round it.</summary>
    public bool InksEdges { get; set; }

    /// <summary>The colour that rubs out instead of painting.</summary>
    public static Rgba Eraser { get; } = new(255, 0, 255, 0);

    public void Fill(Silhouette shape, Rgba colour) => Fill(shape, Finishes.Flat(colour));

    public void Fill(Silhouette shape, Finish finish)
    {
        if (InksEdges)
            Cover(shape.Grown(), Finishes.Flat(Palette.Ink));
        Cover(shape, finish);
    }

    public void Dot(Vector2 point, Rgba colour) =>
        Put((int)MathF.Floor(point.X + Origin.X), (int)MathF.Floor(point.Y + Origin.Y), colour);

    /// <summary>A line one pixel thick that includes both its ends.</summary>
    public void Line(Vector2 from, Vector2 to, Rgba colour)
    {
        var span = Vector2.Abs(to - from);
        var steps = (int)MathF.Ceiling(Math.Max(span.X, span.Y));
        for (var step = 0; step <= steps; step++)
            Dot(Vectors.Lerp(from, to, step / Math.Max(steps, 1f)) + new Vector2(0.5f), colour);
    }

    public void Stamp(Pixmap stamp, Vector2 corner)
    {
        if (IsWhole(corner) && IsWhole(Origin))
        {
            // On whole pixels, as a cell's texture is: each pixel goes where it lies, with no rounding to work out.
            var (left, top) = ((int)(corner.X + Origin.X), (int)(corner.Y + Origin.Y));
            for (var y = 0; y < stamp.Height; y++)
            for (var x = 0; x < stamp.Width; x++)
            {
                var colour = stamp[x, y];
                if (!colour.IsClear)
                    Put(left + x, top + y, colour);
            }
            return;
        }
        for (var y = 0; y < stamp.Height; y++)
        for (var x = 0; x < stamp.Width; x++)
            if (!stamp[x, y].IsClear)
                Dot(corner + new Vector2(x, y), stamp[x, y]);
    }

    /// <summary>Copies the left half of the picture onto the right.</summary>
    public void Mirror()
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width / 2; x++)
            Picture[width - 1 - x, y] = Picture[x, y];
    }

    /// <summary>Draws a line round everything opaque; shadows, glows and ink lines get none.</summary>
    public void Outline(Rgba colour)
    {
        bool NeedsLine(int x, int y) => IsOpaque(x, y) && Picture[x, y] != Palette.Ink;

        var rim = new List<(int X, int Y)>();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (
                !IsOpaque(x, y)
                && (NeedsLine(x - 1, y) || NeedsLine(x + 1, y) || NeedsLine(x, y - 1) || NeedsLine(x, y + 1))
            )
                rim.Add((x, y));

        foreach (var (x, y) in rim)
            Picture[x, y] = colour;
    }

    void Cover(Silhouette shape, Finish finish)
    {
        var min = Vector2.Max(shape.Min + Origin, Vector2.Zero);
        var max = Vector2.Min(shape.Max + Origin, new Vector2(width, height));
        for (var y = (int)min.Y; y < max.Y; y++)
        for (var x = (int)min.X; x < max.X; x++)
        {
            var point = new Vector2(x + 0.5f, y + 0.5f) - Origin;
            if (shape.Contains(point))
                Put(x, y, finish(shape, point));
        }
    }

    /// <summary>A point on whole numbers small enough that adding a pixel's place to them is exact.</summary>
    static bool IsWhole(Vector2 point) =>
        point.X == MathF.Floor(point.X)
        && point.Y == MathF.Floor(point.Y)
        && Math.Max(Math.Abs(point.X), Math.Abs(point.Y)) < 1 << 20;

    bool Holds(int x, int y) => (uint)x < width && (uint)y < height;

    bool IsOpaque(int x, int y) => Holds(x, y) && Picture[x, y].A == byte.MaxValue;

    void Put(int x, int y, Rgba colour)
    {
        if (!Holds(x, y) || KeepsInside && !IsOpaque(x, y))
            return;

        var under = Picture[x, y];
        if (colour == Eraser)
            Picture[x, y] = default;
        else if (colour.A == byte.MaxValue)
            Picture[x, y] = colour;
        else if (colour.A > 0)
        {
            var opacity = colour.A + under.A * (byte.MaxValue - colour.A) / byte.MaxValue;
            Picture[x, y] = Ramp.Mix(under, colour, (float)colour.A / opacity) with { A = (byte)opacity };
        }
    }
}
