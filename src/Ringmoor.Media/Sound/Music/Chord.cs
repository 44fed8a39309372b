namespace Ringmoor.Media;

/// <summary>A chord symbol such as <c>F#m7</c>, from which the accompaniment takes its notes.</summary>
internal readonly record struct Chord(int Root, int Third, int Fifth, int? Seventh)
{
    public static Chord Parse(string symbol)
    {
        var rootLength = symbol is [_, '#' or 'b', ..] ? 2 : 1;
        var root = symbol[0] is >= 'A' and <= 'G' ? Notation.PitchClass(symbol[..rootLength]) : throw Unknown();
        return symbol[rootLength..] switch
        {
            "" => new(root, 4, 7, null),
            "m" => new(root, 3, 7, null),
            "7" => new(root, 4, 7, 10),
            "m7" => new(root, 3, 7, 10),
            "maj7" => new(root, 4, 7, 11),
            "sus" => new(root, 5, 7, null),
            "dim" => new(root, 3, 6, null),
            _ => throw Unknown(),
        };

        FormatException Unknown() => new($"'{symbol}' is not a chord: write A to G, then m, 7, m7, maj7, sus or dim");
    }

    /// <summary>The notes for a pattern's mark: <c>x</c> for the whole chord, or a hexadecimal digit for each degree.</summary>
    /// <param name="lowest">Roots and whole chords are kept within the octave above this note, so the hand hardly moves.</param>
    public IEnumerable<int> Notes(string mark, int lowest)
    {
        int Fold(int pitchClass) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;

        var chord = this;
        return mark == "x"
            ? new[] { 0, Third, Fifth, Seventh ?? 0 }.Select(step => Fold(chord.Root + step)).Distinct()
            : mark.Select(degree => Fold(chord.Root) + chord.Above(degree));
    }

    private int Above(char degree) =>
        degree switch
        {
            '1' => 0,
            '3' => Third,
            '5' => Fifth,
            '7' => Seventh ?? 12,
            '8' => 12,
            'a' => 12 + Third,
            'c' => 12 + Fifth,
            _ => throw new FormatException($"'{degree}' is not in a chord: write x, 1, 3, 5, 7, 8, a or c"),
        };
}
