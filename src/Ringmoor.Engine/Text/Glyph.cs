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

        // Plain loops: query operators over the dots' tuples were compiled at run time, in the frame of the first outline.
        Pixmap Paint()
        {
            var (ink, line) = (letter.Pixels, new Pixmap(width, height));
            var pen = new Pixmap(2 * reach + 1, 2 * reach + 1);
            pen.Fill(Color.White);
            for (var y = 0; y < letter.Height; y++)
            for (var x = 0; x < letter.Width; x++)
            {
                if (!ink[x, y].IsClear)
                    line.Draw(pen, x, y);
            }

            // Hollow, so that fading text does not show the line through its letters.
            for (var y = 0; y < letter.Height; y++)
            for (var x = 0; x < letter.Width; x++)
            {
                if (ink[x, y].A == byte.MaxValue)
                    line[x + reach, y + reach] = default;
            }
            return line;
        }
    }
}
