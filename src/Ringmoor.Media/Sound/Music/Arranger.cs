/*
 * Builds the timed strokes of one track from a theme's text, in three layers: tune, band and
 * drums. The constructor reads the track's changes and checks the lead; Arrange then walks the
 * form section by section, carrying a running bar count so that marks are placed from the top of
 * the track. Each layer turns its marks into strokes, with TimeOf giving the seconds and NoteOf
 * the transposed pitch and length. Mistakes surface as FormatException, which Arrange wraps with
 * the path of the theme entry at fault.
 */
namespace Ringmoor.Media;

/// <summary>Turns a theme into the score of one track, in that track's key and tempo and with its lead instrument.</summary>
internal sealed class Arranger
{
    /// <summary>Notes stop a little short, so that repeated ones are heard apart.</summary>
    private const float Legato = 0.92f;
    private const float EchoBeats = 0.75f;

    private readonly Theme theme;
    private readonly Func<IReadOnlyDictionary<string, Instrument>> instruments;
    private readonly RecipeReader drumKit;
    private readonly int key;
    private readonly double beatSeconds;
    private readonly string? lead;
    private readonly float level;

    /// <param name="track">The track's changes to the theme: <c>key=-2 tempo=0.9 lead=flute level=0.5</c>.</param>
    public Arranger(
        Theme theme,
        Phrase track,
        Func<IReadOnlyDictionary<string, Instrument>> instruments,
        RecipeReader drumKit
    )
    {
        (this.theme, this.instruments, this.drumKit) = (theme, instruments, drumKit);
        if (theme.Tempo <= 0 || theme.Beats <= 0)
            throw new FormatException("a theme's tempo and beats must be above zero");

        // The cast drops any fraction, so 1.5 moves the track by one semitone.
        key = (int)track.Signed("key");
        // A theme at 120 with tempo=0.9 plays at 108 beats a minute, about 0.556 seconds a beat.
        beatSeconds = 60 / (theme.Tempo * track.Positive("tempo", 1));
        lead = track.Text("lead");
        level = track.Positive("level", 1);
        track.RejectUnread();
        // Looked up here so that a bad name is reported against the track, whose text holds it,
        // and not against the theme.
        if (lead is not null)
            InstrumentNamed(lead);
    }

    /// <summary>
    /// Whole bars end on whole beats, where swing adds nothing, so the length is the same at any
    /// swing.
    /// </summary>
    public float Seconds => (float)TimeOf(theme.Turns().Sum(turn => turn.Section.Bars));

    /// <exception cref="FormatException">Something in the theme cannot be read.</exception>
    public Score Arrange()
    {
        var strokes = new List<Score.Stroke>();
        var bar = 0;
        foreach (var (name, section, soloist) in PlacedFormatException.At(["form"], Turns))
        {
            List<Mark> Read(string line, bool spaced = true) =>
                Notation.Read(line, firstBar: bar, section.Bars, spaced);
            // The players are iterators, so ToList must run them inside At; run later, their
            // complaints would escape without a path.
            void Add(string[] path, Func<IEnumerable<Score.Stroke>> played) =>
                strokes.AddRange(PlacedFormatException.At(path, () => played().ToList()));

            var chords = PlacedFormatException.At(["sections", name, "chords"], () => Chords(Read(section.Chords)));
            // The track's lead replaces the soloist in the opening section only; later sections
            // keep the form's choice.
            Add(
                ["sections", name, "tune"],
                () => Tune(name, section, Read(section.Tune), bar == 0 ? lead ?? soloist : soloist)
            );
            foreach (var (key, player, pattern) in PlayersIn(name, theme.Band))
                Add(["band", key], () => Accompaniment(player, Read(pattern), chords));
            foreach (var (key, player, pattern) in PlayersIn(name, theme.Drums))
                Add(["drums", key], () => Drum(player, Read(pattern, spaced: false)));
            bar += section.Bars;
        }
        return new Score(Seconds, strokes, level);
    }

    /// <summary>
    /// Checks every soloist while the path is still the form, which lets Tune index the instruments
    /// directly.
    /// </summary>
    private List<(string Name, Theme.Section Section, string Soloist)> Turns()
    {
        var turns = theme.Turns().ToList();
        foreach (var turn in turns)
            InstrumentNamed(turn.Soloist);
        return turns;
    }

    /// <summary>
    /// A player without "in" plays in every section; in=A,B limits it to those two.
    /// </summary>
    private static IEnumerable<(string Key, Phrase Player, string Pattern)> PlayersIn(
        string section,
        Dictionary<string, string> players
    ) =>
        players
            .Select(entry => (entry.Key, Player: new Phrase(entry.Key), Pattern: entry.Value))
            .Where(entry => entry.Player.Text("in")?.Split(',').Contains(section) ?? true);

