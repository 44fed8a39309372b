/*
 * Finds a character's glyph by trying installed fonts in the order of Families and taking the
 * first that has it. Find remembers each answer, Search walks the fonts, and Draw makes the glyph
 * from the font's metrics. The folders are listed at the first search, and a font file is read
 * only once the fonts before it have failed to supply a character.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Ringmoor.Desktop;

/// <summary>Finds characters that the pixel font lacks in the fonts installed on this machine, opening them only as needed.</summary>
public sealed class SystemGlyphs : IFallbackGlyphs
{
    /// <summary>Glyphs are drawn at the screen's own resolution: this many of their pixels to one of the pixel font.</summary>
    private const int Fineness = 3;
    private const float EmPixels = 11 * Fineness;

    /// <summary>The beginnings of the names of font files that cover many scripts, best first.</summary>
    private static readonly string[] Families =
    [
        "NotoSans-Regular",
        "DejaVuSans.",
        "segoeui.",
        "Arial Unicode",
        "NotoSansCJK",
        "DroidSansFallback",
        "wqy-",
        "msyh.",
        "YuGothM",
        "msgothic",
        "malgun.",
        "PingFang",
        "Hiragino Sans",
        "AppleSDGothicNeo",
        "unifont",
    ];

    private static readonly string[] Folders =
    [
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        "/usr/share/fonts",
        "/System/Library/Fonts",
        "/Library/Fonts",
    ];

    /// <summary>
    /// The outer Lazy puts off listing the folders, the inner ones reading each file. A font that
    /// failed to open stays as null, so it is read and warned of once.
    /// </summary>
    private readonly Lazy<List<Lazy<IFontSource?>>> fonts = new(() =>
        [.. FontFiles().Select(file => new Lazy<IFontSource?>(() => Open(file)))]
    );
    /// <summary>
    /// A null glyph records that no font has the character, which spares another search.
    /// </summary>
    private readonly Dictionary<char, Glyph?> glyphs = [];

    public Glyph? Find(char character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = Search(character);
        return glyph;
    }

    private Glyph? Search(char character)
    {
        foreach (var candidate in fonts.Value)
        {
            if (candidate.Value is { } font && font.GetGlyphId(character) is { } id)
                return Draw(font, id, $"Glyph {character}");
        }
        return null;
    }

    private static IEnumerable<string> FontFiles()
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        // The pattern takes in .ttf, .otf and .ttc. Sorting makes the choice the same on each run
        // when several files fit a family.
        var files = Folders
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.GetFiles(folder, "*.?t?", everywhere))
            .Order()
            .ToList();
        // Gives at most one file per family, in the order of Families rather than of paths;
        // families without a file come out null and are dropped by OfType.
        return Families
            .Select(family =>
                files.Find(file => Path.GetFileName(file).StartsWith(family, StringComparison.OrdinalIgnoreCase))
            )
            .OfType<string>();
    }

    private static IFontSource? Open(string file)
    {
        try
        {
            return new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(file));
        }
        catch (Exception error) // The rasteriser reports a font that it cannot read with a bare Exception.
        {
            Journal.Warning($"The font {file} cannot be read: {error.Message}");
            return null;
        }
    }

    private static Glyph Draw(IFontSource font, int id, string name)
    {
        // The metrics run downwards from the baseline. With left 2, right 20, top -24 and bottom
        // 6, the sprite is 18 by 30 and its pivot (-2, 6).
        font.GetGlyphMetrics(id, EmPixels, out var advance, out var left, out var top, out var right, out var bottom);
        var (width, height) = (right - left, bottom - top);
        var sprite =
            width > 0 && height > 0
                ? new Sprite(name, width, height, new Vector2(-left, bottom), Paint) { PixelsPerUnit = 100 * Fineness }
                : null;
        // A character with nothing to paint, such as a space, has no sprite but still advances; an
        // advance of 18 becomes 6 pixels of the pixel font.
        return new Glyph(sprite, (float)advance / Fineness);

        Pixmap Paint()
        {
            var (coverage, pixmap) = (new byte[width * height], new Pixmap(width, height));
            font.RasterizeGlyphBitmap(id, EmPixels, coverage, 0, width, height, width);
            // Coverage becomes the opacity of white pixels, in straight alpha.
            for (var i = 0; i < coverage.Length; i++)
                pixmap.Pixels[i] = new Rgba(255, 255, 255, coverage[i]);
            return pixmap;
        }
    }
}
