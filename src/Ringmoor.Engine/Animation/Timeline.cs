namespace Ringmoor.Engine;

/// <summary>Plays an authored sequence, timed in seconds: keyed properties, signals and the tracks on its object.</summary>
public sealed class Timeline : Behaviour
{
    List<ITimelineTrack> tracks = [];
    float time;
    int nextSignal;

    public bool PlayOnStart { get; set; }
    public bool Loop { get; set; }
    public bool OnRealTime { get; set; }
    public float Speed { get; set; } = 1;
    public KeyedProperties? Keys { get; set; }
    public Cues? Signals { get; set; }

    /// <summary>Raised when it has played to its end, but not when it is stopped or loops.</summary>
    public EventList OnEnd { get; set; } = new();

    /// <summary>It lasts at least until its last key and signal.</summary>
    public float Length
    {
        get => Math.Max(field, Math.Max(Keys?.End ?? 0, Signals?.End ?? 0));
        set;
    }

    /// <summary>Setting it jumps: signals that are jumped over stay silent, and those jumped back before fire again.</summary>
    public float Time
    {
        get => time;
        set => (time, nextSignal) = (value, Signals?.FirstFrom(value) ?? 0);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        tracks = Owner.FindAll<ITimelineTrack>();
        tracks.ForEach(track => track.Begin(this));
        (Time, IsPlaying) = (0, true);
        Keys?.Apply(time);
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Goes on after a pause; does nothing once it has ended.</summary>
    public void Resume() => IsPlaying = time < Length || nextSignal < Signals?.Count;

    /// <summary>Ends where it is, without the end event.</summary>
    public void Stop() => (Time, IsPlaying) = (float.PositiveInfinity, false);

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        time += Speed * (OnRealTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        foreach (var track in tracks)
            track.Process(this);
        Keys?.Apply(time);
        while (IsPlaying && nextSignal < Signals?.Count && Signals.TimeOf(nextSignal) <= time)
            Signals.Fire(nextSignal++);

        if (!IsPlaying || time < Length)
            return;
        if (Loop)
        {
            (time, nextSignal) = (Maths.Wrap(time, Length), 0);
            return;
        }
        IsPlaying = false;
        OnEnd.Invoke();
    }
}

/// <summary>A component beside a <see cref="Timeline"/> that takes part in its playback.</summary>
public interface ITimelineTrack
{
    /// <summary>Called whenever the timeline is played from the start.</summary>
    void Begin(Timeline timeline);

    /// <summary>Called each frame after time has moved on and before keys and signals. It may set the time.</summary>
    void Process(Timeline timeline);
}
