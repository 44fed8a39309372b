using Xna = Microsoft.Xna.Framework;

namespace Ringmoor.Desktop.Tests;

public sealed class SpriteStagingTests
{
    /// <summary>
    /// A row goes to the card with its colours scaled by their opacity: opaque pixels as they are, clear ones as nothing
    /// whatever colour they held, those in between scaled, wherever they stand in a long row, and the margin on each side
    /// repeats the row's first and last pixel as the card holds them.
    /// </summary>
    [Fact]
    public void A_row_is_staged_premultiplied_with_its_ends_repeated_into_the_margin()
    {
        const int Width = 40;
        var pixels = new Pixmap(Width, 2);
        for (var x = 0; x < Width; x++)
            pixels[x, 1] = new Rgba(10, 20, 30);
        (pixels[0, 1], pixels[17, 1], pixels[18, 1], pixels[33, 1], pixels[Width - 1, 1]) = (
            new Rgba(200, 100, 50, 128),
            new Rgba(90, 90, 90, 0),
            new Rgba(255, 255, 255, 51),
            new Rgba(0, 0, 0, 0),
            new Rgba(40, 80, 120, 255)
        );
        const int Margin = 2;
        var staged = new Xna.Color[Width + 2 * Margin];

        SpriteTextures.Stage(pixels, row: 1, staged, Margin);

        var half = new Xna.Color(100, 50, 25, 128);
        Xna.Color plain = new(10, 20, 30, 255),
            last = new(40, 80, 120, 255);
        Xna.Color[] expected =
        [
            half,
            half,
            half,
            .. Enumerable.Repeat(plain, 16),
            Xna.Color.Transparent,
            new(51, 51, 51, 51),
            .. Enumerable.Repeat(plain, 14),
            Xna.Color.Transparent,
            .. Enumerable.Repeat(plain, 5),
            last,
            last,
            last,
        ];
        Assert.Equal(expected, staged);
    }
}
