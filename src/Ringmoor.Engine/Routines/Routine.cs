/*
 * Drives an iterator from wait to wait, with nested steps kept on a stack. Begin registers the
 * routine and runs its first step at once; after that Routines calls ResumeIfDue in each phase,
 * and Step directly for a routine whose awaited routine has ended. Every ending, whether by
 * running out, Stop or an exception, clears IsRunning first and then reaches Finish, which
 * disposes the iterators and releases the waiters.
 */
namespace Ringmoor.Engine;

/// <summary>A running iterator that spans frames. <see cref="Behaviour.StartRoutine"/> starts one.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> stack = [];
    private readonly Behaviour? owner;
    private List<Routine>? waiters;
    private Wait wait;
    private double due;
    private bool isStepping;

    internal Routine(IEnumerable<Wait> steps, Behaviour? owner)
    {
        stack.Push(steps.GetEnumerator());
        this.owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when an exception ended it.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Starts a routine that belongs to no component, and so outlives every scene.</summary>
    public static Routine StartDetached(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps, owner: null);
        routine.Begin();
        return routine;
    }

    /// <summary>Ends it and runs its <c>finally</c> blocks. Stopped from inside its own step, it first runs on to its next wait.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        owner?.Forget(this);
        // An iterator cannot be disposed while it is executing, so a stop from inside a step
        // leaves Finish to the end of Step.
        if (!isStepping)
            Finish();
    }

    internal void Begin()
    {
        Routines.Add(this);
        Step();
    }

    internal void ResumeIfDue(RoutinePhase phase)
    {
        if (!IsRunning)
            return;
        // Until and While conditions are the caller's code and run here, outside Step, so what
        // they throw must end the routine here too.
        try
        {
            if (!IsDue(phase))
                return;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return;
        }
        Step();
    }

    internal void Step()
    {
        if (!IsRunning)
            return;
        isStepping = true;
        var begun = SlowWork.Begin();
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
        // Comes before Finish, which empties the stack that Describe reads.
        SlowWork.End(begun, this, static routine => $"a step of {routine.Describe()}");
        isStepping = false;
        if (!IsRunning)
            Finish();
    }

    /// <summary>The component that runs it and the routine it stands in, as the compiler named them.</summary>
    private string Describe() =>
        $"{owner?.GetType().Name ?? "a detached routine"}'s {(stack.TryPeek(out var steps) ? steps.GetType().Name : "finished routine")}";

    private int WaitingSince { get; set; }

    private void RunToNextWait()
    {
        while (stack.TryPeek(out var steps))
        {
            // A finished iterator is popped and the one beneath goes on in the same step.
            // IsRunning is checked again because the code just run may have stopped this routine,
            // and then its wait must not begin.
            if (!steps.MoveNext())
                stack.Pop().Dispose();
            else if (!IsRunning || BeginWait(steps.Current))
                return;
        }
        Stop();
    }

    /// <summary>False when there turns out to be nothing to wait for.</summary>
    private bool BeginWait(Wait next)
    {
        // Set before the switch, since HasElapsed reads this field and not the argument.
        wait = next;
        WaitingSince = Clock.Frame;
        switch (next.Kind)
        {
            case WaitKind.Seconds:
                // Taking off the tolerance lets a frame that lands a hair short of the time still
                // count.
                due = Clock.PreciseTime + next.Duration - Clock.Tolerance;
                return true;
            case WaitKind.RealSeconds:
                due = Clock.PreciseRealTime + next.Duration - Clock.Tolerance;
                return true;
            case WaitKind.Steps:
                // False keeps the loop in RunToNextWait going, so the nested steps start without
                // costing a frame.
                stack.Push(((IEnumerable<Wait>)next.Subject!).GetEnumerator());
                return false;
            case WaitKind.Routine when next.Subject is Routine { IsRunning: true } awaited:
                (awaited.waiters ??= []).Add(this);
                return true;
            // Reached for a routine that has already ended, or for none at all, as in Wait.None.
            case WaitKind.Routine:
                return false;
            case WaitKind.Until or WaitKind.While or WaitKind.Tween:
                return !HasElapsed();
            default:
                return true;
        }
    }

    /// <summary>
    /// A wait on a routine is never due here, because Finish of the awaited one queues the waiter.
    /// Timed and conditional waits need a later frame than the one they began in: begun in frame 7,
    /// they resume in frame 8 at the earliest, even for 0 seconds.
    /// </summary>
    private bool IsDue(RoutinePhase phase) =>
        wait.Kind switch
        {
            WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
            WaitKind.FixedStep => phase == RoutinePhase.FixedStep,
            WaitKind.Routine => false,
            _ => phase == RoutinePhase.Frame && Clock.Frame > WaitingSince && HasElapsed(),
        };

    private bool HasElapsed() =>
        wait.Kind switch
        {
            WaitKind.Seconds => Clock.PreciseTime >= due,
            WaitKind.RealSeconds => Clock.PreciseRealTime >= due,
            WaitKind.Until => ((Func<bool>)wait.Subject!)(),
            WaitKind.While => !((Func<bool>)wait.Subject!)(),
            WaitKind.Tween => !((Tween)wait.Subject!).IsRunning,
            _ => true,
        };

    private void Fail(Exception exception)
    {
        HasFailed = true;
        Stop();
        Journal.Exception(exception);
    }

    private void Finish()
    {
        // Innermost first, so nested finally blocks run before those of the steps that wait for
        // them.
        while (stack.TryPop(out var steps))
            Journal.Guard(steps, static steps => steps.Dispose());
        // Waiters are queued, not stepped here, and a failure releases them just as a normal end
        // does; HasFailed tells them apart.
        waiters?.ForEach(Routines.Release);
        waiters = null;
    }
}
