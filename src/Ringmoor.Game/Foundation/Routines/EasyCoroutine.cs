using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Foundation;

/// <summary>A handle on a routine that outlives scenes. A stopped one goes on from where it was when started again.</summary>
public sealed class EasyCoroutine
{
    IEnumerator<Wait> enumerator;
    Routine? routine;

    public EasyCoroutine(IEnumerable<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps, nameof(enumerator));
        enumerator = steps.GetEnumerator();
        Start();
    }

    public EasyCoroutine(Wait wait, Action action)
        : this(action.EnumerateAfter(wait)) { }

    /// <summary>Stays true after the routine has run to its end: only stopping clears it.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Runs new steps in a handle, making the handle if need be; true when that stopped others.</summary>
    public static bool StartNew([NotNull] ref EasyCoroutine? handle, IEnumerable<Wait> steps)
    {
        if (handle is not null)
            return handle.Restart(steps);
        handle = new EasyCoroutine(steps);
        return false;
    }

    public static bool StartNew([NotNull] ref EasyCoroutine? handle, Wait wait, Action action) =>
        StartNew(ref handle, action.EnumerateAfter(wait));

    public static bool Stop(EasyCoroutine? handle) => handle?.Stop() ?? false;

    public static bool Dispose(ref EasyCoroutine? handle)
    {
        var existed = handle is not null;
        Stop(handle);
        handle = null;
        return existed;
    }

    public bool Start()
    {
        if (IsRunning)
            return false;
        IsRunning = true;
        routine = EasySingleton.GetInstance.StartRoutine(Remaining(enumerator));
        return true;
    }

    public bool Resume() => Start();

    public bool Stop()
    {
        var wasRunning = IsRunning;
        IsRunning = false;
        routine?.Stop();
        return wasRunning;
    }

    public bool Restart(IEnumerable<Wait> steps)
    {
        var wasRunning = Stop();
        enumerator = steps.GetEnumerator();
        Start();
        return wasRunning;
    }

    /// <summary>Stopping a routine disposes what it runs, so it runs this view and the steps themselves survive.</summary>
    static IEnumerable<Wait> Remaining(IEnumerator<Wait> steps)
    {
        while (steps.MoveNext())
            yield return steps.Current;
    }
}
