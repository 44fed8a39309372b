namespace Ringmoor.Media;

/// <summary>The four tones of one colour: its shadows lean towards violet and its highlight towards cream.</summary>
public readonly record struct Ramp(Rgba Deep, Rgba Shade, Rgba Base, Rgba Light)
{
    /// <summary>The tones from 0 (deep) to 3 (light); a tone past either end gives that end.</summary>
    public Rgba this[int tone] =>
        tone switch
        {
            <= 0 => Deep,
            1 => Shade,
            2 => Base,
            _ => Light,
        };

    public static Ramp Of(Rgba colour) =>
        new(
            Mix(colour, new Rgba(40, 20, 80, 255), 0.62f),
            Mix(colour, new Rgba(70, 30, 100, 255), 0.3f),
            colour,
            Mix(colour, new Rgba(255, 245, 210, 255), 0.4f)
        );

    /// <summary>Moves a colour part of the way towards another, keeping its opacity.</summary>
    public static Rgba Mix(Rgba from, Rgba to, float amount)
    {
        byte Channel(byte a, byte b) => (byte)(a + (b - a) * amount);
        return new Rgba(Channel(from.R, to.R), Channel(from.G, to.G), Channel(from.B, to.B), from.A);
    }
}
