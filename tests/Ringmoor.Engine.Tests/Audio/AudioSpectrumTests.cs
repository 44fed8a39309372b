/*
 * Plays generated sine tones through a looping source and checks what the spectrum reads in each
 * octave band. Listening attaches the spectrum, starts the clip and asks for a level once, which
 * sets off the making of the samples in the background. Tests therefore go through Until, which
 * steps the game until a band responds, before they compare any level.
 */
namespace Ringmoor.Engine.Tests;

public sealed class AudioSpectrumTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();
    private readonly AudioSource source = SceneObject.Create("Speaker").Add<AudioSource>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One second of a sine whose peak is the given level. A whole number of hertz fits whole waves
    /// into the clip, so it loops without a jump.
    /// </summary>
    private static AudioClip Tone(float hertz, float level) =>
        new(
            $"Tone{hertz}",
            length: 1,
            () =>
                new([
                    .. Enumerable
                        .Range(0, Mixer.SampleRate)
                        .Select(i => level * MathF.Sin(2 * MathF.PI * hertz * i / Mixer.SampleRate)),
                ])
        );

    private AudioSpectrum Listening(AudioClip clip, bool smooth = true)
    {
        var spectrum = source.Owner.Add<AudioSpectrum>();
        (spectrum.source, spectrum.smooth) = (source, smooth);
        source.Loop = true;
        source.Play(clip);
        // The samples are made in the background on the first ask.
        spectrum.Level(0);
        return spectrum;
    }

    /// <summary>
    /// Steps, giving the background a moment each frame, until the samples have been heard; a busy machine may keep the
    /// worker thread that makes them waiting for some seconds.
    /// </summary>
    private void Until(Func<bool> heard)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!heard())
        {
            // Turns a tone that is never heard into a failure instead of an endless loop.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the spectrum never heard the tone");
            game.Step();
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData(440, 3)]
    [InlineData(100, 1)]
    [InlineData(3000, 6)]
    public void AToneShowsInItsOwnOctaveAtItsLevel(float hertz, int band)
    {
        // Without smoothing the first reading above 0.1 must already be near the full 0.5.
        var spectrum = Listening(Tone(hertz, 0.5f), smooth: false);
        Until(() => spectrum.Level(band) > 0.1f);
        Assert.Equal(0.5f, spectrum.Level(band), tolerance: 0.1f);
        // Direct neighbours may pick up some of the tone and go unchecked: for 440 Hz in band 3,
        // bands 2 and 4 are passed over and the others must stay under 0.05.
        for (var other = 0; other < AudioSpectrum.Bands; other++)
            if (Math.Abs(other - band) > 1)
                Assert.True(spectrum.Level(other) < 0.05f, $"band {other} reads {spectrum.Level(other)}");
    }

    [Fact]
    public void SilenceFallsAwaySmoothlyAndABandOutsideTheRangeReadsNothing()
    {
        var spectrum = Listening(Tone(440, 0.5f));
        Until(() => spectrum.Level(3) > 0.1f);
        var loud = spectrum.Level(3);
        source.Stop();
        game.Step();
        // One frame after the stop the level has not dropped to nothing, nor risen; two seconds
        // later it is as good as gone.
        Assert.InRange(spectrum.Level(3), 0.01f, loud);
        game.Run(2);
        Assert.True(spectrum.Level(3) < 0.01f);
        // Bands count from zero, so the number of bands is itself the first index past the end.
        Assert.Equal(0, spectrum.Level(-1));
        Assert.Equal(0, spectrum.Level(AudioSpectrum.Bands));
    }
}
