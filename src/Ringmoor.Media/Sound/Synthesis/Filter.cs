namespace Ringmoor.Media;

/// <summary>A two-pole state-variable filter that stays stable while its frequency sweeps.</summary>
internal struct Filter
{
    private float band;
    private float low;

    /// <param name="resonance">0.7 is flat; higher values ring at the frequency.</param>
    public (float Low, float Band, float High) Next(float input, float hertz, float resonance = 0.7f)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(hertz / Mixer.SampleRate, 0.0002f, 0.45f));
        var damping = 1 / resonance;
        var highOut = (input - (damping + g) * band - low) / (1 + g * (g + damping));
        var bandOut = g * highOut + band;
        var lowOut = g * bandOut + low;
        band = bandOut + g * highOut;
        low = lowOut + g * bandOut;
        return (lowOut, bandOut * damping, highOut);
    }
}
