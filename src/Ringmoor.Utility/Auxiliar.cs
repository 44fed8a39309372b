using System.Collections.Frozen;
using System.Globalization;
using StringReader = Ringmoor.Utility.Text.StringReader;

namespace Ringmoor.Utility;

/// <summary>The library's shared random source, shorthand value reading and Roman numerals.</summary>
public static class Auxiliar
{
    static readonly FrozenDictionary<char, ushort> romanValues = new Dictionary<char, ushort>
    {
        ['M'] = 1000,
        ['D'] = 500,
        ['C'] = 100,
        ['L'] = 50,
        ['X'] = 10,
        ['V'] = 5,
        ['I'] = 1,
    }
        .SelectMany(pair => new[] { pair, new(char.ToLowerInvariant(pair.Key), pair.Value) })
        .ToFrozenDictionary();

    /// <summary>One generator for the whole run, freshly seeded on each run. It takes no lock.</summary>
    public static Random GetRandom { get; } = new();

    /// <summary>A table of the numerals for each digit, one row per decimal place from the units up.</summary>
    public static string[][] RomanNumerals =>
        [
            ["", "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX"],
            ["", "X", "XX", "XXX", "XL", "L", "LX", "LXX", "LXXX", "XC"],
            ["", "C", "CC", "CCC", "CD", "D", "DC", "DCC", "DCCC", "CM"],
            ["", "M", "MM", "MMM"],
        ];

    public static IReadOnlyDictionary<char, ushort> RomanValues => romanValues;

    /// <summary>Reads the first value of the line and leaves the rest of the line in it.</summary>
    public static string ReadNextValue(ref string line)
    {
        var index = 0;
        var value = StringReader.ReadNextValue(line, ref index);
        line = line[index..];
        return value;
    }

    public static string ReadNextValue(string line, int index) => StringReader.ReadNextValue(line, ref index);

    public static string ReadNextValue(string line, ref int index) => StringReader.ReadNextValue(line, ref index);

    public static string ToRoman(byte number) => ToRoman((int)number);

    public static string ToRoman(short number) => ToRoman((int)number);

    public static string ToRoman(ushort number) => ToRoman((int)number);

    public static string ToRoman(uint number) => ToRoman(unchecked((int)number));

    /// <summary>Numerals for 0 to 3999; 0 is the empty text. Other numbers fail.</summary>
    public static string ToRoman(int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        var rows = RomanNumerals;
        return string.Concat(
            digits.Select(
                (digit, i) =>
                {
                    var row = rows[digits.Length - 1 - i];
                    return row[int.Parse(digit.ToString(), NumberStyles.None, CultureInfo.InvariantCulture)];
                }
            )
        );
    }

    /// <summary>Adds each symbol, or takes it away when a larger one follows; 0 when any symbol is unknown.</summary>
    public static int FromRoman(string roman)
    {
        ArgumentNullException.ThrowIfNull(roman);
        var sum = 0;
        for (var i = 0; i < roman.Length; i++)
        {
            if (!romanValues.TryGetValue(roman[i], out var value))
                return 0;
            var smallerThanNext =
                i + 1 < roman.Length && romanValues.TryGetValue(roman[i + 1], out var next) && value < next;
            sum += smallerThanNext ? -value : value;
        }
        return sum;
    }
}
