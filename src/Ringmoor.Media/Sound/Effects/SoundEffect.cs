namespace Ringmoor.Media;

/// <summary>A recipe worked out into grains: its length is known, and its samples can be made on any thread.</summary>
/// <param name="Level">Its loudness beside other sounds, which are all evened out to 1.</param>
/// <param name="Loop">The length at which it comes round to its start, or 0 when it plays once.</param>
internal sealed record SoundEffect(IReadOnlyList<Grain> Grains, float Level = 1, float Loop = 0)
{
    private const float StandardLoudness = 0.2f;
    private const float HighestPeak = 0.85f;

    public float Seconds => Loop > 0 ? Loop : Grains.Max(grain => grain.End);

    public float[] Render()
    {
        var mix = new float[Waveform.FramesIn(Seconds)];
        foreach (var grain in Grains)
            mix.Add(grain.Render(), Waveform.FramesIn(grain.Start), grain.Gain);

        var even = StandardLoudness / mix.Loudness(overSeconds: 0.12f);
        var loudest = HighestPeak / mix.Peak();
        mix.Scale(Math.Min(Math.Min(even, loudest) * Level, loudest));
        return mix;
    }

    public SoundEffect Altered(float pitch, float time, float at = 0, float gain = 1) =>
        this with
        {
            Loop = Loop * time,
            Grains =
            [
                .. Grains.Select(grain =>
                    grain with
                    {
                        Hertz = grain.Hertz.Times(pitch),
                        Seconds = grain.Seconds * time,
                        Start = grain.Start * time + at,
                        Gain = grain.Gain * gain,
                    }
                ),
            ],
        };

    public AudioClip ToClip(string name) => new(name, Seconds, () => new Waveform(Render()));
}
