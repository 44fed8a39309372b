/*
 * Checks a rendered picture by sampling one pixel per swatch and comparing it with the colour
 * expected there. Wrong turns each swatch's scene position into a pixel, shifted by the given
 * corner, and returns a line for each mismatch, so an empty list means a match.
 */
namespace Ringmoor.Desktop.Tests;

/// <summary>What the scene "RendererTest" must look like.</summary>
internal static class Swatches
{
    /// <summary>
    /// Largest difference allowed in any one channel, alpha included: 3 passes, 4 fails.
    /// </summary>
    private const int Tolerance = 3;
    /// <summary>
    /// Blended swatches below have this grey worked into their literals, so changing it means
    /// recalculating them: adding 0x80 red gives 0xc04040.
    /// </summary>
    private const uint Background = 0x404040;

    /// <summary>
    /// Positions count 200 pixels a unit from the centre, y upwards: (-2.5, 1) is pixel (140, 160).
    /// </summary>
    public static (string What, float X, float Y, uint Colour)[] Plain =>
        [
            ("background", 3, 1.6f, Background),
            ("plain", -2.5f, 1, 0xff0000),
            ("sprite colour times material colour", -1.5f, 1, 0x00ff00),
            ("added at half opacity", -0.5f, 1, 0xc04040),
            ("multiplied", 0.5f, 1, 0x400000),
            ("shader with a named value", 1.5f, 1, 0x0000ff),
            ("inside-only, in the mask", -2.5f, -0.2f, 0xff0000),
            ("inside-only, out of the mask", -2.5f, 0.2f, Background),
            ("outside-only, in the mask", -1.5f, -0.2f, Background),
            ("outside-only, out of the mask", -1.5f, 0.2f, 0xff0000),
            ("green lamp", 0, -1, 0x408040),
        ];

    /// <summary>Names the swatches that are wrong in a picture which shows the game at 1280 x 720 from a given corner.</summary>
    public static List<string> Wrong(
        (string What, float X, float Y, uint Colour)[] swatches,
        Pixmap picture,
        int left = 0,
        int top = 0
    ) =>
        [
            .. from swatch in swatches
            let seen = picture[left + (int)(640 + swatch.X * 200), top + (int)(360 - swatch.Y * 200)]
            let wanted = (Rgba)Color.Hex(swatch.Colour)
            where
                new[] { seen.R - wanted.R, seen.G - wanted.G, seen.B - wanted.B, seen.A - wanted.A }.Max(Math.Abs)
                > Tolerance
            select $"{swatch.What}: {seen}",
        ];
}
