using System.Runtime.CompilerServices;

namespace Ringmoor.Game.Foundation;

/// <summary>Brings tasks that other threads complete back into the game's frame.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run without a waiter; how it failed, if it did, goes to the log.</summary>
    public static void FireAndForgetTask(this Task task) =>
        WhenCompleted(
            task,
            () =>
            {
                if (task.IsCanceled)
                    Journal.Warning("Fire and forget task was cancelled");
                else if (task.Exception is { } failure)
                    Journal.Exception(failure.GetBaseException());
            }
        );

    /// <summary>Awaits a task and goes on inside a frame, whichever thread completed it.</summary>
    public static MainThreadAwaiter<T> OnMainThread<T>(this Task<T> task) => new(task);

    static void WhenCompleted(Task task, Action next)
    {
        if (task.IsCompleted)
            next();
        else
            next.InvokeAfter(Wait.Until(() => task.IsCompleted));
    }

    public readonly struct MainThreadAwaiter<T>(Task<T> task) : INotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public MainThreadAwaiter<T> GetAwaiter() => this;

        public T GetResult() => task.GetAwaiter().GetResult();

        public void OnCompleted(Action continuation) => WhenCompleted(task, continuation);
    }
}
