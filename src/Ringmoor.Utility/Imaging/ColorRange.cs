namespace Ringmoor.Utility.Imaging;

/// <summary>Colours from <see cref="Min"/> to <see cref="Max"/>, channel by channel.</summary>
public record struct ColorRange(Color Min, Color Max)
{
    public readonly bool Contains(Color color) => color.Within(this);
}

/// <summary>
/// Channel-wise comparisons of colours (alpha, red, green, blue, stopping at the first that fails): a partial
/// order, in which two colours may be neither greater, smaller nor equal.
/// </summary>
public static class ColorRangeExtensions
{
    public static bool GreaterThan(this Color c, Color c2) => All(c, c2, (a, b) => a > b);

    public static bool SmallerThan(this Color c, Color c2) => All(c, c2, (a, b) => a < b);

    public static bool GreaterThanOrEqualTo(this Color c, Color c2) => All(c, c2, (a, b) => a >= b);

    public static bool SmallerThanOrEqualTo(this Color c, Color c2) => All(c, c2, (a, b) => a <= b);

    public static bool Within(this Color c, ColorRange cr) =>
        c.GreaterThanOrEqualTo(cr.Min) && c.SmallerThanOrEqualTo(cr.Max);

    static bool All(Color c, Color c2, Func<byte, byte, bool> holds) =>
        holds(c.A, c2.A) && holds(c.R, c2.R) && holds(c.G, c2.G) && holds(c.B, c2.B);
}
