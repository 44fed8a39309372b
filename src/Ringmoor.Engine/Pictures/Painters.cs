namespace Ringmoor.Engine;

/// <summary>
/// The worker threads that paint pictures ahead: one fewer than the cores that the game may run on, and at least one, so
/// that pictures which are not needed yet never crowd the game's own thread off its core while a frame goes on.
/// </summary>
internal static class Painters
{
    private static TaskScheduler Scheduler =>
        field ??= new ConcurrentExclusiveSchedulerPair(
            TaskScheduler.Default,
            maxConcurrencyLevel: Math.Max(1, Environment.ProcessorCount - 1)
        ).ConcurrentScheduler;

    public static Task Run(Action paint) =>
        Task.Factory.StartNew(paint, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);
}
