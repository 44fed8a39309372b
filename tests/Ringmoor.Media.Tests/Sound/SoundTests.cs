using System.Collections.Concurrent;

namespace Ringmoor.Media.Tests;

public sealed class SoundTests
{
    [Fact]
    public void EveryEffectIsAudibleUnclippedAndFreeOfClicks()
    {
        using var game = TestGame.Real();
        var clips = SoundBook
            .ClipAddresses.Select(Assets.Load<AudioClip>)
            .Concat(SoundBook.ListAddresses.SelectMany(Assets.Load<ClipList>));

        AssertSound(clips, wave => wave.Left.Max(Math.Abs) is > 0.03f and < 0.9f);
    }

    [Fact]
    public void EveryThemeLoopsCleanlyAtAnEvenLevel()
    {
        using var game = TestGame.Real();
        var tracks = Assets.Node("Audio/Tracks").Entries.DistinctBy(track => track.Value.Text.Split(' ')[0]).ToList();
        Assert.Equal(Assets.Under("Audio/Themes").Count(), tracks.Count);

        AssertSound(
            tracks.Select(track => Assets.Load<AudioClip>($"Music/{track.Key}")),
            wave => Loudness(wave.Left) is > 0.1f and < 0.15f && wave.Left.Concat(wave.Right).Max(Math.Abs) < 0.9f
        );
    }

    [Fact]
    public void ClipsOfOneListDifferAndEachIsTheSameEveryTime()
    {
        using var game = TestGame.Real();
        var steps = Assets.Load<ClipList>("Sfx/footstepsOnWood");

        Assert.Equal(steps.Count, steps.DistinctBy(step => step.Render().Left[100]).Count());
        Assert.Equal(steps[2].Render().Left, Assets.Load<AudioClip>("Sfx/footstepsOnWood/2").Render().Left);
        Assert.NotEqual(
            Assets.Load<AudioClip>("Sfx/grab").Render().Left,
            Assets.Load<AudioClip>("Sfx/Grab").Render().Left
        );
    }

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
        using var game = TestGame.Real(
            files: new()
            {
                ["Audio/Tracks.yaml"] = "test: Fork key=12 tempo=2",
                ["Audio/Themes/Fork.yaml"] =
                    "{ tempo: 60, echo: 0, form: 'A:flute', sections: { A: { chords: A, tune: '. a3' } } }",
            }
        );
        var samples = Assets.Load<AudioClip>("Music/test").Render().Left;
        var held = samples[Waveform.FramesIn(1.2)..Waveform.FramesIn(1.7)];

        Assert.Equal(Waveform.FramesIn(2), samples.Length);
        Assert.Equal(0, Loudness(samples[Waveform.FramesIn(0.2)..Waveform.FramesIn(1)]));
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

        Assert.Empty(check.Run());
        Assert.Contains(
            Misses.Take(),
            miss => miss.Detail.Contains($"{table}.yaml:2") && miss.Detail.Contains(complaint)
        );
    }

    private static void AssertSound(IEnumerable<AudioClip> clips, Func<Waveform, bool> isWellLevelled)
    {
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(
            clips.ToList(),
            clip =>
            {
                var wave = clip.Render();
                if (Math.Abs(wave.Frames - Waveform.FramesIn(clip.Length)) > 1)
                    faults.Add($"{clip} is not as long as it says");
                if (!isWellLevelled(wave))
                    faults.Add($"{clip} has peak {wave.Left.Max(Math.Abs)} and loudness {Loudness(wave.Left)}");
                if (ClicksAtTheSeam(wave.Left) || ClicksAtTheSeam(wave.Right))
                    faults.Add($"{clip} clicks where its end meets its start");
            }
        );
        Assert.True(faults.IsEmpty, string.Join('\n', faults));
    }

    /// <summary>A click is a step from the last sample to the first that stands out from the steps leading up to it.</summary>
    private static bool ClicksAtTheSeam(float[] samples)
    {
        var tail = samples[^Math.Min(1000, samples.Length)..];
        var steepest = tail.Zip(tail.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        return Math.Abs(samples[0] - samples[^1]) > 1.5f * steepest + 0.002f;
    }

    private static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
