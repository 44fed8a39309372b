namespace Ringmoor.Media;

/// <summary>Reads a colour of a recipe: "red", lighter "red+", darker "red-" or "red--", see-through "red@40", or "clear".</summary>
static class Tones
{
    public static Rgba Get(string word) => Find(word) ?? throw Unknown(word);

    public static RecipeException Unknown(string word) =>
        new($"unknown colour \"{word}\"{Spelling.Suggest(word, Palette.Names)}");

    public static Rgba? Find(string word)
    {
        if (word == "clear")
            return Easel.Eraser;

        var parts = word.Split('@');
        var name = parts[0].TrimEnd('+', '-');
        var percent = 100;
        if (Palette.Find(name) is not { } colour || parts.Length > 1 && !int.TryParse(parts[1], out percent))
            return null;

        foreach (var step in parts[0][name.Length..])
            colour = step == '+' ? Lighter(colour) : Darker(colour);
        return colour with { A = (byte)(Math.Clamp(percent, 0, 100) * byte.MaxValue / 100) };
    }

    // The ramp leans towards violet and cream, which would brighten a very dark colour's shade and grey its light.
    static bool IsDark(Rgba colour) => colour.R + colour.G + colour.B < 250;

    static Rgba Darker(Rgba colour) => IsDark(colour) ? Ramp.Mix(colour, Palette.Ink, 0.35f) : Ramp.Of(colour).Shade;

    static Rgba Lighter(Rgba colour)
    {
        static byte Raised(byte channel) => (byte)Math.Min(byte.MaxValue, channel * 1.3f + 14);
        return IsDark(colour) ? new(Raised(colour.R), Raised(colour.G), Raised(colour.B)) : Ramp.Of(colour).Light;
    }
}
