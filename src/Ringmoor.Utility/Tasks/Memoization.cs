/*
 * Caches function results by argument, and times repeated runs of an action either on the calling
 * thread or on the worker pool. The last MeasureAsync overload starts several pooled series side
 * by side and gathers their times.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ringmoor.Utility.Tasks;

/// <summary>Turns a function into one that remembers every result it has computed.</summary>
public static class Memoization
{
    public static Func<TArgument, TResult> Memoize<TArgument, TResult>(Func<TArgument, TResult> function)
        where TArgument : notnull
    {
        // Each call to Memoize makes its own table, which lives as long as the returned function
        // and never drops an entry.
        var mem_table = new ConcurrentDictionary<TArgument, TResult>();
        return argument =>
        {
            if (mem_table.TryGetValue(argument, out var known))
                return known;
            // Runs outside any lock, so threads that miss on the same argument at once each
            // compute it and return their own result; the table keeps the first. An exception is
            // not remembered, so the next call tries again.
            var result = function(argument);
            mem_table.TryAdd(argument, result);
            return result;
        };
    }
}

/// <summary>Times repeated runs of an action, in stopwatch ticks of 100 ns.</summary>
public static class Optimization
{
    /// <summary>One untimed warm-up run, then the timed ones.</summary>
    public static long[] Measure(int reps, Action action)
    {
        // Keeps first-call costs such as JIT compilation out of the times. It runs even when reps
        // is 0.
        action();
        var times = new long[reps];
        var stopwatch = new Stopwatch();
        for (var i = 0; i < reps; i++)
        {
            stopwatch.Restart();
            action();
            stopwatch.Stop();
            times[i] = stopwatch.Elapsed.Ticks;
        }
        return times;
    }

    /// <summary>As <see cref="Measure"/>, each timed run handed to the worker pool; the time includes the hand-over.</summary>
    public static Task<long[]> MeasureAsync(int reps, Action action)
    {
        try
        {
            // The warm-up runs on the caller's thread before a task is returned; if it throws, the
            // catch turns that into a failed task.
            action();
            var times = new long[reps];
            return reps == 0 ? Task.FromResult(times) : TimeRuns(Stopwatch.StartNew(), Task.Run(action), times);
        }
        catch (Exception e)
        {
            return Task.FromException<long[]>(e);
        }

        async Task<long[]> TimeRuns(Stopwatch stopwatch, Task first, long[] times)
        {
            var run = first;
            for (var i = 0; i < times.Length; i++)
            {
                await run;
                stopwatch.Stop();
                times[i] = stopwatch.Elapsed.Ticks;
                // No run is started after the last measurement, as nothing would await it. With
                // reps 3, the loop starts two runs after the first.
                if (i + 1 < times.Length)
                {
                    stopwatch.Restart();
                    run = Task.Run(action);
                }
            }
            return times;
        }
    }

    public static Task<long[][]> MeasureAsync(int reps, int taskCount, Action action)
    {
        if (taskCount < 0)
            return Task.FromException<long[][]>(new ArgumentOutOfRangeException(nameof(taskCount)));
        // Each warm-up runs in turn on the caller's thread while earlier series may already be
        // going. With taskCount 3 and reps 5, the action runs 3 * (1 + 5) = 18 times.
        var measurements = new List<Task<long[]>>(taskCount);
        for (var i = 0; i < taskCount; i++)
            measurements.Add(MeasureAsync(reps, action));
        return Task.WhenAll(measurements);
    }
}
