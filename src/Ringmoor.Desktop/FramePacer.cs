using System.Diagnostics;

namespace Ringmoor.Desktop;

/// <summary>
/// Keeps the game's steps to its own rate, asleep between them: the framework's own wait for the next step spun on the
/// clock and held a core for itself however little a frame had to do. A frame that ran long is made up with as many
/// steps as it missed, the picture then shown once for all of them, up to a few; beyond that the game slows down for a
/// moment, rather than rushing past a timed prompt.
/// </summary>
public sealed class FramePacer(
    TimeSpan step,
    int mostStepsAtOnce,
    Func<long>? clock = null,
    Action<TimeSpan>? sleep = null
)
{
    private readonly Func<long> clock = clock ?? Stopwatch.GetTimestamp;
    private readonly Action<TimeSpan> sleep = sleep ?? Sleep;
    private long last;
    private TimeSpan owed;

    /// <summary>Sleeps until the next step is due, and says how many steps are due then.</summary>
    public int WaitForSteps()
    {
        Catch();
        while (owed < step)
        {
            sleep(step - owed);
            Catch();
        }
        var most = step * mostStepsAtOnce;
        if (owed > most)
            owed = most;
        var steps = (int)(owed.Ticks / step.Ticks);
        owed -= step * steps;
        return steps;
    }

    private void Catch()
    {
        var now = clock();
        if (last != 0)
            owed += Stopwatch.GetElapsedTime(last, now);
        else
            owed = step;
        last = now;
    }

    /// <summary>
    /// Sleeps for whole milliseconds, a little past the time rather than short of it: what is overslept is owed to the
    /// next step, which comes that much sooner, and nothing spins.
    /// </summary>
    private static void Sleep(TimeSpan time) => Thread.Sleep((int)Math.Ceiling(time.TotalMilliseconds));
}
