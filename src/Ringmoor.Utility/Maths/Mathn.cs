using System.Numerics;

namespace Ringmoor.Utility;

/// <summary>
/// The library's math: clamps and range tests, snapping to steps, wrapping, interpolation, approximate
/// comparison, angles, powers of two and small matrices. A NaN in a clamp stays NaN; on equal operands the
/// second one is kept.
/// </summary>
public static partial class Mathn
{
    public const float PI = 3.14159274f;
    public const float Tau = 6.28318548f;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Deg2Rad = 0.0174532924f;
    public const float Rad2Deg = 57.2957802f;

    /// <summary>With min above max, the result is min.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> => Maximum(Minimum(value, max), min);

    /// <summary>
    /// Whole numbers are clamped as 32-bit integers and the result narrowed, so bounds beyond a narrow type's range
    /// still bound it; reals take the bounds in their own type.
    /// </summary>
    public static T Clamp<T>(T value, Bounds bounds)
        where T : INumber<T> =>
        T.IsInteger(T.One) && !(T.Zero is float or double or decimal)
            ? T.CreateTruncating(Clamp(long.CreateTruncating(value), bounds.Min, (long)bounds.Max))
            : Clamp(value, T.CreateTruncating(bounds.Min), T.CreateTruncating(bounds.Max));

    public static T AtLeast<T>(T value, T min)
        where T : INumber<T> => Maximum(value, min);

    public static T AtMost<T>(T value, T max)
        where T : INumber<T> => Minimum(value, max);

    /// <summary>Both ends count as within; NaN is never within.</summary>
    public static bool Within<T>(T value, T min, T max)
        where T : INumber<T> => min <= value && value <= max;

    public static bool IsIndexOf<T>(int index, T[]? array) => array is not null && index >= 0 && index < array.Length;

    public static bool IsIndexOf<T>(int index, IReadOnlyCollection<T>? collection) =>
        collection is not null && index >= 0 && index < collection.Count;

    /// <summary>The point at a relative position between min and max: 0 is min, 1 is max.</summary>
    public static T ToAbsolute<T>(T i, T min, T max)
        where T : INumber<T> => (max - min) * i + min;

    public static float ToRelative(byte b, float min, float max) => ToRelative((float)b, min, max);

    public static double ToRelative(byte b, double min, double max) => ToRelative((double)b, min, max);

    public static float ToRelative(short s, float min, float max) => ToRelative((float)s, min, max);

    public static double ToRelative(short s, double min, double max) => ToRelative((double)s, min, max);

    public static float ToRelative(int i, float min, float max) => ToRelative((float)i, min, max);

    public static double ToRelative(int i, double min, double max) => ToRelative((double)i, min, max);

    public static float ToRelative(long i, float min, float max) => ToRelative((float)i, min, max);

    public static double ToRelative(long i, double min, double max) => ToRelative((double)i, min, max);

    public static float ToRelative(float i, float min, float max) => (i - min) / (max - min);

    public static double ToRelative(float i, double min, double max) => ToRelative((double)i, min, max);

    public static double ToRelative(double i, double min, double max) => (i - min) / (max - min);

    /// <summary>The value on a multiple of step: below it, or the nearest with halves to even when rounded.</summary>
    public static int InStepsOf(int value, int step, bool rounded) => InStepsOf(value, step, 0, rounded);

    public static float InStepsOf(float value, int step, bool rounded) => InStepsOf(value, (float)step, 0f, rounded);

    public static float InStepsOf(float value, float step, bool rounded) => InStepsOf(value, step, 0f, rounded);

    public static long InStepsOf(long value, long step, bool rounded) => InStepsOf(value, step, 0, rounded);

    public static float InStepsOf(float value, long step, bool rounded) => InStepsOf(value, (float)step, 0f, rounded);

    /// <summary>The value on the grid of multiples of step shifted by minus the offset.</summary>
    public static int InStepsOf(int value, int step, int offset, bool rounded)
    {
        var q = (float)(value + offset) / step;
        return (rounded ? RoundToInt(q) : FloorToInt(q)) * step - offset;
    }

    public static float InStepsOf(float value, int step, int offset, bool rounded) =>
        InStepsOf(value, (float)step, offset, rounded);

    public static float InStepsOf(float value, float step, float offset, bool rounded)
    {
        var q = (value + offset) / step;
        return (rounded ? (float)Round(q) : MathF.Floor(q)) * step - offset;
    }

    public static long InStepsOf(long value, long step, long offset, bool rounded)
    {
        var q = (float)(value + offset) / step;
        return (rounded ? RoundToLong(q) : FloorToLong(q)) * step - offset;
    }

    public static float InStepsOf(float value, long step, long offset, bool rounded) =>
        InStepsOf(value, (float)step, offset, rounded);

