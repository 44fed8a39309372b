namespace Ringmoor.Utility.Timing;

/// <summary>
/// Raises <see cref="OnRepeat"/> a set number of times at a fixed interval after a delay, on the time passed to
/// each <see cref="Update"/>; at most one repetition per update, so missed ones follow one per update.
/// </summary>
public sealed class Repeater
{
    public Repeater(Action onRepeat, float totalInvokes, float interval, float delay = 0)
    {
        OnRepeat += onRepeat;
        (TotalInvokes, Interval, Delay, ElapsedTime) = (totalInvokes, interval, delay, -delay);
    }

    public event Action? OnRepeat;

    public float TotalInvokes { get; private set; }
    public float Interval { get; private set; }
    public float Delay { get; private set; }
    public float ElapsedTime { get; private set; }
    public int ElapsedInvokes { get; private set; }

    /// <returns>Whether every repetition has been made.</returns>
    public bool Update(float elapsedSeconds)
    {
        ElapsedTime += elapsedSeconds;
        var quotient = ElapsedTime / Interval;
        var due = float.IsFinite(quotient) ? (int)Math.Clamp(Math.Truncate(quotient), int.MinValue, int.MaxValue) : 0;
        if (ElapsedInvokes < due && TotalInvokes > ElapsedInvokes)
        {
            var handlers = OnRepeat ?? throw new InvalidOperationException("Nothing listens to the repetitions.");
            handlers();
            ElapsedInvokes++;
        }
        return TotalInvokes <= ElapsedInvokes;
    }
}

/// <summary>Says when an update at a fixed rate is due, on the time passed in; it starts due.</summary>
public sealed class UpdateFrequencyHandler
{
    public UpdateFrequencyHandler(double frequency) => Frequency = frequency;

    public UpdateFrequencyHandler(TimeSpan delay) => Delay = delay;

    public TimeSpan Delay { get; set; }
    public double RemainingTime { get; set; }

    /// <summary>Updates a second; setting it rounds the delay to whole milliseconds.</summary>
    public double Frequency
    {
        get => 1 / Delay.TotalSeconds;
        set
        {
            if (double.IsNaN(value))
                throw new ArgumentException("A frequency must be a number.", nameof(value));
            var milliseconds = Math.Round(1000 / value, MidpointRounding.AwayFromZero);
            if (!double.IsFinite(milliseconds) || Math.Abs(milliseconds) > TimeSpan.MaxValue.TotalMilliseconds)
                throw new OverflowException("The delay for this frequency is out of range.");
            Delay = TimeSpan.FromMilliseconds(milliseconds);
        }
    }

    /// <summary>An overshoot shortens the next wait, but by no more than one whole delay.</summary>
    public bool UpdateNow(double elapsedSeconds)
    {
        RemainingTime -= elapsedSeconds;
        if (RemainingTime >= 0)
            return false;
        var delay = Delay.TotalSeconds;
        RemainingTime = Math.Max(RemainingTime + delay, Math.Min(0, delay));
        return true;
    }

    public bool UpdateNow(TimeSpan elapsedTime) => UpdateNow(elapsedTime.TotalSeconds);

    public void Reset() => RemainingTime = 0;
}

/// <summary>Says when the next event at a random interval is due, on the time passed in; it starts due.</summary>
public sealed class SpawnFrequencyHandler(int minInterval, int maxInterval)
{
    readonly Random rnd = new();
    double timeToNextUpdate;

    public bool SpawnNow(double elapsedSeconds)
    {
        timeToNextUpdate -= elapsedSeconds;
        if (timeToNextUpdate >= 0)
            return false;
        var interval = rnd.Next(minInterval, maxInterval);
        timeToNextUpdate = Math.Max(timeToNextUpdate + interval / 1000.0, Math.Min(0, maxInterval / 1000.0));
        return true;
    }
}

/// <summary>A flag that is read once: reading a set trigger clears it.</summary>
public sealed class Trigger(bool startTriggered = false)
{
    bool triggered = startTriggered;

    public bool Triggered
    {
        get => Get();
        set => triggered = value;
    }

    public bool Get()
    {
        var was = triggered;
        triggered = false;
        return was;
    }

    public bool GetSilently() => triggered;

    public void Set(bool value) => triggered = value;

    public void Set() => triggered = true;

    public void Reset() => triggered = false;
}
