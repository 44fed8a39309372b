namespace Ringmoor.Utility.Tasks;

/// <summary>
/// Limits how many pieces of background work run at once: each starts in a free slot, or in the slot of work
/// that has ended, and otherwise polls for one at a retry interval.
/// </summary>
public class TaskPool
{
    const int SequencePauseMilliseconds = 10;

    static readonly object queueLock = new();

    readonly List<Task> taskList;

    public TaskPool()
        : this(Environment.ProcessorCount) { }

    public TaskPool(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        taskList = new List<Task>(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }
    public IReadOnlyList<Task> TaskList => taskList.AsReadOnly();

    /// <summary>One lock for every pool of the process, held for each look at the slots.</summary>
    protected static object QueueLock => queueLock;

    protected int Count => taskList.Count;

    /// <summary>Completes once the action has started, not when it ends.</summary>
    public Task EnqueueTaskAsync(Action action, int retryInterval = 1) =>
        EnqueueAsync(() => Task.Run(action), retryInterval);

    public Task EnqueueTaskAsync(Func<Task> function, int retryInterval = 1) =>
        EnqueueAsync(() => Task.Run(function), retryInterval);

    public void EnqueueTask(Action action, int retryInterval = 1) =>
        EnqueueTaskAsync(action, retryInterval).GetAwaiter().GetResult();

    public void EnqueueTask(Func<Task> function, int retryInterval = 1) =>
        EnqueueTaskAsync(function, retryInterval).GetAwaiter().GetResult();

    /// <summary>Starts the actions one after another, 10 ms apart.</summary>
    public async Task EnqueueTaskAsync(IEnumerable<Action> actions, int retryInterval = 1)
    {
        foreach (var action in actions)
        {
            await EnqueueTaskAsync(action, retryInterval);
            await Task.Delay(SequencePauseMilliseconds);
        }
    }

    public async Task EnqueueTaskAsync(IEnumerable<Func<Task>> functions, int retryInterval = 1)
    {
        foreach (var function in functions)
        {
            await EnqueueTaskAsync(function, retryInterval);
            await Task.Delay(SequencePauseMilliseconds);
        }
    }

    /// <summary>Completes when every task now in the slots has ended; fails when any of them failed.</summary>
    public Task WaitAll() => Task.WhenAll([.. taskList]);

    /// <summary>
    /// Runs the action once per item through a new pool. It waits for every run it started, not only those
    /// still in a slot at the end, so that a failure is never lost to a reused slot.
    /// </summary>
    public static async Task RunAll<T>(IEnumerable<T>? enumerable, Action<T>? action)
    {
        if (enumerable is null || action is null)
            return;
        var pool = new TaskPool();
        var started = new List<Task>();
        foreach (var item in enumerable)
            started.Add(await pool.StartAsync(() => Task.Run(() => action(item)), retryInterval: 1));
        await Task.WhenAll(started);
    }

    async Task EnqueueAsync(Func<Task> start, int retryInterval) => await StartAsync(start, retryInterval);

    async Task<Task> StartAsync(Func<Task> start, int retryInterval)
    {
        while (true)
        {
            lock (queueLock)
            {
                if (taskList.Count < Capacity)
                {
                    var task = start();
                    taskList.Add(task);
                    return task;
                }
                var free = taskList.FindIndex(task => task.IsCompleted);
                if (free >= 0)
                    return taskList[free] = start();
            }
            await Task.Delay(retryInterval);
        }
    }
}
