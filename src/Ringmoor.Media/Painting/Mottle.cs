namespace Ringmoor.Media;

/// <summary>Repeatable noise for pictures. It never touches the game's dice, so drawing cannot change play.</summary>
sealed class Mottle(int seed)
{
    int drawn;

    /// <summary>A value from 0 up to 1 that depends only on the arguments.</summary>
    public static float At(int x, int y, int seed = 0)
    {
        var bits = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041 + 1013904223);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        bits = (bits ^ (bits >> 15)) * 2246822519;
        return ((bits ^ (bits >> 16)) & 0xFFFF) / 65536f;
    }

    public float Next() => At(drawn++, 0, seed);

    /// <summary>A whole number from 0 to one less than the count.</summary>
    public int Below(int count) => (int)(Next() * count);

    public int NextSeed() => Below(ushort.MaxValue);
}
