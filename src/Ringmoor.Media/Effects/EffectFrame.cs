namespace Ringmoor.Media;

/// <summary>One moment of an effect being painted. Lengths are pixels at size 1, from the pivot, with y down.</summary>
/// <param name="time">How far through its life the effect is, from 0 up to 1.</param>
sealed class EffectFrame(Easel easel, Rgba tint, float size, float time)
{
    public float Time => time;

    /// <summary>Rises from 0 to 1, fast at first.</summary>
    public float Burst => 1 - MathF.Pow(1 - time, 3);

    /// <summary>Grows quickly to 1, stays, and shrinks to 0 at the end.</summary>
    public float Presence => Math.Min(1, Math.Min(0.3f + time * 5, (1 - time) * 4));

    public Ramp Tint { get; } = Ramp.Of(tint);

    /// <summary>The hottest tone, nearly white.</summary>
    public Rgba Core { get; } = Ramp.Mix(tint, Palette.Get("snow"), 0.85f);

    public static Vector2 Heading(float degrees) => Silhouette.Heading(degrees);

    /// <summary>Specks that all start together.</summary>
    public IEnumerable<Speck> Specks(int count) =>
        Enumerable.Range(0, count).Select(index => new Speck(index, count, time));

    /// <summary>Specks that start one after another, so that the effect loops without a seam.</summary>
    public IEnumerable<Speck> Stream(int count) =>
        Enumerable
            .Range(0, count)
            .Select(index => new Speck(index, count, (time + (float)index / count) % 1))
            .OrderByDescending(speck => speck.Age);

    /// <summary>A value between -1 and 1 that is new in every frame.</summary>
    public float Flicker(int which) => Mottle.At(which, (int)(time * 1000)) * 2 - 1;

    public void Disc(Vector2 at, float radius, Rgba colour) =>
        easel.Fill(Silhouette.Disc(at * size, radius * size), colour);

    public void Puff(Vector2 at, float radius, Rgba colour) =>
        easel.Fill(Silhouette.Disc(at * size, radius * size), Finishes.Rounded(colour, Vector2.One));

    public void Glow(Vector2 at, Vector2 radii, float strength) =>
        easel.Fill(Silhouette.Oval(at * size, radii * size), Finishes.Glow(Faint(Tint.Base, strength)));

    public void Hoop(Vector2 at, Vector2 radii, float thickness, Rgba colour) =>
        easel.Fill(Silhouette.Hoop(at * size, radii * size, Math.Max(1, thickness * size)), colour);

    public void Star(Vector2 at, float radius, int points, Rgba colour, float waist = 0.45f, float turn = 0) =>
        easel.Fill(Silhouette.Star(at * size, new Vector2(radius * size), points, waist, turn), colour);

    public void Streak(Vector2 from, Vector2 to, float startRadius, float endRadius, Rgba colour) =>
        easel.Fill(Silhouette.Stroke(from * size, to * size, startRadius * size, endRadius * size), colour);

    public void Shard(Rgba colour, params Vector2[] corners) =>
        easel.Fill(Silhouette.Polygon([.. corners.Select(corner => corner * size)]), colour);

    /// <summary>A jagged line with a bright core.</summary>
    public void Bolt(Vector2 from, Vector2 to, int kinks, float jitter, float radius)
    {
        var joints = Enumerable
            .Range(0, kinks + 1)
            .Select(joint =>
                Vectors.Lerp(from, to, (float)joint / kinks)
                + new Vector2(Flicker(joint + (int)from.X), Flicker((int)from.Y - joint) / 2)
                    * (joint == kinks ? 0 : jitter)
            )
            .ToArray();
        foreach (var (colour, thickness) in new[] { (Tint.Base, radius + 0.8f), (Core, radius) })
        foreach (var (start, end) in joints.Zip(joints.Skip(1)))
            Streak(start, end, thickness, thickness, colour);
    }

    /// <summary>Puts a sprite recipe's picture, at its own size, with its middle on a point.</summary>
    public void Picture(Artwork art, Vector2 at) => art.StampOn(easel, at * size - art.Size / 2);

    /// <summary>A sprite recipe painted in this effect's tint.</summary>
    public Artwork Tinted(string address) => SpriteRecipes.Get(address).With([$"{tint.R:x2}{tint.G:x2}{tint.B:x2}"]);

    public static Rgba Faint(Rgba colour, float strength) =>
        colour with
        {
            A = (byte)(Math.Clamp(strength, 0, 1) * 254),
        };
}
