namespace Ringmoor.Game.Story;

/// <summary>
/// One link of a scripted sequence. Started, it waits for the area to load when asked, raises its start list, waits its
/// delay and acts; when the action is done it raises its end list and starts the next link. A link keeps no state of
/// its own between runs, so it may be started again, or twice at once.
/// </summary>
public abstract class CinematicBaseComponent : Behaviour, ISelfChecking
{
    /// <summary>When set, the step waits until one of the area's groups has loaded.</summary>
    public SceneInterrupt? loadCheck;
    public EventList OnStartComponent = new();
    public EventList OnEndComponent = new();
    public CinematicBaseComponent? nextCinematicComponent;

    public float delay;

    public void InitializeComponent()
    {
        if (loadCheck is not null)
        {
            Log.Message($"Cinematic component on gameobject {Owner.Name} is started with continent check", this);
            StartRoutine(WaitForArea());
            return;
        }
        Log.Message($"Cinematic component on gameobject {Owner.Name} is started", this);
        StartRoutine(Run());
    }

    public void TestComponent() => InitializeComponent();

    public void CallOnStartComponent() => OnStartComponent.Invoke();

    /// <summary>Ends the step and hands over to the next one, in the same call.</summary>
    public void CallOnEndComponent()
    {
        Log.Message($"Cinematic component on gameobject {Owner.Name} is ended", this);
        OnEndComponent.Invoke();
        nextCinematicComponent?.InitializeComponent();
    }

    public void ForceNonNegativeVal() => delay = Math.Max(0, delay);

    /// <summary>Whether the step's delay is a beat of its sequence, which the leader waits out standing still.</summary>
    protected virtual bool HoldsLeaderThroughDelay => true;

    /// <summary>The step's own action, which calls <see cref="CallOnEndComponent"/> when it is complete.</summary>
    protected abstract void Initialize();

    public virtual IEnumerable<string> Problems() => delay < 0 ? ["a step's delay cannot be negative"] : [];

    protected override void OnWake() => ForceNonNegativeVal();

    IEnumerable<Wait> WaitForArea()
    {
        while (!loadCheck!.HasGroupLoaded())
        {
            Log.Message($"Asset Loader: Cinematic on{Owner.Name}is waiting on continent", this);
            yield return Wait.EndOfFrame;
        }
        StartRoutine(Run());
    }

    IEnumerable<Wait> Run()
    {
        OnStartComponent.Invoke();
        var letGo = delay > 0 && HoldsLeaderThroughDelay ? HoldLeader() : null;
        yield return Wait.Seconds(delay);
        letGo?.Invoke();
        Initialize();
    }

    /// <summary>
    /// Stands the leader still for a beat of a cutscene (a pause, a camera move, a glide) and gives the release to call
    /// when it is over: the lines before a beat give the player his feet back, and a walk out of the scene during it
    /// would drop the rest of the sequence. Outside a cutscene it holds nobody.
    /// </summary>
    protected static Action HoldLeader() =>
        CutSceneManager.isCutsceneInProcess && WrestlingPC.Instance is not null ? StandLeaderStill() : LetGoOfNobody;

    /// <summary>Stands a leader who is free to walk still, and gives the release; one held already is left as he is.</summary>
    protected static Action StandLeaderStill()
    {
        if (!PlayerInputController.IsCurrentlyMoveable)
            return LetGoOfNobody;
        PlayerInputController.Instance!.StopMovement();
        return static () => PlayerInputController.Instance?.EnableMovement();
    }

    static readonly Action LetGoOfNobody = static () => { };
}