    /// <summary>Each chord of a section with the place where it starts.</summary>
    private static List<(double Start, Chord Chord)> Chords(List<Mark> marks) =>
        [.. marks.Select(mark => (mark.Start, Chord.Parse(mark.Text)))];

    private IEnumerable<Score.Stroke> Tune(string name, Theme.Section section, List<Mark> tune, string soloist)
    {
        // Read repeats a short line and cuts a long one, which suits patterns but would hide a
        // miscounted tune.
        if (Notation.CountBars(section.Tune) != section.Bars)
            throw new FormatException($"section {name} has {section.Bars} bars of chords but not of tune");

        var instrument = instruments()[soloist];
        foreach (var mark in tune)
        {
            var note = NoteOf(instrument, Notation.Note(mark.Text), mark);
            // The echo is a plain delay, untouched by swing: 0.375 seconds at 120 beats a minute.
            var (start, echo) = (TimeOf(mark.Start), EchoBeats * beatSeconds);
            yield return new(note, start, Gain: 1, Pan: 0);
            yield return new(note, start + echo, theme.Echo, Pan: -0.8f);
            yield return new(note, start + 2 * echo, theme.Echo / 2, Pan: 0.8f);
        }
    }

    private IEnumerable<Score.Stroke> Accompaniment(
        Phrase player,
        List<Mark> pattern,
        List<(double Start, Chord Chord)> chords
    )
    {
        var instrument = InstrumentNamed(player.Name);
        var lowest = Notation.Note(player.Text("from") ?? "g3");
        var (gain, pan) = (player.Positive("gain", 0.45f), player.Signed("pan"));
        player.RejectUnread();
        foreach (var mark in pattern)
        {
            // Takes the latest chord begun by this mark, relying on chords being in order of
            // start. The tolerance absorbs rounding between bars divided differently, such as
            // thirds against sixths.
            var playing = chords.FindLastIndex(chord => chord.Start <= mark.Start + 1e-6);
            if (playing < 0)
                throw new FormatException("a section must open on a chord");
            var notes = chords[playing].Chord.Notes(mark.Text, lowest).ToList();
            // Dividing by the root of the count keeps full chords from swamping single notes: four
            // notes at 0.45 get 0.225 each.
            foreach (var pitch in notes)
                yield return new(
                    NoteOf(instrument, pitch, mark),
                    TimeOf(mark.Start),
                    gain / MathF.Sqrt(notes.Count),
                    pan
                );
        }
    }

    private IEnumerable<Score.Stroke> Drum(Phrase player, List<Mark> pattern)
    {
        // One sound serves all these strokes, so Score renders it once for the group.
        var drum = new Score.Drum(drumKit.Read(player.Name));
        var (gain, pan) = (player.Positive("gain", 1), player.Signed("pan"));
        player.RejectUnread();
        foreach (var mark in pattern)
        {
            var force = mark.Text switch
            {
                "x" => 1,
                "o" => 0.5f,
                _ => throw new FormatException($"'{mark.Text}' is not a drum stroke: write x, o (soft) or a dot"),
            };
            yield return new(drum, TimeOf(mark.Start), gain * force, pan);
        }
    }

    /// <summary>
    /// The key is added after chords are folded into their octave, so the whole voicing shifts
    /// together. Rounding to milliseconds makes equal notes compare equal despite floating-point
    /// drift, and Score renders equal notes once.
    /// </summary>
    private Score.Note NoteOf(Instrument instrument, int pitch, Mark mark) =>
        new(
            instrument,
            pitch + key,
            Legato * (float)Math.Round(TimeOf(mark.Start + mark.Length) - TimeOf(mark.Start), 3)
        );

    /// <summary>Seconds from the top of the track to a place given in bars.</summary>
    private double TimeOf(double bars)
    {
        var beats = bars * theme.Beats;
        // Rises from 0 on the beat to 1 halfway and back. With a swing of 0.167, beat 1.5 falls at
        // 1.667, beat 1.25 at about 1.333, and beat 2 stays put.
        var offBeat = 1 - Math.Abs(beats % 1 * 2 - 1);
        return (beats + theme.Swing * offBeat) * beatSeconds;
    }

    private Instrument InstrumentNamed(string name) =>
        instruments().GetValueOrDefault(name) ?? throw new FormatException($"there is no instrument '{name}'");
}
