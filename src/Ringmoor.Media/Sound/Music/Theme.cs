namespace Ringmoor.Media;

/// <summary>A piece of music as it is written: a tune over chords, and the patterns that the band plays under it.</summary>
internal sealed record Theme
{
    /// <summary>Beats a minute, and beats to the bar.</summary>
    public float Tempo { get; init; } = 120;
    public int Beats { get; init; } = 4;

    /// <summary>How late the off-beats fall, as a share of a beat; 0.167 is a full shuffle.</summary>
    public float Swing { get; init; }

    /// <summary>How loudly the tune echoes from side to side.</summary>
    public float Echo { get; init; } = 0.2f;

    /// <summary>The order of the sections, each with the instrument that takes the tune: <c>A:brass B:flute</c>.</summary>
    public string Form { get; init; } = "";
    public Dictionary<string, Section> Sections { get; init; } = [];

    /// <summary>A pattern for each player, such as <c>bass from=e2 gain=0.9</c> or <c>snare in=B</c>.</summary>
    public Dictionary<string, string> Band { get; init; } = [];
    public Dictionary<string, string> Drums { get; init; } = [];

    public IEnumerable<(string Name, Section Section, string Soloist)> Turns() =>
        Form.Split(' ')
            .Select(turn =>
                turn.Split(':') is [var name, var soloist] && Sections.TryGetValue(name, out var section)
                    ? (name, section, soloist)
                    : throw new FormatException($"'{turn}' in the form must be a section, a colon and an instrument")
            );

    public sealed record Section
    {
        public string Chords { get; init; } = "";
        public string Tune { get; init; } = "";
        public int Bars => Notation.CountBars(Chords);
    }
}
