namespace Ringmoor.Media;

/// <summary>
/// Every note of one track with its time and place, ready to be played into a seamless loop on any thread. Every track is
/// made as loud as every other, times its <paramref name="Level"/>.
/// </summary>
internal sealed record Score(float Seconds, IReadOnlyList<Score.Stroke> Strokes, float Level = 1)
{
    private const float StandardLoudness = 0.13f;
    private const float HighestPeak = 0.85f;

    public Waveform Render()
    {
        var frames = Waveform.FramesIn(Seconds);
        var (left, right) = (new float[frames], new float[frames]);

        // A track has thousands of strokes but only a few hundred different sounds, each of which is made once.
        foreach (var strokes in Strokes.GroupBy(stroke => stroke.Sound))
        {
            var samples = strokes.Key.Render();
            foreach (var (_, start, gain, pan) in strokes)
            {
                left.Add(samples, Waveform.FramesIn(start), gain * Math.Min(1, 1 - pan));
                right.Add(samples, Waveform.FramesIn(start), gain * Math.Min(1, 1 + pan));
            }
        }

        var level = Math.Min(
            2 * StandardLoudness * Level / (left.Loudness(Seconds) + right.Loudness(Seconds)),
            HighestPeak / Math.Max(left.Peak(), right.Peak())
        );
        left.Scale(level);
        right.Scale(level);
        return new Waveform(left, right);
    }

    public interface ISound
    {
        float[] Render();
    }

    public readonly record struct Stroke(ISound Sound, double Start, float Gain, float Pan);

    public sealed record Note(Instrument Instrument, int Pitch, float Seconds) : ISound
    {
        public float[] Render() => Instrument.Play(Pitch, Seconds);
    }

    public sealed record Drum(SoundEffect Effect) : ISound
    {
        public float[] Render() => Effect.Render();
    }
}
