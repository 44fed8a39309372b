/*
 * Renders effects, themes and tunes to samples and checks them for length, level, clicks, clipping
 * and silence, then checks the data that names and composes them. Tests that load through Assets
 * open a TestGame first and hold it until they end; some pass it YAML texts of their own. The two
 * sweeps over effects and themes meet in AssertSound, which renders on several threads and reports
 * its findings together. Tests of synthetic waves need no game and pin down what Hearing reports,
 * on which those sweeps rely. The content checks run a book and then read the complaints from
 * Misses.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringmoor.Media.Tests;

public sealed partial class SoundTests
{
    [Fact]
    public void EveryEffectIsAudibleUnclippedAndFreeOfClicks()
    {
        using var game = TestGame.Real();
        var book = new SoundBook();
        // The query is lazy: the clips load when AssertSound copies the sequence to a list, which
        // is still within the life of the game above. Clips from a list all take the Loops answer
        // of the list's address.
        var sounds = SoundBook
            .ClipAddresses.Select(address => (Assets.Load<AudioClip>(address), book.Loops(address)))
            .Concat(
                SoundBook.ListAddresses.SelectMany(address =>
                    Assets.Load<ClipList>(address).Select(clip => (clip, book.Loops(address)))
                )
            );

        // This level test accepts whatever it is given, so effects are held to their stated length
        // and to the faults that Hearing finds, but to no common loudness.
        AssertSound(sounds, (_, _) => true);
    }

    [Fact]
    public void EveryThemeLoopsCleanlyAtAnEvenLevel()
    {
        using var game = TestGame.Real();
        // An entry reads like "Fork key=12 tempo=2", so the text before the first space names the
        // theme. DistinctBy keeps the first track of a theme, and a theme shared by several tracks
        // is rendered once.
        var tracks = Assets.Node("Audio/Tracks").Entries.DistinctBy(track => track.Value.Text.Split(' ')[0]).ToList();
        // A theme that no track plays makes the counts differ, so it cannot slip past the sweep
        // unheard.
        Assert.Equal(Assets.Under("Audio/Themes").Count(), tracks.Count);
        // A track's own level, as the title's theme has under its menu, scales the level that every track shares.
        var levels = tracks.ToDictionary(
            track => track.Key,
            track =>
                LevelSetting().Match(track.Value.Text) is { Success: true } set
                    ? float.Parse(set.Groups["level"].Value, CultureInfo.InvariantCulture)
                    : 1
        );
        // Proves that the pattern still finds a setting. If it matched nothing, every level would
        // be 1 and the division below would change nothing.
        Assert.Contains(levels.Values, level => level != 1);

        // Dividing by the track's own level brings the tracks to one scale: with level=0.5 a
        // measured 0.06 counts as 0.12 and passes, while 0.04 counts as 0.08 and fails. The lookup
        // needs the clip's text to equal the track's key, or it throws.
        AssertSound(
            tracks.Select(track => (Assets.Load<AudioClip>($"Music/{track.Key}"), Loops: true)),
            (clip, hearing) => hearing.Level / levels[clip.ToString()] is > 0.1f and < 0.15f
        );
    }

    [Fact]
    public void ClipsOfOneListDifferAndEachIsTheSameEveryTime()
    {
        using var game = TestGame.Real();
        // Worker threads add to this at the same time, which a plain List would not survive.
        var alike = new ConcurrentBag<string>();
        Parallel.ForEach(
            SoundBook.ListAddresses.Select(Assets.Load<ClipList>).Where(list => list.Count > 1).ToList(),
            list =>
            {
                // Each clip is rendered once, before the pairs are compared, so a list of four
                // costs four renders for its six comparisons.
                var waves = list.Select(clip => clip.Render()).ToList();
                // Starting j after i visits a pair once and keeps a clip from being compared with
                // itself, which would count as alike.
                for (var i = 0; i < waves.Count; i++)
                for (var j = i + 1; j < waves.Count; j++)
                    if (!Hearing.TellApart(waves[i], waves[j]))
                        alike.Add($"{list.Name}: {list[i].Name} sounds like {list[j].Name}");
            }
        );
        Assert.True(alike.IsEmpty, string.Join('\n', alike));

        // The same clip is reached by its place in the list, counted from zero, and by an address
        // ending in that place. Equal samples from two separate renders show that rendering does
        // not vary from run to run.
        var steps = Assets.Load<ClipList>("Sfx/footstepsOnWood");
        Assert.Equal(steps[2].Render().Left, Assets.Load<AudioClip>("Sfx/footstepsOnWood/2").Render().Left);
        // Addresses that differ only in case must lead to different clips, so a lookup that
        // ignored case would fail here.
        Assert.NotEqual(
            Assets.Load<AudioClip>("Sfx/grab").Render().Left,
            Assets.Load<AudioClip>("Sfx/Grab").Render().Left
        );
    }

    /// <summary>
    /// The starting phase of 0.3 makes a tone of amplitude 0.5 begin near 0.15. Played once, it
    /// therefore jumps out of silence and clicks; looped at 440 Hz, its end runs smoothly into that
    /// start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 440, true, "")]
    [InlineData(0.5f, 445, true, "clicks")]
    [InlineData(0.01f, 440, true, "silent")]
    [InlineData(1.2f, 440, true, "clips")]
    [InlineData(0.5f, 440, false, "clicks")]
    public void TheEarHearsSilenceClippingAndClicks(float amplitude, float hertz, bool loops, string fault)
    {
        // A tenth of a second holds 44 whole swings at 440 Hz, so only the loop at 445 Hz breaks off mid-swing.
        var tone = Enumerable
            .Range(0, Waveform.FramesIn(0.1))
            .Select(i => amplitude * MathF.Sin(MathF.Tau * hertz * i / Mixer.SampleRate + 0.3f))
            .ToArray();

        var faults = Hearing.Of(new Waveform(tone), loops).Faults().ToList();

        // An empty fault asks for no findings whatever. A named fault needs to be among the
        // findings, and others may stand beside it.
        if (fault == "")
            Assert.Empty(faults);
        else
            Assert.Contains(faults, found => found.Contains(fault));
    }

    [Fact]
    public void TakesThatDifferOnlyInLevelOrNotAtAllAreHeardAsOne()
    {
        // A decaying sine stands for a struck sound. The second wave scales each sample by 0.9,
        // and the third keeps the decay but swings 20 percent faster, so level and pitch are
        // tested apart.
        var hit = new Waveform([.. Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.05f) * MathF.Exp(-i / 900f))]);
        var quieter = new Waveform([.. hit.Left.Select(sample => sample * 0.9f)]);
        var higher = new Waveform([
            .. Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.06f) * MathF.Exp(-i / 900f)),
        ]);

        Assert.False(Hearing.TellApart(hit, hit));
        Assert.False(Hearing.TellApart(hit, quieter));
        Assert.True(Hearing.TellApart(hit, higher));
    }

    [Fact]
    public void EverySoundThatTheGameAsksForByNameHasOne()
    {
        using var game = TestGame.Real();
        // Collects the quoted names in the first argument of each matching call, so a choice such
        // as PlaySound(hard ? "a" : "b") yields both. The query is lazy and reads the source files
        // again each time it is enumerated.
        var asked =
            from file in Directory.EnumerateFiles(
                Path.Combine(Repository.Root, "src"),
                "*.cs",
                SearchOption.AllDirectories
            )
            from call in PlaysByName().Matches(File.ReadAllText(file))
            from name in Regex.Matches(call.Groups["what"].Value, "\"([^\"]+)\"")
            select name.Groups[1].Value;

        // Guards against a search that finds nothing, which would let the next check pass without
        // looking at a name. Repeated names count here.
        Assert.True(asked.Count() > 20);
        // The pattern fails for null as well as for an empty list, so a name counts as missing in
        // both cases.
        Assert.DoesNotContain(asked.Distinct(), name => Assets.Find<ClipList>($"Named/{name}") is not { Count: > 0 });
    }

    /// <summary>
    /// The numbers are lower bounds, so a list may grow without breaking its row. A row without
    /// names tests the count alone, since Assert.All passes on an empty array.
    /// </summary>
    [Theory]
    [InlineData("punches", 8, "Punch")]
    [InlineData("crowdCheer", 13)]
    [InlineData("footstepsOnWood", 4)]
    [InlineData("MonsterBallJump", 4)]
    [InlineData("ropeClimb", 3)]
    [InlineData("refCounting", 3)]
    [InlineData("morseSfx", 3)]
    [InlineData("swooshLight", 3, "Swoosh fast light 3")]
    [InlineData("wooshes", 2, "woosh_a", "Woosh_b")]
    [InlineData("gruntMaleAttacks", 1, "Grunt_attack4_woosh")]
    public void ListsHoldWhatMovesPickByPlaceOrByName(string list, int atLeast, params string[] names)
    {
        using var game = TestGame.Real();
        var clips = Assets.Load<ClipList>($"Sfx/{list}");

        Assert.True(clips.Count >= atLeast);
        Assert.All(names, name => Assert.NotNull(clips.Named(name)));
    }

    [Fact]
    public void ATuneIsPlayedAtItsWrittenPitchAndTimeInTheTracksKey()
    {
        // The tune rests and then plays a3, which is 220 Hz. The track's key=12 lifts it by twelve
        // semitones, an octave, to the 440 Hz measured below.
        using var game = TestGame.Real(
            files: new()
            {
                ["Audio/Tracks.yaml"] = "test: Fork key=12 tempo=2",
                ["Audio/Themes/Fork.yaml"] =
                    "{ tempo: 60, echo: 0, form: 'A:flute', sections: { A: { chords: A, tune: '. a3' } } }",
            }
        );
        var samples = Assets.Load<AudioClip>("Music/test").Render().Left;
        // Half a second from inside the held note, clear of its start and its end.
        var held = samples[Waveform.FramesIn(1.2)..Waveform.FramesIn(1.7)];

        Assert.Equal(Waveform.FramesIn(2), samples.Length);
        // The root mean square is exactly zero only if every sample is, so the rest must be true
        // silence.
        Assert.Equal(0, Loudness(samples[Waveform.FramesIn(0.2)..Waveform.FramesIn(1)]));
        // A pair that goes from below zero to zero or above marks one swing. At 440 Hz half a
        // second holds about 220 of them, and doubling turns the count into hertz.
        Assert.InRange(2 * held.Zip(held.Skip(1)).Count(pair => pair is (< 0, >= 0)), 436, 444);
    }

    [Theory]
    [InlineData("Clips", "slamm", "did you mean \"slam\"")]
    [InlineData("Clips", "slam pich=2", "no setting 'pich'")]
    [InlineData("Clips", "slam time=0", "above zero")]
    [InlineData("Clips", "sine secs=1", "needs hz=")]
    [InlineData("Lists", "3 of voice hz=100 secs=1 say=xyz", "can say only")]
    [InlineData("Families", "broken", "made of itself")]
    [InlineData("Tracks", "Polka", "no theme 'Polka'")]
    [InlineData("Tracks", "Town lead=kazoo", "no instrument 'kazoo'")]
    public void TheContentCheckSaysWhereARecipeIsWrong(string table, string recipe, string complaint)
    {
        using var game = TestGame.Real(files: new() { [$"Audio/{table}.yaml"] = $"# A mistake\nbroken: {recipe}" });
        IContentCheck check = table == "Tracks" ? new MusicBook() : new SoundBook();

        // Run itself returns nothing for these mistakes; they are reported through Misses.
        // Contains allows further misses next to the expected one.
        Assert.Empty(check.Run());
        Assert.Contains(
            Misses.Take(),
            miss => miss.Detail.Contains($"{table}.yaml:2") && miss.Detail.Contains(complaint)
        );
    }

    [Theory]
    [InlineData("A:flute", "A:flut", 2, "no instrument 'flut'")]
    [InlineData("C | F", "C | H", 5, "'H' is not a chord")]
    [InlineData("c5 - | f5 -", "c5 - | q5 -", 6, "'q5' is not a note")]
    [InlineData("keys:", "kyes:", 8, "no instrument 'kyes'")]
    [InlineData("kick:", "kik:", 10, "neither a sound family nor a timbre")]
    [InlineData("x . | x .", "x . | y .", 10, "'y' is not a drum stroke")]
    public void TheContentCheckFindsAMistakeInAThemeOnItsOwnLine(
        string written,
        string mistake,
        int line,
        string complaint
    )
    {
        // The expected line numbers in the rows count the lines of this text: form is on 2, chords
        // on 5, tune on 6, keys on 8 and kick on 10. Adding or moving a line here means changing
        // the rows.
        const string Theme =
            "tempo: 100\nform: A:flute\nsections:\n  A:\n    chords: C | F\n    tune: c5 - | f5 -\n"
            + "band:\n  keys: 1 5 | 1 5\ndrums:\n  kick: x . | x .";
        var faulty = Theme.Replace(written, mistake);
        // Replace returns the text unchanged when it finds no match, so this catches a row whose
        // written part no longer occurs in the theme.
        Assert.NotEqual(Theme, faulty);
        using var game = TestGame.Real(
            files: new() { ["Audio/Themes/Trial.yaml"] = faulty, ["Audio/Tracks.yaml"] = "trial: Trial key=2" }
        );

        new MusicBook().Run();

        // One mistake must give exactly one miss; a follow-up complaint caused by the same mistake
        // would fail the test.
        var miss = Assert.Single(Misses.Take());
        Assert.Contains($"Themes/Trial.yaml:{line}:", miss.Detail);
        Assert.Contains(complaint, miss.Detail);
    }

    /// <summary>
    /// Renders each sound once and gathers what is wrong with it, so that one run names all faulty
    /// sounds instead of stopping at the first. The isWellLevelled test runs on worker threads and
    /// must bear being called in parallel.
    /// </summary>
    private static void AssertSound(
        IEnumerable<(AudioClip Clip, bool Loops)> sounds,
        Func<AudioClip, Hearing, bool> isWellLevelled
    )
    {
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(
            sounds.ToList(),
            sound =>
            {
                var wave = sound.Clip.Render();
                var hearing = Hearing.Of(wave, sound.Loops);
                // One frame of difference is allowed, since a length in seconds need not fall on a
                // whole frame.
                if (Math.Abs(wave.Frames - Waveform.FramesIn(sound.Clip.Length)) > 1)
                    faults.Add($"{sound.Clip} is not as long as it says");
                if (!isWellLevelled(sound.Clip, hearing))
                    faults.Add($"{sound.Clip} is not at an even level: {hearing}");
                foreach (var fault in hearing.Faults())
                    faults.Add($"{sound.Clip} {fault}");
            }
        );
        Assert.True(faults.IsEmpty, string.Join('\n', faults));
    }

    /// <summary>
    /// Root mean square of the samples. The slice must not be empty, because Average throws on an
    /// empty sequence.
    /// </summary>
    private static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    /// <summary>
    /// Takes digits and dots only, so a negative level does not match and its track counts as level
    /// 1. The word boundary keeps a longer setting name that merely ends in "level" from matching.
    /// </summary>
    [GeneratedRegex(@"\blevel=(?<level>[0-9.]+)")]
    private static partial Regex LevelSetting();

    /// <summary>A call that plays a sound by its name, with whatever chooses the name.</summary>
    [GeneratedRegex(@"\bPlaySound(?:Delay|Combat)?\((?<what>[^,;()]*)[,)]")]
    private static partial Regex PlaysByName();
}
