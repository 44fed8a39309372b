namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An escalator: a strip of floor whose force carries whoever stands on it up, or down once it is switched, with a
/// one-way blocker that turns with it. No battle starts while the player is marked as riding one.
/// </summary>
public sealed class EscalatorStateUpdate : Behaviour
{
    /// <summary>How hard the escalator pushes.</summary>
    public const float Force = 28;

    /// <summary>Seconds between a change being asked for and the escalator making it.</summary>
    public const float Delay = 0.1f;

    /// <summary>The first escalator of the scene, which keeps the flag that holds battles off.</summary>
    public static EscalatorStateUpdate? instance
    {
        get => field.OrNull();
        private set;
    }

    public int defaultAngle = 90;
    public int switchAngle = 270;
    public bool inEscalator;

    AreaForce? ae2D;
    SimpleAnimator? animator;
    EscalatorBlockerState? blocker;

    /// <summary>Whether it runs down, as it was last told.</summary>
    public bool IsSwitched { get; private set; }

    protected override void OnWake()
    {
        instance ??= this;
        ae2D = Find<AreaForce>();
        animator = Find<SimpleAnimator>();
        blocker = Find<EscalatorBlockerState>() ?? Owner.FindInChildren<EscalatorBlockerState>(includeInactive: true);
        ae2D?.Magnitude = Force;
    }

    public void DefaultState() => StartRoutine(Apply(switched: false));

    public void SwitchState() => StartRoutine(Apply(switched: true));

    IEnumerable<Wait> Apply(bool switched)
    {
        yield return Delay;
        IsSwitched = switched;
        ae2D?.Angle = switched ? switchAngle : defaultAngle;
        if (switched)
            blocker?.SwitchedZ();
        else
            blocker?.DefaultZ();
        if (switched)
            animator?.Stop();
        animator?.PlayByIndex(switched ? 1 : 0);
    }
}
