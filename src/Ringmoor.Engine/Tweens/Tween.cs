namespace Ringmoor.Engine;

/// <summary>A value moving over time: linear and on scaled time unless told otherwise. A routine can wait for it.</summary>
public sealed class Tween
{
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? write;
    private Action? completed;
    private Func<float, float>? shape;
    private double scaledStart = Clock.PreciseTime;
    private double realStart = Clock.PreciseRealTime;
    private bool usesRealTime;
    private bool goesBack;
    private int passes = 1;

    /// <param name="begin">Called when the tween begins: takes the start value and gives what writes the progress.</param>
    private Tween(Entity? subject, float duration, Func<Action<float>> begin)
    {
        (Subject, this.duration, this.begin) = (subject, duration, begin);
        Tweens.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The seconds of one pass, without any delay.</summary>
    public float Duration => duration;

    internal Entity? Subject { get; }

    /// <summary>Reports a number on its way between two values. It ends silently if its subject is destroyed.</summary>
    public static Tween Value(float from, float to, float over, Action<float> write, Entity? subject = null) =>
        Of(subject, () => from, write, to, over);

    public static Tween Value(Vector2 from, Vector2 to, float over, Action<Vector2> write, Entity? subject = null) =>
        Of(subject, () => from, write, to, over);

    public static Tween Value(Color from, Color to, float over, Action<Color> write, Entity? subject = null) =>
        Of(subject, () => from, write, to, over);

    /// <summary>Moves a property from whatever it is when the tween begins.</summary>
    public static Tween Of(Entity? subject, Func<float> read, Action<float> write, float to, float over) =>
        Of(subject, read, write, to, over, float.Lerp);

    public static Tween Of(Entity? subject, Func<Vector2> read, Action<Vector2> write, Vector2 to, float over) =>
        Of(subject, read, write, to, over, Vector2.Lerp);

    public static Tween Of(Entity? subject, Func<Color> read, Action<Color> write, Color to, float over) =>
        Of(subject, read, write, to, over, Color.Lerp);

    /// <summary>Calls back later, even if the caller has been deactivated by then.</summary>
    public static Tween Call(float after, Action callback, Entity? subject = null) =>
        new Tween(subject, after, static () => static _ => { }).Then(callback);

    public Tween Eased(Ease ease) => Eased(t => ease.Apply(t));

    public Tween Eased(Func<float, float> curve)
    {
        shape = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        scaledStart += seconds;
        realStart += seconds;
        return this;
    }

    public Tween OnRealTime(bool real = true)
    {
        usesRealTime = real;
        return this;
    }

    /// <summary>Plays from the start that many times; without a count, for ever.</summary>
    public Tween Looped(int times = int.MaxValue)
    {
        passes = times;
        return this;
    }

    /// <summary>Plays there and back that many times; without a count, for ever.</summary>
    public Tween PingPong(int times = int.MaxValue / 2)
    {
        goesBack = true;
        return Looped(2 * times);
    }

    /// <summary>Adds a callback for when the tween completes; a cancelled one never does.</summary>
    public Tween Then(Action? callback)
    {
        completed += callback;
        return this;
    }

    public void Cancel() => IsRunning = false;

    internal void Step()
    {
        if (Subject is { IsDestroyed: true })
            Cancel();
        var elapsed = usesRealTime ? Clock.PreciseRealTime - realStart : Clock.PreciseTime - scaledStart;
        if (!IsRunning || elapsed < -Clock.Tolerance)
            return;

        var isLast = elapsed >= (double)duration * passes - Clock.Tolerance;
        var laps = isLast ? passes : Math.Max(0, elapsed) / duration;
        var progress =
            goesBack ? 1 - Math.Abs(laps % 2 - 1)
            : isLast ? 1
            : laps % 1;
        write ??= begin();
        write(shape?.Invoke((float)progress) ?? (float)progress);
        if (!isLast || !IsRunning)
            return;
        IsRunning = false;
        completed?.Invoke();
    }

    private static Tween Of<T>(
        Entity? subject,
        Func<T> read,
        Action<T> write,
        T to,
        float over,
        Func<T, T, float, T> blend
    ) =>
        new(
            subject,
            over,
            () =>
            {
                var from = read();
                return progress => write(blend(from, to, progress));
            }
        );
}
