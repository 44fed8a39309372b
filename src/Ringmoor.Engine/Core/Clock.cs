namespace Ringmoor.Engine;

/// <summary>Game time. It moves only when the loop steps, so a run is the same on any machine.</summary>
public static class Clock
{
    public const int FramesPerSecond = 60;
    public const float UnscaledDeltaTime = 1f / FramesPerSecond;
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Absorbs rounding, so that a span of whole frames is never one frame late.</summary>
    internal const double Tolerance = 1e-5;

    private static float frameDelta;
    private static double unsteppedTime;

    /// <summary>How fast scaled time runs. A change takes effect with the next frame.</summary>
    public static float TimeScale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    public static int Frame { get; private set; }

    /// <summary>Scaled seconds of this frame; inside a fixed step, of that step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public static bool InFixedStep { get; internal set; }

    /// <summary>Scaled seconds since boot.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>Seconds since boot, whatever the time scale.</summary>
    public static float RealTime => (float)PreciseRealTime;

    /// <summary>The date and time: the host's at boot, plus the time played.</summary>
    public static DateTime UtcNow => Host.Setup.StartedAt.AddSeconds(PreciseRealTime);

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedStepFraction => Maths.Clamp01((float)(unsteppedTime / FixedDeltaTime));

    internal static double PreciseTime { get; private set; }
    internal static double PreciseRealTime => (double)Frame / FramesPerSecond;

    internal static void Advance()
    {
        var delta = (double)TimeScale / FramesPerSecond;
        Frame++;
        frameDelta = (float)delta;
        PreciseTime += delta;
        unsteppedTime += delta;
    }

    internal static bool TakeFixedStep()
    {
        if (unsteppedTime < FixedDeltaTime - Tolerance)
            return false;
        unsteppedTime -= FixedDeltaTime;
        return true;
    }
}
