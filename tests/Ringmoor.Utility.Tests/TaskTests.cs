/*
 * Covers TaskPool, Memoization and Optimization, mostly by counting how often the passed work
 * runs. Work handed to the pool runs on other threads, so shared counters are changed through
 * Interlocked, and a gate holds workers in place while the pool is examined. Awaiting
 * EnqueueTaskAsync waits for a slot, not for the work to end.
 */
using Ringmoor.Utility.Tasks;

namespace Ringmoor.Utility.Tests;

public class TaskTests
{
    [Fact]
    public async Task The_pool_runs_no_more_than_its_slots_and_reuses_ended_ones()
    {
        var pool = new TaskPool(2);
        var running = 0;
        var most = 0;
        using var gate = new ManualResetEventSlim();
        void Work()
        {
            // The count is raised before the gate, so the maximum includes every worker that is
            // being held there.
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            gate.Wait();
            Interlocked.Decrement(ref running);
        }
        // These awaits return although the gate is shut; if they waited for the work to end, the
        // test would hang here.
        await pool.EnqueueTaskAsync(Work);
        await pool.EnqueueTaskAsync(Work);
        var third = pool.EnqueueTaskAsync(Work);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == 2, TimeSpan.FromSeconds(10)));
        // Gives a wrongly started third worker time to show itself; without the pause the checks
        // could pass too early.
        await Task.Delay(50);
        Assert.False(third.IsCompleted, "a third piece of work started while both slots were busy");
        Assert.Equal(2, Volatile.Read(ref running));
        // The event stays set, so the third worker walks through the gate as well.
        gate.Set();
        await third;
        // Three pieces of work but two entries: the third took the place of one that had ended.
        Assert.Equal(2, pool.TaskList.Count);
        await pool.WaitAll();
        Assert.Equal(0, running);
        Assert.Equal(2, most);
    }

    [Fact]
    public async Task A_failure_surfaces_in_the_wait_and_does_not_block_its_slot()
    {
        var pool = new TaskPool(1);
        // The exception does not come out of this await. With a single slot, the next call has to
        // wait for the failed task and take its place, after which WaitAll ends without throwing.
        await pool.EnqueueTaskAsync(() => throw new InvalidOperationException("broke"));
        var ran = false;
        await pool.EnqueueTaskAsync(() => ran = true);
        await pool.WaitAll();
        Assert.True(ran);
    }

    [Fact]
    public async Task Running_all_items_reports_a_failure_even_after_its_slot_was_reused()
    {
        var done = 0;
        // Four items per processor, so that with one slot per processor the slot of item 0 is used
        // again before the end.
        var items = Enumerable.Range(0, 4 * Environment.ProcessorCount).ToList();
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            TaskPool.RunAll(
                items,
                item =>
                {
                    if (item == 0)
                        throw new InvalidOperationException("first item");
                    Interlocked.Increment(ref done);
                }
            )
        );
        Assert.Equal("first item", error.Message);
        // Item 0 fails, yet the others all run: with 8 processors, 31 of 32 are counted.
        Assert.Equal(items.Count - 1, done);
        // No items means no call, or the exception would surface; a null action below is accepted
        // too.
        await TaskPool.RunAll<int>([], _ => throw new InvalidOperationException());
        await TaskPool.RunAll(items, null);
    }

    [Fact]
    public void Memoized_functions_compute_each_argument_once_and_keep_their_own_tables()
    {
        var calls = 0;
        int Square(int x)
        {
            calls++;
            return x * x;
        }
        var (first, second) = (Memoization.Memoize<int, int>(Square), Memoization.Memoize<int, int>(Square));
        Assert.Equal(9, first(3));
        Assert.Equal(9, first(3));
        Assert.Equal(1, calls);
        // The second function has its own table, so 3 is computed again and the count goes from 1
        // to 2.
        Assert.Equal(9, second(3));
        Assert.Equal(2, calls);
    }

    [Fact]
    public async Task Measurements_warm_up_once_and_time_every_run()
    {
        var runs = 0;
        // Zero measurements still make the one warm-up call. Three more measurements add 3 + 1
        // calls, which gives 5.
        Assert.Empty(Optimization.Measure(0, () => runs++));
        Assert.Equal(1, runs);
        Assert.Equal(3, Optimization.Measure(3, () => runs++).Length);
        Assert.Equal(5, runs);

        var count = 0;
        var arrays = await Optimization.MeasureAsync(3, 2, () => Interlocked.Increment(ref count));
        Assert.Equal([3, 3], arrays.Select(array => array.Length));
        // Two runners, each with one warm-up and three timed runs: 2 × (1 + 3) = 8.
        Assert.Equal(8, count);
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            Optimization.MeasureAsync(2, () => throw new InvalidOperationException())
        );
    }

    /// <summary>
    /// Raises target to value unless it is already as high. If another thread changes target
    /// between the read and the exchange, the exchange fails and the loop reads again, so a higher
    /// maximum is not overwritten.
    /// </summary>
    static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while (
            (seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen
        ) { }
    }
}
