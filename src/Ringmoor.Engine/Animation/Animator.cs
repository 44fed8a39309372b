namespace Ringmoor.Engine;

/// <summary>
/// Plays named states on its object. Disabling it freezes pose and events; deactivating the object starts it afresh.
/// </summary>
public sealed partial class Animator : Component
{
    public const string Idle = "Idle";

    readonly HashSet<string> flags = [];
    readonly List<string> triggers = [];
    ISpriteHolder? canvas;
    double time;
    bool passHasEnded;
    (int Pass, int Index) nextEvent;

    public event Action<string>? StateEntered;

    /// <summary>The factor on scaled time.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether it ignores the time scale, as menus do.</summary>
    public bool OnRealTime { get; set; }

    public string? State { get; private set; }
    public AnimationClip? Clip { get; private set; }

    /// <summary>Passes played so far. It keeps rising past 1, whether or not the state loops.</summary>
    public float NormalizedTime => (float)time;

    /// <summary>Seconds of one pass of the current state.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary>Whether the current state has run once. Without a state there is nothing to wait for.</summary>
    public bool HasFinished => Clip is null || time >= 1;

    static List<Animator> Live => field ??= [];

    /// <summary>
    /// The animators live as the step began, copied only once one of them is enabled or disabled during it; until then
    /// the step goes through <see cref="Live"/> itself, which is the same list.
    /// </summary>
    static List<Animator> Stepping => field ??= [];

    static bool isStepping;
    static bool isCopied;

    /// <summary>Starts a state, also the current one, from a normalised time. An unknown state changes nothing.</summary>
    public void Play(string state, float from = 0)
    {
        if (ClipOf(state) is not { } clip)
        {
            Misses.Record("animation state", $"{state} of {Owner}");
            return;
        }

        Clip?.Keys?.Release();
        PaintAhead(clip);
        PaintFollowingAhead(state, clip);
        (State, Clip, time, passHasEnded) = (state, clip, from, false);
        var pass = clip.Loop ? (int)from : 0;
        nextEvent = (pass, clip.Events?.FirstFrom(from - pass) ?? 0);
        if (IsActiveAndEnabled)
            Pose(clip);
        StateEntered?.Invoke(state);
    }

    /// <summary>
    /// Begins painting on worker threads the frames of a state that is played later, such as a celebration, so that the
    /// frame that plays it does not wait for them. An unknown state paints nothing.
    /// </summary>
    public void PaintAhead(string state)
    {
        if (ClipOf(state) is { } clip)
            PaintAhead(clip);
    }

    /// <summary>
    /// A state that leads on to another by itself, as a taunt returns to idle, shows the next one's first frame in the
    /// frame that it ends: that state's frames are made and painted meanwhile, rather than waited for then. Without a
    /// window there is nothing to paint, and nothing is made before it is played.
    /// </summary>
    void PaintFollowingAhead(string state, AnimationClip clip)
    {
        if (
            Display.Host is not null
            && !clip.Loop
            && clip.Next is { } next
            && next != state
            && ClipOf(next) is { } following
        )
            PaintAhead(following);
    }

    static void PaintAhead(AnimationClip clip)
    {
        for (var i = 0; i < clip.Frames.Count; i++)
            clip.Frames[i].PaintAhead();
    }

    public bool IsIn(string state) => State == state;

    public bool GetFlag(string flag) => flags.Contains(flag);

    public void SetFlag(string flag, bool on) => _ = on ? flags.Add(flag) : flags.Remove(flag);

