namespace Ringmoor.Media;

/// <summary>Seeded white noise, apart from the game's dice so that making a sound never changes a roll.</summary>
internal sealed class Noise(int seed)
{
    private uint state = (uint)seed * 2654435761 + 0x9E3779B9 | 1;

    /// <summary>-1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }

    /// <summary>0 to 1.</summary>
    public float NextFraction() => Math.Abs(Next());

    public int NextSeed() => (int)(Next() * 1e9f);
}
