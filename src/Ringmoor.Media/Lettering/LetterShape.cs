namespace Ringmoor.Media;

/// <summary>The pixels of one character, counted from the pen on the baseline with y down.</summary>
sealed record LetterShape(int Width, Cell[] Ink)
{
    public int Advance => Width + 1;

    /// <summary>Rows above the baseline.</summary>
    public int Height => Math.Max(0, -Ink.Min(pixel => pixel.Y));

    /// <summary>Rows below the baseline.</summary>
    public int Depth => Math.Max(0, Ink.Max(pixel => pixel.Y) + 1);

    /// <summary>Reads rows such as ".#. #.# | .#.", where the bar is the baseline.</summary>
    public static LetterShape Parse(string text)
    {
        var rows = text.Split(' ').ToList();
        var baseline = rows.Contains("|") ? rows.IndexOf("|") : rows.Count;
        rows.Remove("|");
        return new(
            rows.Max(row => row.Length),
            [
                .. from row in rows.Index()
                from pixel in row.Item.Index()
                where pixel.Item == '#'
                select new Cell(pixel.Index, row.Index - baseline),
            ]
        );
    }

    /// <summary>This letter with an accent centred over it.</summary>
    public LetterShape Under(LetterShape mark) =>
        this with
        {
            Ink = [.. Ink, .. mark.Ink.Select(pixel => pixel + new Cell((Width - mark.Width) / 2, -Height - 1))],
        };

    public LetterShape Thickened() => new(Width + 1, [.. Ink.Union(Ink.Select(pixel => pixel + new Cell(1, 0)))]);

    public Glyph ToGlyph(char character) =>
        new(new Sprite($"{character}", Width, Height + Depth, new(0, Depth), Paint), Advance);

    Pixmap Paint()
    {
        var (picture, top) = (new Pixmap(Width, Height + Depth), Height);
        foreach (var pixel in Ink)
            picture[pixel.X, top + pixel.Y] = Palette.Get("snow");
        return picture;
    }
}
