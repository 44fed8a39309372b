/*
 * Stores a pixel in four bytes and blends through Color's floats, rounding back on the way out.
 */
namespace Ringmoor.Engine;

/// <summary>One pixel, with straight alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public bool IsClear => A == 0;

    public static implicit operator Rgba(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>This pixel laid over another.</summary>
    public Rgba Over(Rgba below)
    {
        if (A == 255 || below.IsClear)
            return this;
        if (IsClear)
            return below;
        // Past the early returns alpha is above 0, so the division holds. With 128 over 128, alpha
        // is about 0.75 and this pixel weighs about 0.67.
        var alpha = A / 255f + below.A / 255f * (1 - A / 255f);
        return Color.Lerp(below.ToColor(), ToColor(), A / 255f / alpha).WithAlpha(alpha);
    }

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
