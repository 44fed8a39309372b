/*
 * Pins down the numeric rules of Mathn and of the angle and bounds types, mostly at the edges
 * where plausible implementations disagree: NaN, halves, negative input, overflow and upside-down
 * ranges. Expected values are written out by hand, except for the powers of two, which are
 * compared with a slow search. Many checks repeat one case for several numeric types, because the
 * overloads can differ in overflow and rounding.
 */
namespace Ringmoor.Utility.Tests;

public class MathnTests
{
    [Fact]
    public void Clamps_keep_nan_and_prefer_min_when_the_range_is_upside_down()
    {
        // With min 10 above max 0 the result is min, so the order in which the two limits are
        // applied matters.
        Assert.Equal(10, Mathn.Clamp(5, 10, 0));
        Assert.True(float.IsNaN(Mathn.Clamp(float.NaN, 0f, 1f)));
        Assert.True(double.IsNaN(Mathn.AtLeast(double.NaN, 0)));
        Assert.Equal(3, Mathn.Clamp((byte)9, new Bounds(1, 3)));
        // Bounds wider than a narrow type still bound it, as whole numbers, before the result is narrowed.
        Assert.Equal(200, Mathn.Clamp((byte)200, new Bounds(0, 300)));
        Assert.Equal(-5, Mathn.Clamp((short)-5, new Bounds(-70000, 10)));
        Assert.Equal(2.5f, Mathn.Clamp(2.5f, new Bounds(1, 3)));
        Assert.True(Mathn.Within(5, 5, 5));
        Assert.False(Mathn.Within(float.NaN, 0, 1));
        // With one item only index 0 is valid: -1 and the count itself are both refused. A null
        // list gives false instead of throwing.
        Assert.Equal(
            [false, true, false, false],
            new[] { -1, 0, 1, 5 }.Select(i => Mathn.IsIndexOf(i, new List<int> { 7 }))
        );
        Assert.False(Mathn.IsIndexOf(0, (int[]?)null));
    }

    /// <summary>
    /// Each value is a half, where rounding to even differs from rounding away from zero: 2.5 gives
    /// 2, but 3.5 gives 4. Halves of this size are exact in float and decimal, so the casts in the
    /// body change nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 2, 3)]
    [InlineData(3.5, 4, 3, 4)]
    [InlineData(-2.5, -2, -3, -2)]
    [InlineData(-3.5, -4, -4, -3)]
    [InlineData(-0.5, 0, -1, 0)]
    public void Rounding_sends_halves_to_the_even_neighbour(double value, int round, int floor, int ceiling)
    {
        Assert.Equal(
            (round, floor, ceiling),
            (Mathn.RoundToInt(value), Mathn.FloorToInt(value), Mathn.CeilToInt(value))
        );
        Assert.Equal(
            (round, floor, ceiling),
            (Mathn.RoundToInt((float)value), Mathn.FloorToInt((float)value), Mathn.CeilingToInt((float)value))
        );
        Assert.Equal(round, Mathn.RoundToInt((decimal)value));
    }

    [Fact]
    public void Narrow_and_unsigned_results_keep_the_bits_and_decimals_check_the_range()
    {
        // The value -1 keeps its bit pattern when it becomes unsigned, which gives the largest
        // value of each type. Decimal input is range-checked instead: 2147483648 is one above
        // int.MaxValue and throws.
        Assert.Equal(4294967295u, Mathn.RoundToUInt(-1.0));
        Assert.Equal((ushort)65535, Mathn.FloorToUShort(-1.0));
        Assert.Equal(ulong.MaxValue, Mathn.CeilToULong(-1f));
        Assert.Throws<OverflowException>(() => Mathn.RoundToInt(2147483648m));
    }

    /// <summary>
    /// Without rounding, 7 drops to the step at 5, and an offset of 1 takes the result down to 4,
    /// not up to 6. With rounding, 12 goes to 10 and 13 to 15.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 0, false, 5)]
    [InlineData(7, 5, 1, false, 4)]
    [InlineData(12, 5, 0, true, 10)]
    [InlineData(13, 5, 0, true, 15)]
    public void Whole_numbers_snap_to_steps(int value, int step, int offset, bool rounded, int expected)
    {
        Assert.Equal(expected, Mathn.InStepsOf(value, step, offset, rounded));
        Assert.Equal(expected, Mathn.InStepsOf((long)value, (long)step, (long)offset, rounded));
    }

