/*
 * Holds a colour as four floats and builds it from bytes, hue and saturation, or authored content.
 * Read takes lists of numbers itself and hands plain text to TryParse, which tries hex digits,
 * then the palettes, then the basic names. Channels given as floats are not clamped here, so lists
 * and products can leave the range from 0 to 1 until the colour becomes an Rgba.
 */
using System.Globalization;

namespace Ringmoor.Engine;

/// <summary>A colour with channels from 0 to 1 and straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from <c>0xRRGGBB</c>.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Hue, saturation and value all run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The channels share one curve, shifted round the hue circle. At hue 0 red has k = 5,
        // where min(5, -1) clamps to 0 and leaves the full value; green (k = 3) and blue (k = 1)
        // reach 1 and drop to value * (1 - saturation).
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            var k = Maths.Wrap(offset + hue * 6, 6);
            return value * (1 - saturation * Maths.Clamp01(Math.Min(k, 4 - k)));
        }
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Maths.Lerp(from.R, to.R, t),
            Maths.Lerp(from.G, to.G, t),
            Maths.Lerp(from.B, to.B, t),
            Maths.Lerp(from.A, to.A, t)
        );

    /// <summary>Reads RRGGBB or RRGGBBAA (with or without a #), a name of a module's palette, or a basic colour's name.</summary>
    public static bool TryParse(string text, out Color color)
    {
        var digits = text.AsSpan().TrimStart('#');
        // Hex wins over names: a palette name such as "facade" would be read as a colour code.
        if (digits.Length is 6 or 8 && uint.TryParse(digits, NumberStyles.HexNumber, null, out var value))
        {
            // Eight digits keep alpha in the lowest byte: FF000080 shifts down to FF0000 and takes
            // alpha 128 / 255, about 0.5.
            color = digits.Length == 6 ? Hex(value) : Hex(value >> 8).WithAlpha((byte)value / 255f);
            return true;
        }
        // Palettes come before the basic names, so one can redefine "red". They get the text as
        // written, with any # and capitals.
        var named =
            Palettes.Select(palette => palette.Find(text)).FirstOrDefault(found => found is not null) ?? Basic(text);
        color = named ?? default;
        return named is not null;
    }

    /// <summary>
    /// In [colour, alpha] the first item may itself take any of these forms, and the second
    /// replaces its alpha rather than multiplying it.
    /// </summary>
    public static Color Read(ContentNode node) =>
        node switch
        {
            { IsList: true, Items: [var r, var g, var b] } => new(r.As<float>(), g.As<float>(), b.As<float>()),
            { IsList: true, Items: [var r, var g, var b, var a] } => new(
                r.As<float>(),
                g.As<float>(),
                b.As<float>(),
                a.As<float>()
            ),
            { IsList: true, Items: [var color, var alpha] } => Read(color).WithAlpha(alpha.As<float>()),
            { IsScalar: true } when TryParse(node.Text, out var color) => color,
            _ => throw node.Error(
                $"{node} is not a colour: give a name, RRGGBB, RRGGBBAA, [colour, alpha] or [r, g, b, a]"
            ),
        };

    public Color WithAlpha(float alpha) => this with { A = alpha };

    private static IColorNames[] Palettes => field ??= TypeCatalog.Current.CreateAll<IColorNames>();

    private static Color? Basic(string name) =>
        name.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "clear" => Clear,
            "gray" or "grey" => Gray,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "cyan" => Cyan,
            "magenta" => Magenta,
            _ => null,
        };
}

/// <summary>A palette whose names content may use wherever it gives a colour.</summary>
public interface IColorNames
{
    /// <summary>
    /// Null passes the search on to the next palette.
    /// </summary>
    Color? Find(string name);
}
