namespace Ringmoor.Game.Foundation;

/// <summary>The reals from <see cref="Min"/> to <see cref="Max"/>.</summary>
public record struct FloatRange(float Min, float Max);

/// <summary>The whole numbers from <see cref="Min"/> to <see cref="Max"/>.</summary>
public record struct IntRange(int Min, int Max)
{
    public static implicit operator FloatRange(IntRange range) => new(range.Min, range.Max);
}

/// <summary>The bytes from <see cref="Min"/> to <see cref="Max"/>.</summary>
public record struct ByteRange(byte Min, byte Max)
{
    public static implicit operator IntRange(ByteRange range) => new(range.Min, range.Max);

    public static implicit operator FloatRange(ByteRange range) => new(range.Min, range.Max);
}

/// <summary>Picks values out of ranges.</summary>
public static class RangeHelper
{
    public static float ToAbsolute(this float value, FloatRange range) => range.Min + (range.Max - range.Min) * value;

    public static int ToAbsolute(this int value, IntRange range) => range.Min + (range.Max - range.Min) * value;

    /// <summary>A random whole number below the range's maximum.</summary>
    public static float Random(this IntRange range) => Dice.Range(range.Min, range.Max);

    public static float Random(this FloatRange range) => Dice.Range(range.Min, range.Max);
}
