namespace Ringmoor.Utility.Text;

/// <summary>
/// Pulls values out of a line one at a time: quoted texts, numbers and words, skipping whatever lies between.
/// A quoted text has no escapes; a number is collected without checking its form, so 1.2.3 is one number.
/// </summary>
public sealed class StringReader
{
    const char Quote = '"';

    public StringReader(string baseString, int startIndex = 0)
    {
        BaseString = baseString ?? throw new ArgumentNullException(nameof(baseString));
        Index = startIndex;
    }

    public string BaseString { get; }
    public int Index { get; set; }

    public bool HasNextValue() => HasNextValue(BaseString, Index);

    public string ReadNextValue()
    {
        var index = Index;
        var value = ReadNextValue(BaseString, ref index);
        Index = index;
        return value;
    }

    /// <summary>Whether a letter or digit stands anywhere after the index.</summary>
    public static bool HasNextValue(string line, int index)
    {
        for (var i = Math.Max(index + 1, 0); i < line.Length; i++)
            if (char.IsLetterOrDigit(line[i]))
                return true;
        return false;
    }

    /// <summary>The next value at or after the position, which moves past it; the empty text when none is left.</summary>
    public static string ReadNextValue(string line, ref int position)
    {
        for (; position >= 0 && position < line.Length; position++)
        {
            var c = line[position];
            if (c == Quote)
                return ReadQuoted(line, ref position);
            if (char.IsDigit(c) || (c is '-' or '.' && position + 1 < line.Length && char.IsDigit(line[position + 1])))
                return ReadWhile(line, ref position, ch => char.IsDigit(ch) || ch is '.' or 'E' or '-');
            if (char.IsLetter(c))
                return ReadWhile(line, ref position, char.IsLetterOrDigit);
        }
        return "";
    }

    /// <summary>Every value of the line, in order, the first and last included however short.</summary>
    public static List<string> ReadAllValues(string line)
    {
        var values = new List<string>();
        var position = 0;
        // Look from the position itself: a one-character value standing right there is still a value.
        while (HasNextValue(line, position - 1))
            values.Add(ReadNextValue(line, ref position));
        return values;
    }

    static string ReadQuoted(string line, ref int position)
    {
        var close = line.IndexOf(Quote, position + 1);
        var end = close < 0 ? line.Length : close;
        var value = line[(position + 1)..end];
        position = close < 0 ? line.Length : close + 1;
        return value;
    }

    static string ReadWhile(string line, ref int position, Func<char, bool> belongs)
    {
        var start = position;
        while (position < line.Length && belongs(line[position]))
            position++;
        return line[start..position];
    }
}

/// <summary>The string reader's operation on any text.</summary>
public static class StringReaderExtensions
{
    public static string ReadNextValue(this string line, int index) => StringReader.ReadNextValue(line, ref index);

    public static string ReadNextValue(this string line, ref int index) => StringReader.ReadNextValue(line, ref index);
}
