/*
 * Draws entries from left to right in lines, each a row of sprites over its caption. Draw settles
 * the width, has Lines break the entries, and sizes the sheet by the same heights that it then
 * steps down by. Max throws on an empty sequence, so there must be an entry, and a sprite in each
 * line.
 */
namespace Ringmoor.Workbench;

/// <summary>Lays entries out like words on a page, with the pivots of each line level.</summary>
internal static class ContactSheet
{
    private const int Gap = 8;
    private static readonly Rgba Paper = new(0x7C, 0x8C, 0xB8);

    public static Pixmap Draw(IReadOnlyList<SheetEntry> entries, int width)
    {
        // Widened to hold the widest entry alone, so that Lines never leaves its first line empty.
        width = Math.Max(width, entries.Max(Width) + Gap);
        var lines = Lines(entries, width);
        var sheet = new Pixmap(
            width,
            lines.Sum(line => Above(line) + Below(line) + Font.Default.LineHeight + Gap) + Gap
        );
        sheet.Fill(Paper);

        var top = Gap;
        foreach (var line in lines)
        {
            var (left, level) = (Gap, top + Above(line));
            foreach (var entry in line)
            {
                var x = left;
                foreach (var sprite in entry.Sprites)
                {
                    sheet.Draw(sprite.Pixels, x, level - Above(sprite));
                    x += sprite.Width + 1;
                }
                Write(sheet, entry.Caption, left, level + Below(line) + Font.Default.Ascent + 1);
                left += Width(entry);
            }
            top = level + Below(line) + Font.Default.LineHeight + Gap;
        }
        return sheet;
    }

    private static List<List<SheetEntry>> Lines(IEnumerable<SheetEntry> entries, int width)
    {
        List<List<SheetEntry>> lines =
        [
            [],
        ];
        foreach (var entry in entries)
        {
            // Width brings a gap of its own: at a width of 100, entries of 40 reach 48, then 88,
            // and the third, at 128, opens a new line.
            if (Gap + lines[^1].Sum(Width) + Width(entry) > width)
                lines.Add([]);
            lines[^1].Add(entry);
        }
        return lines;
    }

    private static void Write(Pixmap sheet, string text, int left, int baseline)
    {
        foreach (var glyph in text.Select(character => Font.Default[character]))
        {
            // A glyph without a sprite draws nothing but still moves the text on.
            if (glyph.Sprite is { } letter)
                sheet.Draw(letter.Pixels, left - (int)letter.Pivot.X, baseline - Above(letter));
            left += (int)glyph.Advance;
        }
    }

    private static int Width(SheetEntry entry) =>
        Gap
        + Math.Max(
            entry.Sprites.Sum(sprite => sprite.Width + 1),
            entry.Caption.Sum(character => (int)Font.Default[character].Advance)
        );

    /// <summary>
    /// The pivot counts up from the bottom edge: of 40 pixels with the pivot at 10, 30 lie above
    /// the level and 10 below.
    /// </summary>
    private static int Above(Sprite sprite) => sprite.Height - (int)sprite.Pivot.Y;

    private static int Above(List<SheetEntry> line) => line.SelectMany(entry => entry.Sprites).Max(Above);

    private static int Below(List<SheetEntry> line) =>
        line.SelectMany(entry => entry.Sprites).Max(sprite => (int)sprite.Pivot.Y);
}