    [Fact]
    public void Reals_snap_halves_to_even_steps_and_angles_wrap_into_a_turn()
    {
        // 12.5 is 2.5 steps and rounds to 2, giving 10, while 17.5 is 3.5 steps and rounds to 4,
        // giving 20.
        Assert.Equal(10f, Mathn.InStepsOf(12.5f, 5f, rounded: true));
        Assert.Equal(20f, Mathn.InStepsOf(17.5f, 5f, rounded: true));
        Assert.Equal(270.0, Mathn.Normalize(-90.0, 360.0));
        // The result lies from 0 up to but not including 360. The C# remainder alone would leave
        // -1 as -1.
        Assert.Equal([359, 0, 5, 0], new[] { -1, -360, 725, 360 }.Select(i => Mathn.Normalize(i, 360)));
        Assert.Equal(4f, Mathn.ToAbsolute(0.5f, 2f, 6f));
        // The relative value is not clamped to 0 to 1: 1 + 3 * (2 - 1) is 4, beyond the upper end.
        Assert.Equal(4, Mathn.ToAbsolute(3, 1, 2));
        Assert.Equal(0.25f, Mathn.ToRelative(3, 2f, 6f));
        Assert.Equal(10, Mathn.SumOfNumbersUntil(4));
        Assert.True(Mathn.Approximately(3, 5, 2));
        Assert.True(Mathn.Approximately((byte)250, (byte)5, (byte)245));
        // The minimum of a signed type has no positive counterpart. The short overload throws,
        // while the int overload returns its input unchanged.
        Assert.Throws<OverflowException>(() => Mathn.Abs(short.MinValue));
        Assert.Equal(int.MinValue, Mathn.Abs(int.MinValue));
    }

    [Fact]
    public void Powers_of_two_agree_with_a_plain_search()
    {
        // Finds the smallest power of two not below the input, treating zero and negative input as
        // 1. The search runs to 2^32, so it works in long and ulong.
        static ulong Next(long i) =>
            Enumerable.Range(0, 33).Select(k => 1ul << k).First(p => (long)p >= Math.Max(i, 1));
        static ulong Previous(long i) =>
            i <= 0 ? 0 : Enumerable.Range(0, 33).Select(k => 1ul << k).Last(p => (long)p <= i);
        var random = new Random(4);
        foreach (var i in Enumerable.Range(-20, 300).Concat(Enumerable.Range(0, 200).Select(_ => random.Next())))
        {
            Assert.Equal(Next(i), Mathn.ToNextPowerOfTwo(i));
            Assert.Equal(Previous(i), Mathn.ToPreviousPowerOfTwo(i));
        }
        // The next power would be 2^32, which does not fit in a uint, so the result is 0.
        Assert.Equal(0u, Mathn.ToNextPowerOfTwo((1u << 31) + 1));
        // int.MinValue has a single bit set, as 1u << 31 has, but it is negative and so must not
        // count.
        Assert.False(Mathn.IsPowerOfTwo(int.MinValue));
        Assert.True(Mathn.IsPowerOfTwo(1u << 31));
        Assert.Equal(0ul, Mathn.ToPreviousPowerOfTwo(0ul));
    }

    [Fact]
    public void Geometry_and_roots()
    {
        // The roots of x² - 3x + 2 come larger first. For x² + 1 the discriminant is -4 and the
        // result is NaN, not an exception.
        Assert.Equal((2f, 1f), Mathn.Bhaskara(1, -3, 2));
        Assert.True(float.IsNaN(Mathn.Bhaskara(1, 0, 1).Item1));
        Assert.Equal(Math.PI, Mathn.DegreeToRadian(180));
        Assert.Equal(1, Mathn.Sin(new Degrees(90)), precision: 6);
        Assert.Equal(2.0, Mathn.AreaToRadius(Mathn.RadiusToArea(2)), precision: 12);
    }

