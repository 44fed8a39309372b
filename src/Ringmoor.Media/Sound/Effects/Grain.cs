namespace Ringmoor.Media;

/// <summary>What a grain is made of. The first five are the oscillator's shapes.</summary>
internal enum Timbre
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,
    Rumble,
    Hiss,
    Metal,
    Voice,
}

/// <summary>The atom of a sound effect: one timbre, gliding in pitch under one envelope.</summary>
internal sealed record Grain(Timbre Timbre, Glide Hertz, float Seconds)
{
    /// <summary>Overtones of a struck plate, as multiples of its lowest.</summary>
    private static ReadOnlySpan<float> MetalPartials => [1, 2.02f, 2.76f, 4.07f, 5.4f, 6.79f];

    public float Start { get; init; }
    public float Gain { get; init; } = 1;
    public int Seed { get; init; }

    /// <summary>Shares of the length spent fading in and out.</summary>
    public float Attack { get; init; }
    public float Release { get; init; } = 0.2f;

    /// <summary>How steeply it dies away; 0 holds.</summary>
    public float Decay { get; init; } = 3;
    public float Resonance { get; init; } = 1;

    /// <summary>Depths of the wobble in pitch (semitones) and loudness (0 to 1), and its cycles a second.</summary>
    public float Vibrato { get; init; }
    public float Tremolo { get; init; }
    public float Rate { get; init; } = 6;

    /// <summary>Pops a second into which the sound is broken; 0 leaves it smooth.</summary>
    public float Crackle { get; init; }

    /// <summary>Dulls everything above this frequency; 0 leaves it bright.</summary>
    public float Cutoff { get; init; }

    /// <summary>The vowels that a voice passes through, and how many throats join in.</summary>
    public string Say { get; init; } = "a";
    public int Throats { get; init; } = 1;

    public float End => Start + Seconds;

    /// <summary>Samples that peak at 1, so that gains compare across timbres.</summary>
    public float[] Render()
    {
        var samples = new float[Math.Max(2, Waveform.FramesIn(Seconds))];
        var noise = new Noise(Seed);
        var source = Source(noise);
        var dulling = new Filter();
        var pop = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = i / (samples.Length - 1f);
            var wobble = MathF.Sin(MathF.Tau * Rate * i * Samples.Period);
            var sample = source(Hertz.At(progress) * Samples.Semitones(Vibrato * wobble), progress);
            if (Crackle > 0)
            {
                pop = noise.NextFraction() < Crackle * Samples.Period ? noise.NextFraction() : pop * 0.997f + 1e-6f;
                sample *= pop;
            }
            if (Cutoff > 0)
                sample = dulling.Next(sample, Cutoff).Low;
            samples[i] = sample * Envelope(progress) * (1 - Tremolo * (1 - wobble) / 2);
        }
        samples.Scale(1 / samples.Peak());
        return samples;
    }

    /// <summary>Quarter-sine fades, so that a release laid over an attack keeps a steady power.</summary>
    private float Envelope(float progress)
    {
        const float ShortestFade = 0.001f;
        var rise = Math.Min(1, progress / Math.Max(Attack, ShortestFade / Seconds));
        var fall = Math.Min(1, (1 - progress) / Math.Max(Release, ShortestFade / Seconds));
        return MathF.Sin(rise * MathF.PI / 2)
            * MathF.Sin(fall * MathF.PI / 2)
            * MathF.Exp(-Decay * Math.Max(0, progress - Attack));
    }

    /// <summary>The raw timbre: a function from frequency and progress to the next sample.</summary>
    private Func<float, float, float> Source(Noise noise)
    {
        var filter = new Filter();
        switch (Timbre)
        {
            case Timbre.Noise:
                return (hertz, _) => filter.Next(noise.Next(), hertz, Resonance).Band;
            case Timbre.Rumble:
                return (hertz, _) => filter.Next(noise.Next(), hertz, Resonance).Low;
            case Timbre.Hiss:
                return (hertz, _) => filter.Next(noise.Next(), hertz, Resonance).High;
            case Timbre.Voice:
                return new Choir(Say, Throats, noise).Next;
            case Timbre.Metal:
                var partials = new Oscillator[MetalPartials.Length];
                return (hertz, progress) =>
                {
                    var sum = 0f;
                    for (var i = 0; i < partials.Length && hertz * MetalPartials[i] < Mixer.SampleRate / 3f; i++)
                        sum += partials[i].Next(hertz * MetalPartials[i]) / (1 + i * (0.4f + 4 * progress));
                    return sum;
                };
            default:
                var oscillator = new Oscillator((WaveShape)Timbre);
                return (hertz, _) => oscillator.Next(hertz);
        }
    }
}
