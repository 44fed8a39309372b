using System.Text.RegularExpressions;

namespace Ringmoor.Media;

/// <summary>One written note, chord or stroke, timed in bars.</summary>
internal readonly record struct Mark(string Text, double Start, double Length);

/// <summary>Reads the way music is written down: bars between <c>|</c>, each shared evenly among its marks.</summary>
internal static partial class Notation
{
    private const string Hold = "-";
    private const string Rest = ".";

    public static int CountBars(string line) => line.Count('|') + 1;

    /// <summary>The marks of a line, which repeats until it fills the bars.</summary>
    /// <param name="spaced">Whether blanks part the marks; otherwise each character is one, as for drums.</param>
    public static List<Mark> Read(string line, int firstBar, int bars, bool spaced = true)
    {
        var written = line.Split('|');
        var marks = new List<Mark>();
        var sounding = false;
        for (var bar = 0; bar < bars; bar++)
        {
            var words = written[bar % written.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var steps = spaced ? words : [.. string.Concat(words).Select(char.ToString)];
            if (steps.Length == 0)
                throw new FormatException($"a bar of '{line}' is empty: write a rest as {Rest}");

            var length = 1.0 / steps.Length;
            for (var step = 0; step < steps.Length; step++)
            {
                if (steps[step] is not (Hold or Rest))
                    marks.Add(new Mark(steps[step], firstBar + bar + step * length, length));
                else if (steps[step] is Hold && sounding)
                    marks[^1] = marks[^1] with { Length = marks[^1].Length + length };
                sounding = steps[step] is Hold ? sounding : steps[step] is not Rest;
            }
        }
        return marks;
    }

    /// <summary>The number of a note such as <c>f#4</c> or <c>bb3</c>; middle C, <c>c4</c>, is 60.</summary>
    public static int Note(string text) =>
        NotePattern().IsMatch(text)
            ? PitchClass(text[..^1]) + 12 * (text[^1] - '0' + 1)
            : throw new FormatException($"'{text}' is not a note: write it like c4, f#5 or bb3");

    /// <summary>Semitones above C of a letter with its sharp or flat.</summary>
    public static int PitchClass(string name) =>
        "c d ef g a b".IndexOf(char.ToLowerInvariant(name[0]))
        + name[1..] switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };

    [GeneratedRegex("^[a-g][#b]?[0-8]$")]
    private static partial Regex NotePattern();
}
