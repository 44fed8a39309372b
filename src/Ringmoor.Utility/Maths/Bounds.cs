/*
 * Holds an inclusive range of whole numbers, and a number that is checked against such a range
 * when it is set. Operators work on each end separately and mostly build their result through the
 * public constructor, so a result whose ends come out in the wrong order throws. Both types are
 * mutable structs: a copy changes apart from its source, and their setters check each new value
 * against what is already stored.
 */
namespace Ringmoor.Utility;

/// <summary>An ordered pair of whole numbers that keeps min at most max.</summary>
public struct Bounds : IEquatable<Bounds>
{
    int min;
    int max;

    public Bounds(int min, int max)
    {
        if (max < min)
            throw new ArgumentOutOfRangeException(nameof(max));
        (this.min, this.max) = (min, max);
    }

    public int Min
    {
        readonly get => min;
        // Each end is checked against the other as it stands, so the order of two assignments
        // matters: to go from (0,5) to (10,20), set Max first, since a Min of 10 is refused while
        // Max is 5.
        set => min = value <= max ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public int Max
    {
        readonly get => max;
        set => max = value >= min ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>
    /// The distance between the ends, not the count of values: (2,5) gives 3, though IsWithin
    /// accepts four numbers.
    /// </summary>
    public readonly int Range => max - min;

    public readonly int Dif(int i) => i - min;

    public readonly bool IsWithin(int i) => min <= i && i <= max;

    public readonly bool IsOutside(int i) => i < min || i > max;

    /// <summary>
    /// Skips the constructor's check, as moving both ends by one keeps their order short of
    /// overflow.
    /// </summary>
    public static Bounds operator ++(Bounds b) => Unchecked(b.min + 1, b.max + 1);

    public static Bounds operator --(Bounds b) => Unchecked(b.min - 1, b.max - 1);

    public static Bounds operator ~(Bounds b) => new(~b.min, ~b.max);

    public static Bounds operator +(Bounds a, Bounds b) => new(unchecked(a.min + b.min), unchecked(a.max + b.max));

    /// <summary>
    /// Subtracts min from min and max from max, so (1,5) - (0,10) would be (1,-5) and throws.
    /// </summary>
    public static Bounds operator -(Bounds a, Bounds b) => new(unchecked(a.min - b.min), unchecked(a.max - b.max));

    public static Bounds operator *(Bounds a, Bounds b) => new(unchecked(a.min * b.min), unchecked(a.max * b.max));

    public static Bounds operator /(Bounds a, Bounds b) => new(Divide(a.min, b.min), Divide(a.max, b.max));

    /// <summary>
    /// If only max wraps past the largest int, it turns negative, falls below min and the
    /// constructor throws.
    /// </summary>
    public static Bounds operator +(Bounds a, int i) => new(unchecked(a.min + i), unchecked(a.max + i));

    public static Bounds operator -(Bounds a, int i) => new(unchecked(a.min - i), unchecked(a.max - i));

    /// <summary>
    /// The ends are not exchanged for a negative factor: (1,5) by -1 would be (-1,-5), which
    /// throws.
    /// </summary>
    public static Bounds operator *(Bounds a, int i) => new(unchecked(a.min * i), unchecked(a.max * i));

    /// <summary>An end divided by 0 becomes 0.</summary>
    public static Bounds operator /(Bounds a, int i) => new(Divide(a.min, i), Divide(a.max, i));

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    /// <summary>
    /// Goes to the object form of Equals, so null or a boxed value of another type is simply
    /// unequal.
    /// </summary>
    public static bool operator ==(Bounds a, object? b) => a.Equals(b);

    public static bool operator !=(Bounds a, object? b) => !a.Equals(b);

    public readonly bool Equals(Bounds other) => min == other.min && max == other.max;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(min, max);

    public override readonly string ToString() => $"({min},{max})";

    static Bounds Unchecked(int min, int max)
    {
        var bounds = default(Bounds);
        (bounds.min, bounds.max) = (min, max);
        return bounds;
    }

    /// <summary>
    /// Division drops the fraction towards zero, so (-7,7) / 2 is (-3,3).
    /// </summary>
    static int Divide(int a, int b) => b == 0 ? 0 : unchecked(a / b);
}

/// <summary>A whole number that refuses values outside its bounds; its constructors store it unchecked.</summary>
public struct BoundedInt
{
    int value;
    Bounds bounds;

    public BoundedInt(int value, Bounds bounds) => (this.value, this.bounds) = (value, bounds);

    public BoundedInt(int value, int min, int max)
        : this(value, new Bounds(min, max)) { }

    public int Value
    {
        readonly get => value;
        set => this.value = bounds.IsWithin(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public Bounds Bounds
    {
        readonly get => bounds;
        // New bounds must contain the current value. To go from 5 in (0,10) to 15 in (12,20),
        // widen to (0,20), set 15, then narrow.
        set => bounds = value.IsWithin(this.value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>
    /// Changes the struct it is called on, so a call on a copy leaves the source as it was.
    /// </summary>
    public void Set(int value) => Value = value;

    public static implicit operator int(BoundedInt b) => b.value;

    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
