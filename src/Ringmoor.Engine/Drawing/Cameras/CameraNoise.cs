namespace Ringmoor.Engine;

/// <summary>A rig's tremble: a smooth pattern that never quite repeats, scaled by two gains.</summary>
public sealed class CameraNoise
{
    private const float UnitsPerGain = 0.03f;
    private const float RadiansPerSecond = 32;

    private float phase;

    public float Amplitude { get; set; }
    public float Frequency { get; set; } = 1;

    internal Vector2 Advance(float seconds)
    {
        if (Amplitude == 0)
            return Vector2.Zero;

        // The root keeps a high gain below the frame rate, where it would blur into a slow drift.
        phase += seconds * RadiansPerSecond * MathF.Sqrt(Math.Max(Frequency, 0));
        return new Vector2(Wave(phase), Wave(phase * 1.17f + 2)) * (Amplitude * UnitsPerGain);
    }

    private static float Wave(float angle) => 0.7f * MathF.Sin(angle) + 0.3f * MathF.Sin(angle * 1.83f + 1);
}
