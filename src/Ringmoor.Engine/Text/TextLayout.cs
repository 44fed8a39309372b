/*
 * Splits a styled text into index ranges and works out where each line stands. Break repeats two
 * steps until the text is used up: FindLineEnd chooses where a line stops and the next begins,
 * then AddLine measures it and grows Size. The lines hold indices only, so they fit just the text
 * they were broken from.
 */
namespace Ringmoor.Engine;

/// <summary>Breaks styled characters into lines and measures them, in font pixels.</summary>
public sealed class TextLayout
{
    readonly List<Line> lines = [];

    public IReadOnlyList<Line> Lines => lines;
    public Vector2 Size { get; private set; }

    /// <summary>The characters from <paramref name="Start"/> up to <paramref name="End"/>, and how far below the text's top they stand.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Baseline);

    public static float Advance(StyledCharacter item, Font font) =>
        item.Style.Size
        * (item.Icon is { } icon ? icon.Width * IconScale(icon, font) + 1 : font[item.Character].Advance);

    /// <summary>Icons keep their pixels unless they are much taller than a line.</summary>
    public static float IconScale(Sprite icon, Font font) =>
        icon.Height > font.LineHeight * 1.5f ? (float)font.LineHeight / icon.Height : 1;

    public void Break(IReadOnlyList<StyledCharacter> text, Font font, float maxWidth)
    {
        lines.Clear();
        Size = Vector2.Zero;
        for (var start = 0; start < text.Count; )
        {
            // The next start is always beyond this one, which is what ends the loop.
            var (end, next) = FindLineEnd(text, start, font, maxWidth);
            AddLine(text, start, end, font);
            start = next;
        }
    }

    static (int End, int Next) FindLineEnd(IReadOnlyList<StyledCharacter> text, int start, Font font, float maxWidth)
    {
        var width = 0f;
        var lastSpace = -1;
        for (var i = start; i < text.Count; i++)
        {
            if (text[i].Character == '\n')
                return (i, i + 1);

            // A space never breaks the line itself, so it may overhang. With a limit of 50 and
            // advances of 10, "abc defg" overflows at 'e' and breaks at the space, which is
            // dropped. Without a usable space the word is cut, but a line keeps at least one
            // character.
            width += Advance(text[i], font);
            if (text[i].Character == ' ')
                lastSpace = i;
            else if (width > maxWidth && i > start)
                return lastSpace > start ? (lastSpace, lastSpace + 1) : (i, i);
        }
        return (text.Count, text.Count);
    }

    void AddLine(IReadOnlyList<StyledCharacter> text, int start, int end, Font font)
    {
        // Starting from the first character gives an empty line the height of its newline.
        var (width, letters, tallest) = (0f, text[start].Style.Size, text[start].Style.Size);
        for (var i = start; i < end; i++)
        {
            width += Advance(text[i], font);
            letters = Math.Max(letters, text[i].Style.Size);
            var tallness = text[i].Icon is { } icon
                ? Math.Max(1, (icon.Height * IconScale(icon, font) + 1) / font.LineHeight)
                : 1;
            tallest = Math.Max(tallest, text[i].Style.Size * tallness);
        }

        var height = text[start].Style.LineHeight is > 0 and var set ? set : tallest;
        // Spare height is split above and below the letters: with line height 10, ascent 8, size 1
        // and factor 1.5, the first baseline is 8 + 2.5.
        lines.Add(
            new(start, end, width, Baseline: Size.Y + font.Ascent * letters + font.LineHeight * (height - letters) / 2)
        );
        Size = new(Math.Max(Size.X, width), Size.Y + font.LineHeight * height);
    }
}
