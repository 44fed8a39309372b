using System.Numerics;

namespace Ringmoor.Engine;

/// <summary>
/// Splits what a source is playing into octave bands and reports each band's level, from silence at 0 to about 1 for a
/// full-scale tone. It listens at the stepped clock's place in the clip, so it reads the same with any sound device or none.
/// </summary>
public sealed class AudioSpectrum : Component
{
    /// <summary>1024 frames: bins of about 43 Hz, and band k holds the bins from 2^k to 2^(k+1).</summary>
    private const int WindowFrames = 1024;

    public AudioSource? source;

    /// <summary>Each band falls by this fraction of its level a second, rather than dropping at once.</summary>
    public float fallPerSecond = 4;
    public bool smooth = true;

    private readonly float[] levels = new float[Bands];
    private readonly Complex[] window = new Complex[WindowFrames];
    private int readAt = -1;

    /// <summary>Nine octaves, from about 43 Hz to the top of the sample rate.</summary>
    public const int Bands = 9;

    /// <summary>The current level of a band; a band outside the range reads 0.</summary>
    public float Level(int band)
    {
        if (band is < 0 or >= Bands)
            return 0;
        if (readAt != Clock.Frame)
            Listen();
        return levels[band];
    }

    /// <summary>Measures the frame now; the bands fall for every frame since the last reading, read or not.</summary>
    private void Listen()
    {
        var framesSince = readAt < 0 ? 1 : Clock.Frame - readAt;
        readAt = Clock.Frame;
        var fresh = new float[Bands];
        if (Playing() is { } voice && voice.Samples() is { } wave)
            Measure(wave, Waveform.FramesIn(voice.Time), fresh);
        var kept = smooth ? MathF.Pow(1 - Math.Clamp(fallPerSecond * Clock.UnscaledDeltaTime, 0, 1), framesSince) : 0;
        for (var band = 0; band < Bands; band++)
            levels[band] = Math.Max(fresh[band], levels[band] * kept);
    }

    private Voice? Playing() =>
        source is null ? null : Mixer.Voices.LastOrDefault(voice => voice.Source == source && !voice.IsOver);

    private void Measure(Waveform wave, int from, float[] into)
    {
        if (wave.Frames == 0)
            return;
        for (var i = 0; i < WindowFrames; i++)
        {
            var at = (from + i) % wave.Frames;
            // A Hann window keeps a tone in its own band.
            var hann = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (WindowFrames - 1));
            window[i] = new Complex(0.5f * (wave.Left[at] + wave.Right[at]) * hann, 0);
        }
        Fourier.Transform(window);
        for (var band = 0; band < Bands; band++)
        {
            var peak = 0.0;
            for (var bin = 1 << band; bin < Math.Min(2 << band, WindowFrames / 2); bin++)
                peak = Math.Max(peak, window[bin].Magnitude);
            // A full-scale sine under the window peaks at a quarter of the window's length.
            into[band] = (float)(peak / (WindowFrames / 4.0));
        }
    }
}
