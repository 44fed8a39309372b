namespace Ringmoor.Media;

/// <summary>A synthesiser patch: two detuned oscillators through a filter that closes as the note dies.</summary>
internal sealed record Instrument
{
    private const float VibratoRate = 5.5f;

    /// <summary>A held note starts straight and eases into its vibrato over this many seconds.</summary>
    private const float VibratoOnset = 0.35f;

    public WaveShape Wave { get; init; }

    /// <summary>Seconds to rise, to fall most of the way to the sustain level, and to fade after the note ends.</summary>
    public float Attack { get; init; } = 0.004f;
    public float Decay { get; init; } = 0.3f;
    public float Release { get; init; } = 0.06f;
    public float Sustain { get; init; }

    /// <summary>The filter's frequency in multiples of the note's: where it settles, and how much the strike adds.</summary>
    public float Tone { get; init; } = 8;
    public float Bite { get; init; }

    /// <summary>In semitones: the second oscillator's distance from the first, and the vibrato's depth.</summary>
    public float Detune { get; init; }
    public float Vibrato { get; init; }

    /// <summary>A struck overtone that dies quickly, as a multiple of the note's frequency: bars, bells and tines.</summary>
    public float Overtone { get; init; }

    /// <summary>Overdrive; 0 is clean.</summary>
    public float Drive { get; init; }

    /// <summary>One note, at a loudness that is the same for every instrument.</summary>
    public float[] Play(int note, float seconds)
    {
        var hertz = 440 * Samples.Semitones(note - 69);
        var samples = new float[Waveform.FramesIn(seconds + Release)];
        var (first, second) = (new Oscillator(Wave), new Oscillator(Wave, phase: 0.13f));
        var (overtone, wobble) = (new Oscillator(WaveShape.Sine), new Oscillator(WaveShape.Sine));
        var filter = new Filter();
        var detune = Samples.Semitones(Detune);
        var strikeLeft = MathF.Exp(-Samples.Period / Decay);
        var strike = 1f;
        for (var i = 0; i < samples.Length; i++, strike = strike * strikeLeft + 1e-12f)
        {
            var time = i * Samples.Period;
            var bent = hertz * (1 + Vibrato * 0.06f * Math.Min(1, time / VibratoOnset) * wobble.Next(VibratoRate));
            var sample = first.Next(bent);
            if (Detune != 0)
                sample += 0.6f * second.Next(bent * detune);
            if (Drive > 0)
                sample = MathF.Tanh(sample * Drive);
            sample = filter.Next(sample, hertz * (Tone + Bite * strike * strike)).Low;
            if (Overtone > 0)
                sample += 0.45f * strike * strike * overtone.Next(hertz * Overtone);

            var gate = Math.Min(1, time / Attack) * Math.Min(1, (samples.Length - 1 - i) * Samples.Period / Release);
            samples[i] = sample * gate * float.Lerp(Sustain, 1, strike);
        }
        samples.Scale(0.3f / samples.Loudness(overSeconds: Math.Min(0.15f, seconds)));
        return samples;
    }
}
