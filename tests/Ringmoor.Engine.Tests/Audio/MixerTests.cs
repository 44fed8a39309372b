/*
 * Checks how an AudioSource's sounds are started, timed, mixed and limited. Two clocks run through
 * the tests: `game.Run` moves the source's own time on, while `Mixer.Fill` plays the part of the
 * device and takes frames from the mix, as interleaved 16-bit stereo. Clips are rendered apart
 * from the call that plays them, so a test that needs sound at once goes first through
 * StartAudibly, or awaits MakeAhead. Levels are then read with Hear and AssertHeard, which move
 * the mix on themselves.
 */
namespace Ringmoor.Engine.Tests;

public sealed class MixerTests : IDisposable
{
    private const float Level = 0.25f;

    /// <summary>
    /// Field initialisers run in the order written, so the game stands before the speaker is
    /// created. xUnit makes a new instance for each test case, so none shares a source.
    /// </summary>
    private readonly TestGame game = TestGame.Bare();
    private readonly AudioSource source = SceneObject.Create("Speaker").Add<AudioSource>();
    private readonly AudioClip second = new(
        "Steady",
        length: 1,
        () => new([.. Enumerable.Repeat(Level, Mixer.SampleRate)])
    );

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5)]
    [InlineData(0.5, 2)]
    public void WithoutAHostAClipLastsItsLengthOverItsPitchAndIsNeverMade(float pitch, float lasts)
    {
        // With the time scale at 0 the clip still has to end on time, so a source does not follow
        // scaled time. At pitch 2 it lasts 0.5 seconds: playing at 0.4, over at 0.6.
        var made = false;
        Clock.TimeScale = 0;
        source.Pitch = pitch;
        source.Play(
            new AudioClip(
                "Unheard",
                length: 1,
                () =>
                {
                    made = true;
                    return second.Render();
                }
            )
        );

        game.Run(lasts - 0.1f);
        Assert.True(source.IsPlaying);
        game.Run(0.2f);
        Assert.False(source.IsPlaying);
        Assert.False(made);
    }

    [Fact]
    public void ALengthReadAheadIsWorkedOutOnceOnAWorkerAndItsFaultIsMetByWhoeverAsks()
    {
        var (workers, tries) = (new List<int>(), 0);
        AudioClip Clip(Func<float> length) =>
            new(
                "Ahead",
                new Lazy<float>(() =>
                {
                    lock (workers)
                        workers.Add(Environment.CurrentManagedThreadId);
                    Interlocked.Increment(ref tries);
                    return length();
                }),
                second.Render
            );
        void ReadAheadAndWait(AudioClip clip)
        {
            var before = tries;
            clip.ReadAhead();
            // The count goes up before the length is worked out, so this waits only until the
            // worker has begun; reading Length afterwards may still have to wait inside the Lazy.
            Assert.True(SpinWait.SpinUntil(() => tries > before, TimeSpan.FromSeconds(10)));
        }

        var ready = Clip(() => 2);
        ReadAheadAndWait(ready);
        ready.ReadAhead();
        Assert.Equal(2, ready.Length);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, workers);

        var broken = Clip(() => throw new FormatException("there is no theme 'gone'"));
        ReadAheadAndWait(broken);
        Assert.Equal("there is no theme 'gone'", Assert.Throws<FormatException>(() => broken.Length).Message);
        // One try for each clip: a Lazy made from a factory keeps its exception as well as its
        // value, so Length throws the worker's fault again without another run.
        Assert.Equal(2, tries);
    }

    [Fact]
    public void PlayingReplacesOnlyTheCurrentClipAndStoppingEndsEverything()
    {
        source.Loop = true;
        source.Play(second);
        source.PlayOneShot(second, scale: 3);
        source.Play();
        // Play() without a clip starts the current one afresh, behind the one-shot, so the
        // one-shot's 3 comes first.
        Assert.Equal([3f, 1f], source.Sounding.Select(sound => sound.Scale));

        game.Run(2.5f);
        Assert.Single(source.Sounding);
        // After 2.5 seconds the looping clip is halfway through its third round.
        Assert.Equal(0.5f, source.Time, tolerance: 0.01f);

        source.PlayOneShot(second);
        source.Owner.SetActive(false);
        Assert.Empty(source.Sounding);
    }

    [Fact]
    public void APausedClipKeepsItsPlaceWhileLaterOneShotsAreHeard()
    {
        source.Play(second);
        game.Run(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(second);
        Assert.True(source.IsPlaying);
        game.Run(3);
        source.Resume();
        Assert.Equal(0.5f, source.Time, tolerance: 0.01f);
    }

    [Fact]
    public void VolumeGroupSnapshotPanAndMuteReachASoundAlreadyPlaying()
    {
        source.Group = new MixerGroup { Parameter = "Effects" };
        StartAudibly(scale: 2);
        AssertHeard(2 * Level, 2 * Level);

        source.Volume = 0.5f;
        AssertHeard(Level, Level);
        // A level of -20 dB is a gain of 10^(-20/20), a tenth: 0.25 becomes 0.025. The snapshot's
        // offset of 20 then brings the group back to 0 dB, and the sound to 0.25.
        Mixer.SetLevel("Effects", decibels: -20);
        AssertHeard(Level / 10, Level / 10);
        new MixerSnapshot { Offsets = { ["Effects"] = 20 } }.TransitionTo(seconds: 0.1f);
        game.Run(0.2f);
        source.Pan = -1;
        AssertHeard(Level, 0);
        source.Mute = true;
        AssertHeard(0, 0);
    }

    [Fact]
    public void APlacedSoundLeansToItsSideAndFadesOutWithDistance()
    {
        source.SpatialBlend = 1;
        source.Position = new(2, 0);
        StartAudibly(scale: 1);
        var (left, right) = Hear();
        Assert.True(left > 0 && left < right && right < Level);

        // The source stays at (2, 0), so the listener is now exactly MaxDistance away, where
        // silence is already due.
        Mixer.Listener = new(2, source.MaxDistance);
        AssertHeard(0, 0);
    }

    [Fact]
    public void APileUpIsLimitedAndAStopGlidesToSilence()
    {
        // Unlimited, the mix would stand at 20 * 0.25, five times full scale.
        StartAudibly(scale: 20);
        Assert.InRange(Hear().Left, 0.9f, 0.99f);

        source.Stop();
        var buffer = new short[512];
        Mixer.Fill(buffer);
        // Skipping 2 pairs each sample with the next of its own channel. Falling by at most 300 a
        // frame, the drop from about 30,000 to silence takes at least 100 of the buffer's 256
        // frames, where a sudden cut would click.
        Assert.All(buffer.Zip(buffer.Skip(2)), pair => Assert.InRange(pair.First - pair.Second, -50, 300));
        AssertHeard(0, 0);
    }

    [Fact]
    public void ASlowDeviceHearsAClipOutWithoutTheGameWaitingForIt()
    {
        StartAudibly(scale: 1);
        // The game's time passes the clip's end while no buffer is filled. The mixer has given out
        // only the frames that the readings took, so the rest of the clip is still to be heard.
        game.Run(1.1f);

        Assert.False(source.IsPlaying);
        AssertHeard(Level, Level);
    }

    /// <summary>
    /// Mixed at the device's own rate, a clip keeps its pitch and length, each sample of the mix lying between the
    /// clip's two nearest, so that the device need not change the rate itself.
    /// </summary>
    [Theory]
    [InlineData(48_000)]
    [InlineData(96_000)]
    [InlineData(22_050)]
    public async Task MixedAtTheDevicesRateAClipKeepsItsPitchAndLength(int rate)
    {
        const int Frames = 4410;
        var ramp = new AudioClip(
            "Ramp",
            length: (float)Frames / Mixer.SampleRate,
            () => new([.. Enumerable.Range(0, Frames).Select(i => 0.5f * i / Frames)])
        );
        await ramp.MakeAhead().WaitAsync(TimeSpan.FromSeconds(10));
        source.PlayOneShot(ramp);

        var buffer = new short[2 * rate / 5];
        Mixer.Fill(buffer, rate);
        var lefts = buffer.Where((_, i) => i % 2 == 0).Select(sample => sample / (float)short.MaxValue).ToList();
        // The last frame of the clip leads into silence.
        var heard = (Frames - 1) * rate / Mixer.SampleRate;
        // Output frame f falls at f * SampleRate / rate in the clip. Between two neighbours on a
        // straight ramp the value is the ramp's own, so no interpolation is needed here; the
        // tolerance is about three 16-bit steps.
        for (var frame = 0; frame < heard; frame++)
            Assert.Equal(0.5f * frame * Mixer.SampleRate / rate / Frames, lefts[frame], tolerance: 0.0001f);
        Assert.All(lefts[(Frames * rate / Mixer.SampleRate + 1)..], sample => Assert.Equal(0, sample));
    }

    /// <summary>
    /// The loudest pile-up, full scale from one sample to the next at the highest pitch a clip can have, stays under
    /// the limiter's ceiling at any rate the device plays at: nothing made between the clip's samples stands higher.
    /// </summary>
    [Theory]
    [InlineData(44_100)]
    [InlineData(48_000)]
    [InlineData(32_000)]
    public async Task NoRateOfTheDeviceLetsAPileUpReachFullScale(int rate)
    {
        var edge = new AudioClip(
            "Edge",
            length: 1,
            () => new([.. Enumerable.Range(0, Mixer.SampleRate).Select(i => i % 2 == 0 ? 1f : -1f)])
        );
        await edge.MakeAhead().WaitAsync(TimeSpan.FromSeconds(10));
        StartAudibly(scale: 1);
        source.PlayOneShot(edge, scale: 20);
        var buffer = new short[2 * rate / 10];
        // Five buffers of a tenth of a second stay within the clip's one second, so the last can
        // still show, below, that the pile-up was loud.
        for (var fill = 0; fill < 5; fill++)
        {
            Mixer.Fill(buffer, rate);
            Assert.All(buffer, sample => Assert.InRange(Math.Abs(sample / (float)short.MaxValue), 0, 0.95f));
        }
        Assert.Contains(buffer, sample => Math.Abs(sample) > 0.9f * short.MaxValue);
    }

    /// <summary>A clip made ahead, as a track chosen to follow a fade, sounds from the first buffer it starts in.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AClipMadeAheadSoundsAtOnceAndIsMadeOnce(bool ahead)
    {
        var made = 0;
        var slow = new AudioClip(
            "Slow",
            new Lazy<float>(() => 1),
            () =>
            {
                Interlocked.Increment(ref made);
                Thread.Sleep(200);
                return second.Render();
            }
        );
        if (ahead)
            await slow.MakeAhead().WaitAsync(TimeSpan.FromSeconds(10));

        source.Play(slow);
        var buffer = new short[64];
        Mixer.Fill(buffer);
        // When not made ahead, the clip is still held up by its 200 ms sleep as the first buffer
        // is filled, which must then be silent.
        Assert.Equal(ahead, buffer.Any(sample => sample != 0));
        if (ahead)
            Assert.Equal(1, made);
    }

    /// <summary>The levels once any change has had a buffer in which to glide.</summary>
    private static (float Left, float Right) Hear()
    {
        var buffer = new short[64];
        Mixer.Fill(buffer);
        Mixer.Fill(buffer);
        return (buffer[^2] / (float)short.MaxValue, buffer[^1] / (float)short.MaxValue);
    }

    private static void AssertHeard(float left, float right)
    {
        var heard = Hear();
        Assert.Equal(left, heard.Left, tolerance: 0.001f);
        Assert.Equal(right, heard.Right, tolerance: 0.001f);
    }

    private void StartAudibly(float scale)
    {
        source.PlayOneShot(second, scale);
        // Rendering goes on in the background, so the mixer is polled until the sound comes
        // through. Only the right side is asked: a sound already panned hard left would wait out
        // the ten seconds and fail.
        Assert.True(SpinWait.SpinUntil(() => Hear().Right > 0, TimeSpan.FromSeconds(10)));
    }
}
