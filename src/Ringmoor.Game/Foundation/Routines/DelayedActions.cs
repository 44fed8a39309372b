namespace Ringmoor.Game.Foundation;

/// <summary>Runs an action after a wait.</summary>
public static class DelayedActions
{
    public static IEnumerable<Wait> EnumerateAfter(this Action action, Wait wait)
    {
        yield return wait;
        action();
    }

    /// <summary>The action is dropped if the behaviour's object is deactivated first.</summary>
    public static Routine InvokeDelayed(this Behaviour behaviour, Wait wait, Action action) =>
        behaviour.After(wait, action);

    public static Routine InvokeDelayed(this Behaviour behaviour, float seconds, Action action) =>
        behaviour.InvokeDelayed(Wait.Seconds(seconds), action);

    public static Routine StartCoroutine(this Behaviour behaviour, Wait wait, Action action) =>
        behaviour.InvokeDelayed(wait, action);

    /// <summary>The action runs whatever becomes of the caller and its scene.</summary>
    public static EasyCoroutine InvokeDelayed(this Wait wait, Action action) => new(wait, action);

    /// <summary>The action runs whatever becomes of the caller and its scene.</summary>
    public static EasyCoroutine InvokeAfter(this Action action, Wait wait) => new(wait, action);

    /// <summary>Waits for a tween's whole length, even if the tween is cancelled on the way.</summary>
    public static Wait ToYield(this Tween tween) => tween.Duration;
}
