/*
 * Holds a number as a short and turns it to and from Roman numerals through two static methods,
 * ToRoman and FromRoman. Construction and arithmetic accept the whole 16-bit range, while writing
 * is limited to MinValue through MaxValue, so a value can exist that ToString refuses with an
 * exception. The byte constructor reads back the short that AppendBytes writes.
 */
using System.Globalization;

namespace Ringmoor.Game.Foundation;

/// <summary>A 16-bit whole number that is written and read in Roman numerals.</summary>
public readonly record struct RomanNumber : IByteListAppendable
{
    public const short MinValue = 0,
        MaxValue = 3999;

    /// <summary>
    /// Outer index is the power of ten, inner index the digit. Thousands stop at 3, which is why
    /// MaxValue is 3999.
    /// </summary>
    static readonly ImmutableArray<ImmutableArray<string>> RomanNumerals =
    [
        ["", "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX"],
        ["", "X", "XX", "XXX", "XL", "L", "LX", "LXX", "LXXX", "XC"],
        ["", "C", "CC", "CCC", "CD", "D", "DC", "DCC", "DCCC", "CM"],
        ["", "M", "MM", "MMM"],
    ];

    readonly short arabic;

    /// <summary>Keeps the low 16 bits.</summary>
    public RomanNumber(long number) => arabic = (short)number;

    public RomanNumber(string roman) => arabic = FromRoman(roman);

    public RomanNumber(ByteArray bytes) => arabic = bytes.GetShort();

    public static string ToRoman(int number)
    {
        // Wraps to 16 bits before the range check, so 65537 is written as "I" while 4000 throws.
        var value = (short)number;
        ArgumentOutOfRangeException.ThrowIfLessThan(value, MinValue);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxValue);
        var digits = value.ToString(CultureInfo.InvariantCulture);
        // The leftmost digit has the highest power: in "1994" the digit at i = 0 takes row 3,
        // giving M, CM, XC, IV. Zero digits add nothing, so 0 gives an empty string.
        return string.Concat(digits.Select((digit, i) => RomanNumerals[digits.Length - 1 - i][digit - '0']));
    }

    /// <summary>Any run of known symbols has a value; a text with another character reads as 0.</summary>
    public static short FromRoman(string roman)
    {
        // A symbol smaller than its right neighbour is subtracted: "XIV" becomes 10 - 1 + 5 = 14.
        // Past the end the neighbour reads as 0, so the last symbol is added. Order is not
        // checked, so "IC" gives 99.
        var values = roman.Select(ValueOf).ToList();
        return values.Contains(0)
            ? MinValue
            : (short)values.Select((value, i) => value < values.ElementAtOrDefault(i + 1) ? -value : value).Sum();
    }

    public ByteList AppendBytes(ByteList bytes) => bytes.Append(arabic);

    public override string ToString() => ToRoman(arabic);

    public static explicit operator RomanNumber(long number) => new(number);

    public static explicit operator RomanNumber(ulong number) => new((long)number);

    public static explicit operator RomanNumber(double number) => new((long)number);

    /// <summary>
    /// Unlike the other numeric casts, this one throws an OverflowException outside the range of a
    /// short instead of wrapping.
    /// </summary>
    public static explicit operator RomanNumber(decimal number) => new((short)number);

    public static explicit operator RomanNumber(string roman) => new(roman);

    public static explicit operator short(RomanNumber number) => number.arabic;

    public static RomanNumber operator +(RomanNumber a, int b) => new(a.arabic + b);

    public static RomanNumber operator -(RomanNumber a, int b) => new(a.arabic - b);

    public static RomanNumber operator *(RomanNumber a, int b) => new(a.arabic * b);

    /// <summary>
    /// Dividing by zero gives 0 rather than an exception; the overload for two Roman numbers relies
    /// on this too.
    /// </summary>
    public static RomanNumber operator /(RomanNumber a, int b) => new(b == 0 ? 0 : a.arabic / b);

    public static RomanNumber operator +(RomanNumber a, RomanNumber b) => a + b.arabic;

    public static RomanNumber operator -(RomanNumber a, RomanNumber b) => a - b.arabic;

    public static RomanNumber operator *(RomanNumber a, RomanNumber b) => a * b.arabic;

    public static RomanNumber operator /(RomanNumber a, RomanNumber b) => a / b.arabic;

    static int ValueOf(char symbol) =>
        char.ToUpperInvariant(symbol) switch
        {
            'M' => 1000,
            'D' => 500,
            'C' => 100,
            'L' => 50,
            'X' => 10,
            'V' => 5,
            'I' => 1,
            _ => 0,
        };
}