    [Fact]
    public void Matrices_multiply_rows_by_columns_and_refuse_wrong_shapes()
    {
        int[,] a =
        {
            { 1, 2, 3 },
            { 4, 5, 6 },
        };
        int[,] b =
        {
            { 7, 8 },
            { 9, 10 },
            { 11, 12 },
        };
        // The first cell is 1*7 + 2*9 + 3*11 = 58, a row of a against a column of b.
        Assert.True(
            Mathn.EqualValue(
                new[,]
                {
                    { 58, 64 },
                    { 139, 154 },
                },
                Mathn.Multiply(a, b)
            )
        );
        Assert.Equal(
            "Number of cols in a must equal number of rows in b",
            Assert.Throws<ArgumentException>(() => Mathn.Multiply(a, a)).Message
        );
        Assert.Equal(
            "Number of rows and cols of a must match that of b",
            Assert.Throws<ArgumentException>(() => Mathn.Add(a, b)).Message
        );
        // Different shapes compare as unequal without throwing, unlike Add.
        Assert.False(Mathn.EqualValue(a, b));
        Assert.True(Mathn.EqualValue(b, Mathn.Transpose(Mathn.Transpose(b))));
        Assert.True(Mathn.EqualValue(Mathn.Multiply(a, 2), Mathn.Add(a, a)));
        Assert.True(Mathn.EqualValue(new int[2, 3], Mathn.Subtract(a, a)));
    }

    [Fact]
    public void Angles_convert_and_wrap_by_their_sign()
    {
        // The wrap keeps the sign, so -370 becomes -10 and not 350, unlike Mathn.Normalize.
        Assert.Equal(
            [10f, -30f, -10f, 0f, 0.5f],
            new[] { 370f, -30f, -370f, 720f, 360.5f }.Select(d => new Degrees(d).Validade().Value)
        );
        Radians half = new Degrees(180);
        Assert.Equal(3.14159274f, (float)half);
        Assert.Equal(180f, ((Degrees)half).Value, precision: 4);
        var (nan, same) = (new Degrees(float.NaN), new Degrees(float.NaN));
        // Equals must also be false for NaN, although float.Equals treats two NaN values as equal.
        Assert.False(nan == same || nan.Equals(nan));
    }

    [Fact]
    public void Bounds_keep_their_order_end_by_end()
    {
        var bounds = new Bounds(1, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Bounds(4, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => bounds.Min = 6);
        Assert.Equal((4, 6, true, true), (bounds.Range, bounds.Dif(7), bounds.IsWithin(5), bounds.IsOutside(0)));
        Assert.Equal(new Bounds(3, 8), bounds + new Bounds(2, 3));
        // The ends are subtracted separately, giving 1 and -5, which is upside down and refused.
        // Multiplying by -1 fails in the same way.
        Assert.Throws<ArgumentOutOfRangeException>(() => bounds - new Bounds(0, 10));
        Assert.Equal(new Bounds(2, 10), bounds * 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => bounds * -1);
        // Dividing by zero gives empty bounds at zero instead of throwing.
        Assert.Equal(new Bounds(0, 0), bounds / 0);
        Assert.Equal(new Bounds(-4, -4), ~new Bounds(3, 3));
        Assert.Equal("(2,7) (-3,-1)", $"{new Bounds(2, 7)} {new Bounds(-3, -1)}");

        // The constructor accepts 50 outside 0 to 10, while the setters check. Bounds of 0 to 4
        // would exclude the current 5, so they are refused and the old ones stay.
        var value = new BoundedInt(50, 0, 10);
        Assert.Equal(50, (int)value);
        value.Value = 5;
        Assert.Throws<ArgumentOutOfRangeException>(() => value.Value = 11);
        Assert.Throws<ArgumentOutOfRangeException>(() => value.Bounds = new Bounds(0, 4));
        Assert.Equal(new Bounds(0, 10), value.Bounds);
    }
}
