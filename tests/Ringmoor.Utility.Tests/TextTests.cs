/*
 * Pins down the text helpers: the reader that picks values out of a line, the two string distances
 * and the Roman numerals. Most cases are tables of input and expected result, including odd inputs
 * whose outcome callers may depend on. StringReader is aliased because System.IO has a class of
 * the same name.
 */
using Ringmoor.Utility.Text;
using StringReader = Ringmoor.Utility.Text.StringReader;

namespace Ringmoor.Utility.Tests;

public class TextTests
{
    [Fact]
    public void Values_are_read_one_by_one_skipping_what_lies_between()
    {
        var reader = new StringReader("x = -4.5E-3, \"two words\", .5");
        // Four values and a fifth read past the end, which gives an empty string and does not
        // throw.
        Assert.Equal(
            ["x", "-4.5E-3", "two words", ".5", ""],
            Enumerable.Range(0, 5).Select(_ => reader.ReadNextValue())
        );

        var open = new StringReader("say \"hello");
        Assert.Equal(["say", "hello"], [open.ReadNextValue(), open.ReadNextValue()]);
        // A quote that is never closed runs to the end of the text and leaves the index there.
        Assert.Equal(open.BaseString.Length, open.Index);
        Assert.Throws<ArgumentNullException>(() => new StringReader(null!));
    }

    /// <summary>
    /// A number ends where a letter begins, so "1a" and "1e5" split, and a leading plus or trailing
    /// minus is dropped. Empty quotes count as a value, so an empty result alone does not mark the
    /// end of the line.
    /// </summary>
    [Theory]
    [InlineData("5", new[] { "5" })]
    [InlineData("1a", new[] { "1", "a" })]
    [InlineData("5,6", new[] { "5", "6" })]
    [InlineData("ab", new[] { "ab" })]
    [InlineData("+7", new[] { "7" })]
    [InlineData("1e5", new[] { "1", "e5" })]
    [InlineData("a \"\" b", new[] { "a", "", "b" })]
    [InlineData("1.2.3 3-4 x-", new[] { "1.2.3", "3-4", "x" })]
    [InlineData(" ,;", new string[0])]
    public void Every_value_of_a_line_is_read_the_last_one_too(string line, string[] values) =>
        Assert.Equal(values, StringReader.ReadAllValues(line));

    [Fact]
    public void The_shorthand_reader_leaves_the_rest_of_the_line()
    {
        var line = "first second";
        Assert.Equal("first", Auxiliar.ReadNextValue(ref line));
        // Only the value is cut off; the blank before the next one stays for the next read to
        // skip.
        Assert.Equal(" second", line);
        // Index 6 is the "s" of "second", just after "first" and the blank.
        var index = 6;
        Assert.Equal("second", "first second".ReadNextValue(index));
    }

    /// <summary>
    /// Hamming needs equal lengths and gives -1 otherwise; null gives -1 for both. "flaw" and
    /// "lawn" differ at all 4 positions, but dropping "f" and adding "n" takes only 2 edits.
    /// </summary>
    [Theory]
    [InlineData("abc", "abd", 1, 1)]
    [InlineData("abc", "ab", -1, 1)]
    [InlineData("", "", 0, 0)]
    [InlineData("kitten", "mitten", 1, 1)]
    [InlineData("flaw", "lawn", 4, 2)]
    [InlineData("", "hello", -1, 5)]
    [InlineData("A", "a", 1, 1)]
    [InlineData(null, "a", -1, -1)]
    public void Distances_count_differing_units(string? s, string? t, int hamming, int levenshtein)
    {
        Assert.Equal(hamming, StringDistance.HammingDistance(s, t));
        Assert.Equal(levenshtein, StringDistance.MeasureDistance(s, t));
    }

    /// <summary>
    /// Zero is the empty string and 3999 the largest number tried; 1987 reads as M, CM, LXXX, VII.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "IV")]
    [InlineData(1987, "MCMLXXXVII")]
    [InlineData(3999, "MMMCMXCIX")]
    public void Numbers_become_roman_numerals_and_back(int number, string roman)
    {
        Assert.Equal(roman, Auxiliar.ToRoman(number));
        Assert.Equal(number, Auxiliar.FromRoman(roman));
    }

    [Fact]
    public void Out_of_range_numbers_fail_and_unknown_symbols_read_as_zero()
    {
        // The exception type depends on the number: -1000 and -1 fail differently, so a caller has
        // to expect both.
        Assert.Throws<IndexOutOfRangeException>(() => Auxiliar.ToRoman(4000));
        Assert.Throws<IndexOutOfRangeException>(() => Auxiliar.ToRoman(-1000));
        Assert.Throws<FormatException>(() => Auxiliar.ToRoman(-1));
        Assert.Equal(1990, Auxiliar.FromRoman("mcmxc"));
        // One unknown letter makes the whole numeral 0, not just its own part.
        Assert.Equal(0, Auxiliar.FromRoman("XIZ"));
        // The form is not checked: repeated signs add up, and a smaller sign before a larger one
        // is subtracted, so IM is 1000 - 1.
        Assert.Equal(4, Auxiliar.FromRoman("IIII"));
        Assert.Equal(999, Auxiliar.FromRoman("IM"));
        Assert.Throws<ArgumentNullException>(() => Auxiliar.FromRoman(null!));
    }
}
