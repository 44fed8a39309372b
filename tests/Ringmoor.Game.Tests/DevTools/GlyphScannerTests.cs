/*
 * Checks the scan for tofu, the characters that a font cannot draw. Each test builds a small Font
 * from a string of characters, runs FontMissingGlyphScanner.Check over sample lines and reads the
 * report. Font.Fallback is static state that the last test replaces, so it must be put back
 * afterwards.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class GlyphScannerTests
{
    sealed class Only(string characters) : IFallbackGlyphs
    {
        public Glyph? Find(char character) => characters.Contains(character) ? new Glyph(null, 4) : null;
    }

    static Font FontOf(string characters) =>
        new("Test", 12, 9, characters.ToDictionary(character => character, _ => new Glyph(null, 4)));

    [Fact]
    public void A_font_that_draws_every_text_finds_no_tofu()
    {
        // The font has no glyph for the space in "c b a", yet the space must not count as missing.
        var report = new FontMissingGlyphScanner { languageName = "English" }.Check(FontOf("abc"), ["abc", "c b a"]);
        Assert.StartsWith("Found 0 lines with tofu for language English\n", report.Text);
        Assert.Equal("", report.MissingGlyphs);
    }

    [Fact]
    public void Missing_glyphs_are_listed_once_and_only_thirty_bad_lines_are_shown()
    {
        // i % 10 gives ten different lines, a0z to a9z, four times over. Repeats count as bad
        // lines, while 0 and z, met first, head the missing glyphs.
        var texts = Enumerable.Range(0, 40).Select(i => $"a{i % 10}z").ToList();
        var report = new FontMissingGlyphScanner().Check(FontOf("a"), texts);

        Assert.Equal(40, report.BadLines.Count);
        Assert.Equal("0z123456789", report.MissingGlyphs);
        Assert.Equal(30, report.Text.Split('\n').Count(line => line.StartsWith('a')));
    }

    [Fact]
    public void Without_fallbacks_a_character_that_only_the_fallback_has_counts_as_missing()
    {
        var before = Font.Fallback;
        Font.Fallback = new Only("ß");
        try
        {
            var font = FontOf("a");
            Assert.Empty(
                new FontMissingGlyphScanner { checkFallbacks = true }
                    .Check(font, ["aß"])
                    .BadLines
            );
            Assert.Equal(
                "ß",
                new FontMissingGlyphScanner { checkFallbacks = false }
                    .Check(font, ["aß"])
                    .MissingGlyphs
            );
            // A check with fallbacks off must still leave the shared fallback in place.
            Assert.IsType<Only>(Font.Fallback);
        }
        finally
        {
            Font.Fallback = before;
        }
    }
}
