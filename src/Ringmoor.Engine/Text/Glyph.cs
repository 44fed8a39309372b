namespace Ringmoor.Engine;

/// <summary>One character of a font.</summary>
/// <param name="sprite">
/// White on clear, with its pivot at the pen position on the baseline; null for a blank. At 100 pixels per unit one of
/// its pixels is one font pixel, at 300 a third of one.
/// </param>
/// <param name="advance">Font pixels that the pen moves on, the gap to the next character included.</param>
public sealed class Glyph(Sprite? sprite, float advance)
{
    public Sprite? Sprite => sprite;
    public float Advance => advance;

    /// <summary>A white line, one font pixel thick, round the sprite.</summary>
    public Sprite? Outline => sprite is null ? null : field ??= Outlined(sprite);

    static Sprite Outlined(Sprite letter)
    {
        var reach = Math.Max(1, Maths.RoundToInt(letter.PixelsPerUnit / Sprite.DefaultPixelsPerUnit));
        var (width, height) = (letter.Width + 2 * reach, letter.Height + 2 * reach);
        return new($"{letter.Name} outline", width, height, letter.Pivot.Plus(reach, reach), Paint)
        {
            PixelsPerUnit = letter.PixelsPerUnit,
        };

        Pixmap Paint()
        {
            var line = new Pixmap(width, height);
            var pen = new Pixmap(2 * reach + 1, 2 * reach + 1);
            pen.Fill(Color.White);
            var ink = (
                from y in Enumerable.Range(0, letter.Height)
                from x in Enumerable.Range(0, letter.Width)
                where !letter.Pixels[x, y].IsClear
                select (X: x, Y: y, IsSolid: letter.Pixels[x, y].A == byte.MaxValue)
            ).ToList();
            ink.ForEach(dot => line.Draw(pen, dot.X, dot.Y));

            // Hollow, so that fading text does not show the line through its letters.
            foreach (var dot in ink.Where(dot => dot.IsSolid))
                line[dot.X + reach, dot.Y + reach] = default;
            return line;
        }
    }
}
