namespace Ringmoor.Media;

/// <summary>One particle of an effect. Its luck is the same in every frame, so it follows a path.</summary>
/// <param name="Age">How far through its own life it is, from 0 up to 1.</param>
readonly record struct Speck(int Index, int Count, float Age)
{
    /// <summary>Between 0.5 and 1: how far or how big, compared with the others.</summary>
    public float Vigour => 0.5f + Mottle.At(Index, 1) / 2;

    /// <summary>Between -1 and 1, scattered evenly.</summary>
    public float Side => (Index * 0.618f + 0.3f) % 1 * 2 - 1;

    /// <summary>Its share of the full circle, a little off true.</summary>
    public Vector2 Heading => Silhouette.Heading((Index + Mottle.At(Index, 2) * 0.7f) * 360 / Count);

    public float Left => 1 - Age;

    /// <summary>Rises to 1 in mid-life and falls again.</summary>
    public float Swell => float.SinPi(Age);

    /// <summary>Where it is when thrown up and falling back under its own weight.</summary>
    public Vector2 Thrown(float spread, float height) => new(Side * spread * Age, -height * Vigour * 4 * Age * Left);

    /// <summary>Where it is when drifting upwards with a sway.</summary>
    public Vector2 Adrift(float spread, float height) =>
        new(Side * spread + float.SinPi(Age * 2 + Index) * 2, -height * Age);
}