    /// <summary>Wraps into [0, max) for a positive max: -1 with 360 is 359.</summary>
    public static T Normalize<T>(T i, T max)
        where T : INumber<T>
    {
        if (!(i >= T.Zero))
            i = max - (-i % max);
        return i % max;
    }

    public static int SumOfNumbersUntil(int i) => i * (i + 1) / 2;

    public static T Squared<T>(T value)
        where T : INumber<T> => value * value;

    /// <summary>The magnitude; the most negative 32- and 64-bit values stay as they are.</summary>
    public static short Abs(short s) => checked((short)(s < 0 ? -s : s));

    public static int Abs(int i) => unchecked(i < 0 ? -i : i);

    public static long Abs(long l) => unchecked(l < 0 ? -l : l);

    public static float Abs(float f) => MathF.Abs(f);

    public static double Abs(double d) => Math.Abs(d);

    /// <summary>Whether the two lie at most the precision apart; never for NaN.</summary>
    public static bool Approximately(byte a, byte b, byte precision) => Math.Abs(a - b) <= precision;

    public static bool Approximately(int a, int b, int precision) => Math.Abs((long)a - b) <= precision;

    public static bool Approximately(long a, long b, long precision) => BigInteger.Abs((BigInteger)a - b) <= precision;

    public static bool Approximately(float a, float b, float precision) => MathF.Abs(a - b) <= precision;

    public static bool Approximately(double a, double b, double precision) => Math.Abs(a - b) <= precision;

    public static double DegreeToRadian(double angle) => angle * Math.PI / 180;

    public static double RadianToDegree(double angle) => angle * 180 / Math.PI;

    public static double Sin(Degrees angle) => Math.Sin(angle.Value * Deg2Rad);

    public static double Sin(Radians angle) => Math.Sin((float)angle);

    public static double Cos(Degrees angle) => Math.Cos(angle.Value * Deg2Rad);

    public static double Cos(Radians angle) => Math.Cos((float)angle);

    public static double AreaToRadius(double area) => Math.Sqrt(area / Math.PI);

    public static double RadiusToArea(double radius) => radius * radius * Math.PI;

    /// <summary>The two roots of a·x² + b·x + c = 0, the larger first for a positive a; NaN when there are none.</summary>
    public static (float, float) Bhaskara(float a, float b, float c)
    {
        var delta = b * b + a * -4 * c;
        var root = MathF.Sqrt(delta);
        return ((-b + root) / (2 * a), (-b - root) / (2 * a));
    }

    public static uint ToNextPowerOfTwo(int i) => IsPowerOfTwo(i) ? (uint)i : ToNextPowerOfTwo((uint)AtLeast(i, 1));

    /// <summary>0 when the next power does not fit.</summary>
    public static uint ToNextPowerOfTwo(uint ui) => IsPowerOfTwo(ui) ? ui : unchecked(Smear(AtLeast(ui, 1u) - 1) + 1);

    public static ulong ToNextPowerOfTwo(ulong ul) =>
        IsPowerOfTwo(ul) ? ul : unchecked(Smear(AtLeast(ul, 1ul) - 1) + 1);

    /// <summary>0 for anything below 1.</summary>
    public static uint ToPreviousPowerOfTwo(int i)
    {
        if (IsPowerOfTwo(i))
            return (uint)i;
        var y = Smear((uint)AtLeast(i, 1) - 1);
        return y - (y >> 1);
    }

    public static uint ToPreviousPowerOfTwo(uint ui)
    {
        if (IsPowerOfTwo(ui))
            return ui;
        var y = Smear(AtLeast(ui, 1u) - 1);
        return y - (y >> 1);
    }

    public static ulong ToPreviousPowerOfTwo(ulong ul)
    {
        if (IsPowerOfTwo(ul))
            return ul;
        var y = Smear(AtLeast(ul, 1ul) - 1);
        return y - (y >> 1);
    }

    public static bool IsPowerOfTwo(int i) => i > 0 && BitOperations.IsPow2(i);

    public static bool IsPowerOfTwo(uint ui) => BitOperations.IsPow2(ui);

    public static bool IsPowerOfTwo(ulong ul) => BitOperations.IsPow2(ul);

    static T Minimum<T>(T a, T b)
        where T : INumber<T> => a < b || T.IsNaN(a) ? a : b;

    static T Maximum<T>(T a, T b)
        where T : INumber<T> => a > b || T.IsNaN(a) ? a : b;

    /// <summary>Sets every bit below the highest set one.</summary>
    static uint Smear(uint y)
    {
        foreach (var shift in (int[])[1, 2, 4, 8, 16])
            y |= y >> shift;
        return y;
    }

    static ulong Smear(ulong y)
    {
        foreach (var shift in (int[])[1, 2, 4, 8, 16, 32])
            y |= y >> shift;
        return y;
    }
}
