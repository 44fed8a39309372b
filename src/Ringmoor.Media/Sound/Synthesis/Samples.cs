namespace Ringmoor.Media;

/// <summary>Arithmetic on whole buffers of samples.</summary>
internal static class Samples
{
    public const float Period = 1f / Mixer.SampleRate;

    public static float Semitones(float count) => MathF.Pow(2, count / 12);

    /// <summary>Mixes a sound in; what runs past the end comes round to the start, which is what makes loops seamless.</summary>
    public static void Add(this float[] mix, float[] sound, int at, float gain)
    {
        at %= mix.Length;
        foreach (var sample in sound)
        {
            mix[at] += sample * gain;
            if (++at == mix.Length)
                at = 0;
        }
    }

    public static void Scale(this float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    public static float Peak(this float[] samples)
    {
        var peak = 1e-9f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>The root mean square of the loudest stretch of the given length.</summary>
    public static float Loudness(this float[] samples, float overSeconds)
    {
        var window = Waveform.FramesIn(overSeconds);
        double energy = 0,
            most = 1e-12;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            if (i >= window)
                energy -= samples[i - window] * samples[i - window];
            most = Math.Max(most, energy);
        }
        return (float)Math.Sqrt(most / window);
    }
}