    /// <summary>Stays set until a transition uses it. Failing one in the current state, it plays the state of its name.</summary>
    public void Trigger(string trigger)
    {
        if (
            !Has(trigger)
            && !States.Values.Any(state =>
                (state?.When ?? []).Concat(state?.AtEnd ?? []).Any(way => way.Key == trigger)
            )
        )
            Misses.Record("animation trigger", $"{trigger} of {Owner}");
        else if (!triggers.Contains(trigger))
            triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    /// <summary>Forgets flags and triggers, gives keyed properties back and returns to the default state.</summary>
    public void Rebind()
    {
        Forget();
        if (StartingState is { } state)
            Play(state);
    }

    internal static void StepAll()
    {
        // Clip events may enable and disable animators: those live as the step began are stepped, in their order.
        isStepping = true;
        try
        {
            for (var index = 0; index < (isCopied ? Stepping : Live).Count; index++)
            {
                var animator = (isCopied ? Stepping : Live)[index];
                if (animator.IsActiveAndEnabled)
                    Journal.Guard(animator, static animator => animator.Step());
            }
        }
        finally
        {
            (isStepping, isCopied) = (false, false);
            Stepping.Clear();
        }
    }

    /// <summary>Keeps the animators live as the step began before the first change to them during it.</summary>
    static void KeepSteppingOrder()
    {
        if (!isStepping || isCopied)
            return;
        Stepping.AddRange(Live);
        isCopied = true;
    }

    protected override void OnEnable()
    {
        KeepSteppingOrder();
        Live.Add(this);
        canvas = Owner.FindInChildren<ISpriteHolder>(includeInactive: true);
        if (Clip is not null)
            Pose(Clip);
        else if (StartingState is { } state)
            Play(state);
    }

    protected override void OnDisable()
    {
        KeepSteppingOrder();
        Live.Remove(this);
        if (!Owner.IsActive)
            Forget();
    }

    void Forget()
    {
        var left = Clip;
        (State, Clip, time) = (null, null, 0);
        flags.Clear();
        triggers.Clear();
        left?.Keys?.Release();
    }

    void Step()
    {
        // A finished state is left only now, a frame after its end, so that routines waiting for that end have seen it.
        if (WayOut() is { } following)
            Play(following);
        if (Clip is not { } clip)
            return;

        var before = time;
        time += (double)Speed * (OnRealTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) / Math.Max(clip.Length, 1e-4);
        if (Math.Abs(time - Math.Round(time)) < Clock.Tolerance)
            time = Math.Round(time);
        passHasEnded = clip.Loop ? (int)time > (int)before : time >= 1;
        Pose(clip);
        FireDueEvents();
    }

    void Pose(AnimationClip clip)
    {
        var phase = clip.Loop ? Maths.Wrap(NormalizedTime, 1) : Maths.Clamp01(NormalizedTime);
        if (clip.FrameAt(phase) is { } frame)
            canvas?.Sprite = frame;
        clip.Keys?.Apply(phase);
    }

    void FireDueEvents()
    {
        var (clip, reached) = (Clip, time);
        if (clip?.Events is not { Count: > 0 } events)
            return;

        while (IsActiveAndEnabled && ReferenceEquals(Clip, clip) && time == reached)
        {
            if (nextEvent.Index == events.Count && clip.Loop)
                nextEvent = (nextEvent.Pass + 1, 0);
            if (
                nextEvent.Index == events.Count
                || nextEvent.Pass + events.TimeOf(nextEvent.Index) > reached + Clock.Tolerance
            )
                return;
            events.Fire(nextEvent.Index++);
        }
    }

    string? WayOut() =>
        FirstOpen(Clip?.When)
        ?? TriggeredState()
        ?? (passHasEnded && Clip is { } clip ? FirstOpen(clip.AtEnd) ?? (clip.Loop ? null : clip.Next) : null);

    string? FirstOpen(IReadOnlyList<Transition>? ways)
    {
        for (var i = 0; i < ways?.Count; i++)
        {
            var way = ways[i];
            if (GetFlag(way.Parameter) == way.Wanted || (way.Wanted && triggers.Remove(way.Parameter)))
                return way.State;
        }
        return null;
    }

    string? TriggeredState()
    {
        foreach (var trigger in triggers)
        {
            if (Has(trigger) && triggers.Remove(trigger))
                return trigger;
        }
        return null;
    }
}
