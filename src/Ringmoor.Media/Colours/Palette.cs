/*
 * Turns the colour text of art recipes into opaque colours. Find does the reading: it tries a
 * fixed table of names first, then six hex digits, and gives null for anything else. Get wraps
 * Find for callers that need a colour and throws instead of returning null.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Ringmoor.Media;

/// <summary>The named colours that all art recipes share.</summary>
public static class Palette
{
    /// <summary>
    /// Each value holds red, green and blue from the high byte to the low. The table must stay
    /// above Ink, since static initialisers run in textual order and Ink reads it through Get.
    /// </summary>
    private static readonly FrozenDictionary<string, int> Named = new Dictionary<string, int>
    {
        ["ink"] = 0x181025,
        ["night"] = 0x1C1533,
        ["black"] = 0x33284A,
        ["charcoal"] = 0x3A3F5C,
        ["slate"] = 0x5A6285,
        ["grey"] = 0x8A8A9E,
        ["steel"] = 0x8F9BB8,
        ["silver"] = 0xC4CBE0,
        ["white"] = 0xF1EEE6,
        ["snow"] = 0xFFFFFF,
        ["cream"] = 0xF3EAD0,
        ["bone"] = 0xE0D3B0,
        ["maroon"] = 0x7A1F35,
        ["crimson"] = 0xB01E45,
        ["red"] = 0xD7263D,
        ["coral"] = 0xF2695C,
        ["rust"] = 0xB5532A,
        ["ginger"] = 0xE2542A,
        ["orange"] = 0xF08A24,
        ["amber"] = 0xE8B13A,
        ["gold"] = 0xF4C542,
        ["yellow"] = 0xFFE066,
        ["olive"] = 0x7D8A3A,
        ["lime"] = 0x9BD63F,
        ["grass"] = 0x5CAB4A,
        ["green"] = 0x21A179,
        ["forest"] = 0x246B4A,
        ["mint"] = 0x7DF0B0,
        ["teal"] = 0x2A7F9E,
        ["cyan"] = 0x4FD6E8,
        ["ice"] = 0xC2ECF7,
        ["sky"] = 0x7AB8F5,
        ["blue"] = 0x3D6FC4,
        ["denim"] = 0x4A5F9E,
        ["navy"] = 0x2B3570,
        ["indigo"] = 0x4A3F86,
        ["purple"] = 0x7B3FB5,
        ["violet"] = 0xA56DE2,
        ["lilac"] = 0xC9B3F0,
        ["plum"] = 0x6B2D6B,
        ["magenta"] = 0xC93A9E,
        ["pink"] = 0xEE5D9B,
        ["rose"] = 0xF7A8C0,
        ["cocoa"] = 0x54342C,
        ["brown"] = 0x8A4A2A,
        ["wood"] = 0xA8703F,
        ["khaki"] = 0xA89A62,
        ["straw"] = 0xC9A05A,
        ["sand"] = 0xE6CB8F,
        ["pale"] = 0xF7D7BD,
        ["peach"] = 0xF2BC94,
        ["tan"] = 0xE0995E,
        ["bronze"] = 0xBF7A48,
        ["umber"] = 0x9A5F3C,
        ["ebony"] = 0x6E432F,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>The colour of outlines.</summary>
    public static Rgba Ink { get; } = Get("ink");

    public static IEnumerable<string> Names => Named.Keys;

    /// <summary>The colour with a palette name or six hex digits.</summary>
    public static Rgba Get(string name) => Find(name) ?? throw new ArgumentException($"Unknown colour '{name}'.");

    /// <summary>The colour with a palette name or six hex digits, or null when the text is neither.</summary>
    public static Rgba? Find(string name)
    {
        // The # is cut for the hex reading alone, and the table is asked for the text as given.
        // "#red" therefore gives null: it is no key, and "red" is not six digits long.
        var digits = name.AsSpan().TrimStart('#');
        var known =
            Named.TryGetValue(name, out var rgb)
            || digits.Length == 6 && int.TryParse(digits, NumberStyles.HexNumber, null, out rgb);
        // Each cast keeps the lowest eight bits, so "#D7263D" becomes 215, 38 and 61, with opacity
        // fixed at 255.
        return known ? new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255) : null;
    }
}
