namespace Ringmoor.Media;

/// <summary>Gives the colour of one point of a shape.</summary>
delegate Rgba Finish(Silhouette shape, Vector2 point);

/// <summary>The ways to colour a shape. Light falls from the upper left.</summary>
static class Finishes
{
    static ReadOnlySpan<byte> DitherOrder => [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    public static Finish Flat(Rgba colour) => (_, _) => colour;

    /// <summary>A lit upper edge and a shaded lower and right one.</summary>
    public static Finish Bevel(Rgba colour)
    {
        var ramp = Ramp.Of(colour);
        return (shape, point) =>
            !shape.Contains(point - Vector2.UnitY) ? ramp.Light
            : !shape.Contains(point + Vector2.UnitY) || !shape.Contains(point + Vector2.UnitX) ? ramp.Shade
            : ramp.Base;
    }

    /// <summary>Rounded along the given axes: both for a ball, one for a cylinder.</summary>
    public static Finish Rounded(Rgba colour, Vector2 axes)
    {
        var ramp = Ramp.Of(colour);
        return (shape, point) =>
        {
            var fromHighlight = ((shape.Across(point) + new Vector2(0.35f, 0.45f)) * axes).Length();
            return fromHighlight < 0.2f + 0.1f * axes.LengthSquared() ? ramp.Light
                : fromHighlight < 0.7f + 0.2f * axes.LengthSquared() ? ramp.Base
                : ramp.Shade;
        };
    }

    /// <summary>From one colour at the top to another at the bottom, in bands with dithered seams.</summary>
    public static Finish Fade(Rgba top, Rgba bottom)
    {
        const int bands = 8;
        var colours = Enumerable
            .Range(0, bands + 1)
            .Select(band => (float)band / bands)
            .Select(share => Ramp.Mix(top, bottom, share) with { A = (byte)float.Lerp(top.A, bottom.A, share) })
            .ToArray();
        return (shape, point) =>
        {
            var depth = (shape.Across(point).Y + 1) / 2;
            return colours[Math.Clamp((int)MathF.Floor(depth * bands + 0.25f + Dither(point) / 2), 0, bands)];
        };
    }

    /// <summary>Strongest in the middle and clear at the rim, in steps.</summary>
    public static Finish Glow(Rgba colour) =>
        (shape, point) =>
            colour with
            {
                A = (byte)(colour.A * MathF.Ceiling((1 - shape.Across(point).Length()) * 4) / 4),
            };

    /// <summary>Blocks in courses, each course shifted by a share of a block: bricks, planks, paving, shingles.</summary>
    public static Finish Courses(Rgba colour, Vector2 block, float shift, int seed)
    {
        var ramp = Ramp.Of(colour);
        var mortar = Ramp.Mix(ramp.Base, ramp.Shade, 0.8f);
        return (shape, point) =>
        {
            var place = (point - shape.Min) / block;
            place.X += MathF.Floor(place.Y) * shift;
            var within = (place - new Vector2(MathF.Floor(place.X), MathF.Floor(place.Y))) * block;
            if (within.X > block.X - 1 || within.Y > block.Y - 1)
                return mortar;

            var wear = Mottle.At((int)place.X, (int)place.Y, seed);
            var face = Ramp.Mix(ramp.Base, wear < 0.5f ? ramp.Shade : ramp.Light, Math.Abs(wear - 0.5f) * 0.45f);
            return within.Y < 1 ? Ramp.Mix(face, ramp.Light, 0.45f) : face;
        };
    }

    /// <summary>An ordered-dither threshold between 0 and 1.</summary>
    public static float Dither(Vector2 point) =>
        (DitherOrder[((int)MathF.Floor(point.Y) & 3) * 4 + ((int)MathF.Floor(point.X) & 3)] + 0.5f) / 16;
}
