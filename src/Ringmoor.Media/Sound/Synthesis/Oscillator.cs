/*
 * Each call of Next moves the phase on by one step and reads the chosen wave there; the phase
 * lives in the struct, so a copy runs on by itself.
 */
namespace Ringmoor.Media;

internal enum WaveShape
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
}

/// <summary>A periodic wave whose edges are rounded off, so that high notes do not alias.</summary>
internal struct Oscillator(WaveShape shape, float phase = 0)
{
    public float Next(float hertz)
    {
        var step = Math.Min(hertz / Mixer.SampleRate, 0.45f);
        phase += step;
        if (phase >= 1)
            phase -= 1;

        // Two saws a part of a cycle apart cancel each other's slope: Square gives -1 and 1, Pulse
        // -0.5 for three quarters of a cycle and 1.5 for the rest.
        return shape switch
        {
            WaveShape.Sine => MathF.Sin(MathF.Tau * phase),
            WaveShape.Triangle => 4 * Math.Abs(phase - 0.5f) - 1,
            WaveShape.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
            WaveShape.Pulse => Saw(phase, step) - Saw((phase + 0.25f) % 1, step),
            _ => Saw(phase, step),
        };
    }

    /// <summary>
    /// Within one step of the jump the value bends towards 0: phase 0 gives -1 + 1 = 0.
    /// </summary>
    private static float Saw(float phase, float step)
    {
        var sinceEdge = Math.Max(0, 1 - phase / step);
        var untilEdge = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + sinceEdge * sinceEdge - untilEdge * untilEdge;
    }
}
