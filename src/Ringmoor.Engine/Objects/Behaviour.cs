namespace Ringmoor.Engine;

/// <summary>A component that takes part in the frame and runs routines.</summary>
public abstract partial class Behaviour : Component
{
    private List<Routine>? routines;

    internal bool HasStarted { get; private set; }

    /// <summary>The hook lists that hold this behaviour.</summary>
    internal Hook Listed { get; set; }

    /// <summary>Runs the first step now. The routine ends with this component, or when its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps, this);
        if (IsDestroyed || !Owner.IsActive)
        {
            if (!IsDestroyed)
                Journal.Error($"{this} cannot start a routine while its object is inactive.");
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        routine.Begin();
        return routine;
    }

    /// <summary>Calls back after scaled seconds, as a routine of this component.</summary>
    public Routine After(float seconds, Action callback) => After(Wait.Seconds(seconds), callback);

    /// <summary>Calls back after any wait, as a routine of this component.</summary>
    public Routine After(Wait wait, Action callback)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return wait;
            callback();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is not { Count: > 0 })
            return;
        foreach (var routine in routines.ToArray())
            routine.Stop();
    }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnLateUpdate() { }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    internal void Run(Hook hook)
    {
        var begun = SlowWork.Begin();
        RunTimed(hook);
        SlowWork.End(
            begun,
            (this, hook),
            static work => $"{work.hook} of {work.Item1.GetType().Name} on {work.Item1.Owner.Name}"
        );
    }

    private void RunTimed(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Start:
                    HasStarted = true;
                    Hooks.Enlist(this);
                    OnStart();
                    break;
                case Hook.Update:
                    OnUpdate();
                    break;
                case Hook.FixedStep:
                    OnFixedStep();
                    break;
                case Hook.LateUpdate:
                    OnLateUpdate();
                    break;
            }
        }
        catch (Exception exception)
        {
            Journal.Exception(exception);
        }
    }

    internal sealed override void FollowOwner()
    {
        base.FollowOwner();
        if (!Owner.IsActive)
            StopAllRoutines();
    }

    internal sealed override void End()
    {
        base.End();
        StopAllRoutines();
    }

    private protected sealed override void OnRunning() => Hooks.Enlist(this);
}
