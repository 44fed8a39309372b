namespace Ringmoor.Engine;

/// <summary>A pixel font: white glyphs that a label tints, outlines and scales.</summary>
public sealed class Font : Asset
{
    public const string DefaultAddress = "Fonts/Main";

    const int MissingAdvance = 8;

    readonly IReadOnlyDictionary<char, Glyph> glyphs;

    /// <param name="lineHeight">Font pixels from one baseline to the next.</param>
    /// <param name="ascent">Font pixels from the top of a line down to its baseline.</param>
    public Font(string name, int lineHeight, int ascent, IReadOnlyDictionary<char, Glyph> glyphs)
        : base(name)
    {
        LineHeight = lineHeight;
        Ascent = ascent;
        this.glyphs = glyphs;
    }

    /// <summary>Supplies the characters that no pixel font has; set by the host.</summary>
    [ProcessCache]
    public static IFallbackGlyphs? Fallback { get; set; }

    /// <summary>The game's font; where there is none, one of blanks that still measures text.</summary>
    public static Font Default =>
        field ??=
            Assets.Find<Font>(DefaultAddress) ?? new("Blank", lineHeight: 12, ascent: 9, new Dictionary<char, Glyph>());

    static Glyph Missing => field ??= new(null, MissingAdvance);

    public int LineHeight { get; }
    public int Ascent { get; }

    public Glyph this[char character] => glyphs.GetValueOrDefault(character) ?? Fallback?.Find(character) ?? Missing;

    /// <summary>Whether this font or the fallback has every visible character of the text.</summary>
    public bool CanDraw(string text) =>
        text.All(character => char.IsWhiteSpace(character) || this[character] != Missing);
}
