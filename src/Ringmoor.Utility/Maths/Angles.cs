/*
 * Wraps a float as an angle in one of two units, so that the type says which unit a number is in.
 * Assigning one type to the other converts by a factor from Mathn, while a bare float is taken to
 * be in the target's unit already. Getting the number out needs a cast, or Value on the degrees
 * side. Arithmetic works on the raw numbers and stays in the unit of its operands.
 */
namespace Ringmoor.Utility;

/// <summary>An angle in degrees. It is never wrapped except by <see cref="Validade"/>.</summary>
public readonly struct Degrees(float value) : IEquatable<Degrees>
{
    public float Value { get; } = value;

    public static explicit operator float(Degrees d) => d.Value;

    /// <summary>
    /// The cast only unwraps the number of radians; the multiplication does the conversion. Going
    /// there and back can differ in the last digits, as both ways round to a float.
    /// </summary>
    public static implicit operator Degrees(Radians r) => new((float)r * Mathn.Rad2Deg);

    public static implicit operator Degrees(float value) => new(value);

    public override bool Equals(object? obj) => obj is Degrees other && Equals(other);

    /// <summary>
    /// Compares the exact numbers, so 0 and 360 differ. After Validade those two are equal, but -90
    /// and 270 still are not.
    /// </summary>
    public bool Equals(Degrees other) => Value == other.Value;

    /// <summary>
    /// Unchecked, so that the sum wraps round where it would otherwise overflow in a checked build.
    /// </summary>
    public override int GetHashCode() => unchecked(Value.GetHashCode() + -1584136870);

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The angle's remainder by a full turn, with the angle's sign.</summary>
    public Degrees Validade() => new(Value % 360);

    public static Degrees operator +(Degrees a, Degrees b) => new(a.Value + b.Value);

    public static Degrees operator -(Degrees a, Degrees b) => new(a.Value - b.Value);

    /// <summary>
    /// Multiplies the bare numbers, so the result depends on the unit: 180 by 2 degrees is 360
    /// degrees, but the same angles multiplied as radians come to about 6.3 degrees.
    /// </summary>
    public static Degrees operator *(Degrees a, Degrees b) => new(a.Value * b.Value);

    public static Degrees operator /(Degrees a, Degrees b) => new(a.Value / b.Value);

    public static Degrees operator %(Degrees a, Degrees b) => new(a.Value % b.Value);

    public static Degrees operator +(Degrees a, float b) => new(a.Value + b);

    public static Degrees operator -(Degrees a, float b) => new(a.Value - b);

    public static Degrees operator *(Degrees a, float b) => new(a.Value * b);

    /// <summary>
    /// A zero divisor gives an infinity or NaN, as float division does, and no exception.
    /// </summary>
    public static Degrees operator /(Degrees a, float b) => new(a.Value / b);

    public static Degrees operator %(Degrees a, float b) => new(a.Value % b);

    public static bool operator ==(Degrees a, Degrees b) => a.Value == b.Value;

    public static bool operator !=(Degrees a, Degrees b) => a.Value != b.Value;
}

/// <summary>An angle in radians. It is never wrapped except by <see cref="Validade"/>.</summary>
public readonly struct Radians(float value) : IEquatable<Radians>
{
    readonly float value = value;

    public static explicit operator float(Radians r) => r.value;

    public static implicit operator Radians(Degrees d) => new(d.Value * Mathn.Deg2Rad);

    public static implicit operator Radians(float value) => new(value);

    public override bool Equals(object? obj) => obj is Radians other && Equals(other);

    public bool Equals(Radians other) => value == other.value;

    public override int GetHashCode() => unchecked(value.GetHashCode() + -1584136870);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The remainder keeps the sign of the angle, so the result lies between -Mathn.Tau and
    /// Mathn.Tau.
    /// </summary>
    public Radians Validade() => new(value % Mathn.Tau);

    public static Radians operator +(Radians a, Radians b) => new(a.value + b.value);

    public static Radians operator -(Radians a, Radians b) => new(a.value - b.value);

    public static Radians operator *(Radians a, Radians b) => new(a.value * b.value);

    public static Radians operator /(Radians a, Radians b) => new(a.value / b.value);

    public static Radians operator %(Radians a, Radians b) => new(a.value % b.value);

    public static Radians operator +(Radians a, float b) => new(a.value + b);

    public static Radians operator -(Radians a, float b) => new(a.value - b);

    public static Radians operator *(Radians a, float b) => new(a.value * b);

    public static Radians operator /(Radians a, float b) => new(a.value / b);

    public static Radians operator %(Radians a, float b) => new(a.value % b);

    public static bool operator ==(Radians a, Radians b) => a.value == b.value;

    public static bool operator !=(Radians a, Radians b) => a.value != b.value;
}
