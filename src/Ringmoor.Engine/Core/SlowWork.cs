using System.Diagnostics;

namespace Ringmoor.Engine;

/// <summary>
/// For measuring tools: notes each part of a frame, component hook and routine step that took longer than a threshold,
/// so that a slow frame can be told apart into what made it slow. Off unless a tool sets <see cref="Threshold"/>; off,
/// it costs a test of one field.
/// </summary>
public static class SlowWork
{
    private static List<string>? noted;
    private static long lap;

    /// <summary>Work that takes longer is noted; none is noted while it is infinite.</summary>
    public static TimeSpan Threshold
    {
        get;
        set
        {
            field = value;
            IsOn = value != TimeSpan.MaxValue;
        }
    } = TimeSpan.MaxValue;

    internal static bool IsOn { get; private set; }

    /// <summary>What was noted since the last take, oldest first; taking nothing, as a frame meter mostly does, allocates nothing.</summary>
    public static IReadOnlyList<string> Take()
    {
        if (noted is not { } taken)
            return [];
        noted = null;
        return taken;
    }

    /// <summary>A mark to time from, or 0 while nothing is noted.</summary>
    internal static long Begin() => IsOn ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Notes work begun at <paramref name="begun"/> if it took too long; the text is made only then.</summary>
    internal static void End<T>(long begun, T subject, Func<T, string> describe)
    {
        if (begun == 0)
            return;
        var took = Stopwatch.GetElapsedTime(begun);
        if (took > Threshold)
            (noted ??= []).Add($"{describe(subject)} {took.TotalMilliseconds:0.0} ms");
    }

    /// <summary>Begins the first part of a frame: what the host did between frames is not the game's.</summary>
    internal static void BeginFrame()
    {
        if (IsOn)
            lap = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends one part of the frame and begins the next: the frame's parts are timed from lap to lap.</summary>
    internal static void Lap(string finished)
    {
        if (!IsOn)
            return;
        var now = Stopwatch.GetTimestamp();
        var took = Stopwatch.GetElapsedTime(lap, now);
        if (took > Threshold)
            (noted ??= []).Add($"{finished} {took.TotalMilliseconds:0.0} ms");
        lap = now;
    }
}
