namespace Ringmoor.Engine;

internal enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
    Tween,
    Steps,
}

/// <summary>What a routine waits for. Seconds, a routine and a tween can be yielded as they are.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Goes straight on, for the branch of a choice that has nothing to wait for.</summary>
    public static Wait None => new(WaitKind.Routine);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    public static implicit operator Wait(float seconds) => Seconds(seconds);

    public static implicit operator Wait(Routine? routine) => new(WaitKind.Routine, subject: routine);

    public static implicit operator Wait(Tween tween) => new(WaitKind.Tween, subject: tween);

    /// <summary>Scaled seconds. Even 0 costs a frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>A condition that already holds costs no frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Runs the steps as part of the waiting routine: they stop with it, and their exception ends it.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Steps, subject: steps);
}
