/*
 * Builds a Font from a Typeface by turning each letter shape into a glyph, and checks the font
 * files for letters too deep for their line.
 */
namespace Ringmoor.Media;

/// <summary>Gives the fonts at "Fonts/Name".</summary>
sealed class PixelFonts : IAssetSource<Font>, IContentCheck
{
    const string Prefix = "Fonts/";

    public Font? Find(string address)
    {
        if (
            !address.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)
            || Typeface.Find(address[Prefix.Length..]) is not { } face
        )
            return null;

        var glyphs = face.Letters.ToDictionary(letter => letter.Key, letter => letter.Value.ToGlyph(letter.Key));
        // Both spaces advance the pen without a picture.
        glyphs[' '] = glyphs['\u00A0'] = new Glyph(null, face.Space);
        return new Font(address, face.LineHeight, face.Ascent, glyphs);
    }

    /// <summary>
    /// With a LineHeight of 10 and an Ascent of 7, a letter may reach 3 rows below the baseline; a
    /// fourth is reported.
    /// </summary>
    public IEnumerable<ContentException> Run() =>
        from file in Assets.Under(Typeface.Folder)
        let face = Typeface.Named(ContentLibrary.NameOf(file))
        from letter in face.Letters
        where letter.Value.Depth > face.LineHeight - face.Ascent
        select Assets.Node(file).Error($"'{letter.Key}' hangs into the next line");
}
