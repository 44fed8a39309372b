using System.Numerics;

namespace Ringmoor.Media;

/// <summary>What an ear would notice first in a sound: how loud it is, whether it clips or clicks, how bright it is and how it moves.</summary>
/// <param name="Peak">The largest sample on either side; 1 is where the device clips.</param>
/// <param name="Level">The root mean square of the whole sound.</param>
/// <param name="SeamStep">The jump where the sound starts and ends: end to start for a loop, from and to silence otherwise.</param>
/// <param name="NearSeam">The steepest step of the body on either side of the seam, which a click would have to stand out from.</param>
/// <param name="Brightness">The spectral centroid of its loudest stretch, in hertz.</param>
/// <param name="Envelope">The level of each twelfth of the sound, 0 to 9 against the loudest.</param>
public sealed record Hearing(float Peak, float Level, float SeamStep, float NearSeam, float Brightness, string Envelope)
{
    public const float Audible = 0.03f;
    public const float Clipping = 0.9f;

    /// <summary>A seam may step this much further than the body beside it, the least a step must be to be heard.</summary>
    private const float Unheard = 0.002f;

    private const int SeamWindow = 1000;
    private const int SpectrumFrames = 4096;
    private const int EnvelopeSlices = 12;

    public bool IsSilent => Peak < Audible;
    public bool IsClipped => Peak >= Clipping;
    public bool Clicks => SeamStep > NearSeam + Unheard;

    /// <summary>Each thing wrong with the sound, in words.</summary>
    public IEnumerable<string> Faults()
    {
        if (IsSilent)
            yield return $"is silent (peak {Peak:0.000})";
        if (IsClipped)
            yield return $"clips (peak {Peak:0.000})";
        if (Clicks)
            yield return $"clicks at its seam (a step of {SeamStep:0.0000} beside steps of {NearSeam:0.0000})";
    }

    public override string ToString() =>
        $"peak {Peak:0.00}  level {Level:0.000}  seam {SeamStep:0.0000}/{NearSeam:0.0000}  "
        + $"bright {Brightness, 5:0} Hz  envelope {Envelope}";

    public static Hearing Of(Waveform wave, bool loops)
    {
        var (seam, near) = loops
            ? (Math.Max(LoopSeam(wave.Left), LoopSeam(wave.Right)), Math.Max(Beside(wave.Left), Beside(wave.Right)))
            : (Math.Max(EdgeSeam(wave.Left), EdgeSeam(wave.Right)), 0);
        return new(
            Math.Max(wave.Left.Peak(), wave.Right.Peak()),
            RootMeanSquare(wave.Left, 0, wave.Frames),
            seam,
            near,
            Centroid(wave.Left),
            Shape(wave.Left)
        );
    }

    /// <summary>Whether two takes would be heard as different sounds rather than one played twice.</summary>
    public static bool TellApart(Waveform one, Waveform other)
    {
        if (Math.Abs(one.Frames - other.Frames) > Math.Max(one.Frames, other.Frames) / 50)
            return true;

        var frames = Math.Min(one.Frames, other.Frames);
        double difference = 0,
            energy = 0;
        for (var i = 0; i < frames; i++)
        {
            difference += (one.Left[i] - other.Left[i]) * (one.Left[i] - other.Left[i]);
            energy += one.Left[i] * one.Left[i] + other.Left[i] * other.Left[i];
        }
        return difference > 0.05 * energy;
    }

    private static float LoopSeam(float[] samples) => Math.Abs(samples[0] - samples[^1]);

    private static float EdgeSeam(float[] samples) => Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1]));

    private static float Beside(float[] samples)
    {
        var steepest = 0f;
        var window = Math.Min(SeamWindow, samples.Length - 1);
        for (var i = 1; i <= window; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(samples[i] - samples[i - 1]));
            steepest = Math.Max(steepest, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }
        return steepest;
    }

    private static float RootMeanSquare(float[] samples, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++)
            sum += samples[i] * samples[i];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0;
    }

    private static string Shape(float[] samples)
    {
        var levels = Enumerable
            .Range(0, EnvelopeSlices)
            .Select(slice =>
                RootMeanSquare(
                    samples,
                    slice * samples.Length / EnvelopeSlices,
                    (slice + 1) * samples.Length / EnvelopeSlices
                )
            )
            .ToList();
        var loudest = Math.Max(levels.Max(), 1e-9f);
        return string.Concat(levels.Select(level => (char)('0' + (int)Math.Round(9 * level / loudest))));
    }

    /// <summary>The mean frequency of the loudest stretch, weighed by the power at each.</summary>
    private static float Centroid(float[] samples)
    {
        var frames = Math.Min(SpectrumFrames, (int)BitOperations.RoundUpToPowerOf2((uint)samples.Length + 1) / 2);
        var start = Loudest(samples, frames);
        var bins = new Complex[frames];
        for (var i = 0; i < frames && start + i < samples.Length; i++)
        {
            var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / frames);
            bins[i] = samples[start + i] * hann;
        }
        Fourier.Transform(bins);

        double weighted = 0,
            total = 1e-12;
        for (var bin = 1; bin < frames / 2; bin++)
        {
            var power = bins[bin].Magnitude * bins[bin].Magnitude;
            weighted += power * bin * Mixer.SampleRate / frames;
            total += power;
        }
        return (float)(weighted / total);
    }

    private static int Loudest(float[] samples, int frames)
    {
        var (best, bestEnergy) = (0, -1.0);
        for (var start = 0; start + frames <= samples.Length; start += frames / 2)
        {
            double energy = 0;
            for (var i = start; i < start + frames; i++)
                energy += samples[i] * samples[i];
            if (energy > bestEnergy)
                (best, bestEnergy) = (start, energy);
        }
        return best;
    }
}
