namespace Ringmoor.Media;

/// <summary>One effect: a family with a tint, a size and a life, which it turns into frames.</summary>
/// <param name="Picture">The sprite that pops up, for an effect without a family.</param>
sealed record EffectLook(
    string? Family = null,
    string? Tint = null,
    float Size = 1,
    float? Life = null,
    bool Loop = false,
    string? Picture = null
)
{
    const string Prefix = "Effects/";
    const float FramesPerSecond = 18;
    const int MostFrames = 24;

    public float Seconds => Life ?? Kind.Life;

    /// <summary>All that makes the effect, as an address that <see cref="At"/> reads back.</summary>
    public string Address =>
        $"{Prefix}{Family ?? "icon"} {Tint ?? Kind.Tint} {Size} {Seconds} {(Loop ? "loop" : "once")} {Picture}".TrimEnd();

    EffectFamily Kind =>
        Picture is null ? EffectFamily.Find(Family!)! : EffectFamily.Popup(SpriteRecipes.Find(Picture)!);

    /// <summary>Reads "Effects/family tint size life loop|once", of which all but the family may be left off.</summary>
    public static EffectLook? At(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            return null;

        var words = address[Prefix.Length..].Split(' ', 6);
        float? Number(int place) => float.TryParse(words.ElementAtOrDefault(place), out var number) ? number : null;
        var look = new EffectLook(
            words[0],
            words.ElementAtOrDefault(1),
            Number(2) ?? 1,
            Number(3),
            words.ElementAtOrDefault(4) == "loop",
            words.ElementAtOrDefault(5)
        );
        return look.Problem() is null ? look : null;
    }

    /// <summary>What is wrong with it, or null.</summary>
    public string? Problem() =>
        Picture is not null && SpriteRecipes.Find(Picture) is null ? $"there is no sprite recipe \"{Picture}\""
        : Picture is null && EffectFamily.Find(Family ?? "") is null
            ? $"unknown effect family \"{Family}\"; there are {string.Join(", ", EffectFamily.Names)}"
        : Tint is not null && Tones.Find(Tint) is null ? Tones.Unknown(Tint).Message
        : Size <= 0 || Life <= 0 ? "an effect's size and life must be above 0"
        : null;

    /// <summary>Its frames, evenly spread over its life. One that plays once ends on an empty frame.</summary>
    public Sprite[] Frames()
    {
        var kind = Kind;
        var repeats = kind.Flows && !Loop;
        var cycle = Math.Clamp((int)((repeats ? kind.Life : Seconds) * FramesPerSecond), 6, MostFrames);
        var count = repeats ? Math.Max(2, (int)(cycle * Seconds / kind.Life)) : cycle;

        // Each still once for a place in the cycle and an opacity, both in one number (the opacity is never below
        // nought): a table keyed by pairs of numbers is compiled when the first effect is painted.
        var painted = new Dictionary<long, Sprite>();
        var frames = new Sprite[Loop ? count : count + 1];
        for (var number = 0; number < count; number++)
        {
            var opacity = repeats ? Math.Min(1, Math.Min((number + 1) / 2f, (count - number) / 4f)) : 1;
            var key = (long)(number % cycle) << 32 | BitConverter.SingleToUInt32Bits(opacity);
            frames[number] =
                painted.GetValueOrDefault(key)
                ?? (painted[key] = Still(kind, (float)(number % cycle) / cycle, opacity));
        }
        if (!Loop)
            frames[count] = Sprite.Of("Nothing", new Pixmap(1, 1));
        return frames;
    }

    Sprite Still(EffectFamily kind, float time, float opacity)
    {
        int Scaled(int pixels) => (int)MathF.Ceiling(pixels * Size) + (Size < 1 ? 8 : 1);
        var (left, up, down) = (Scaled(kind.Reach.Left), Scaled(kind.Reach.Up), Scaled(kind.Reach.Down));
        var (width, height) = (left + Scaled(kind.Reach.Right), up + down);
        return new(
            $"{Address} at {time:0.00}",
            width,
            height,
            new Vector2(left, down),
            () =>
            {
                var easel = new Easel(width, height) { Origin = new Vector2(left, up) };
                var frame = new EffectFrame(easel, Tones.Get(Tint ?? kind.Tint), Size, time);
                kind.Paint(frame);

                // Without a rim a pale effect would be lost on the pale mat.
                easel.Outline(Ramp.Mix(frame.Tint.Shade, frame.Tint.Deep, 0.3f));
                foreach (ref var pixel in easel.Picture.Pixels.AsSpan())
                    pixel = pixel with { A = (byte)(pixel.A * opacity) };
                return easel.Picture;
            }
        );
    }
}
