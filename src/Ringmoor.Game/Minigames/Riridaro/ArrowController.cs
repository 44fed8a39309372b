namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>
/// A rising arrow of the dance game. It is pressable while it overlaps the hit zone, counts as missed when it leaves the
/// zone unpressed, and is gone once it reaches the box named "OutOfBounds". Both are overlaps of boxes on the canvas.
/// </summary>
public sealed class ArrowController : Behaviour
{
    public const string OutOfBoundsName = "OutOfBounds";

    /// <summary>Units an arrow rises each fixed step before the combo's bonus.</summary>
    const float RisePerStep = 5;
    const float PulseStep = 0.005f;
    const float PulseSeconds = 0.005f;
    static readonly Color Missed = new(1, 0, 0, 1);
    static readonly Color Dimmed = new(1, 1, 1, 0.5f);

    public Image? _image;
    public SceneObject? effects;

    /// <summary>The direction this arrow answers to: "Up", "Down", "Left" or "Right".</summary>
    public string hitKeyCode = "";

    readonly HashSet<Box> inside = [];
    Routine? pulse;
    bool missed;

    static RiridaroManager Manager => RiridaroManager.Instance;

    static bool MenuPaused => PauseGame.Instance is { GamePaused: true };

    protected override void OnWake() => _image ??= Find<Image>();

    protected override void OnUpdate()
    {
        if (Manager.stopSpawn)
        {
            Owner.Destroy();
            return;
        }
        FollowStumble();
    }

    /// <summary>The rise is a fixed amount each fixed step, whatever the step's length.</summary>
    protected override void OnFixedStep()
    {
        if (MenuPaused || !Owner.Exists())
            return;
        Owner.LocalPosition += new Vector2(0, RisePerStep * Manager.ArrowSpeedMult);
        CheckZones();
    }

    /// <summary>
    /// While the hero stumbles the arrows fade to half, and come back once he is up. A missed arrow keeps its red: the
    /// stumble its miss starts would otherwise turn it white on the very next frame.
    /// </summary>
    void FollowStumble()
    {
        if (_image is not { } image || missed)
            return;
        if (Manager.stumbled && image.Color.A >= 1)
            image.Color = Dimmed;
        else if (!Manager.stumbled && image.Color.A < 1)
            image.Color = Color.White;
    }

    void CheckZones()
    {
        var area = Get<Box>().ScreenArea;
        foreach (var zone in Manager.ArrowZones)
        {
            var overlaps = zone.ScreenArea.Overlaps(area);
            if (overlaps && inside.Add(zone))
                Entered(zone);
            else if (!overlaps && inside.Remove(zone))
                Left(zone);
            if (!Owner.Exists())
                return;
        }
    }

    void Entered(Box zone)
    {
        if (zone.Owner.Name == OutOfBoundsName)
        {
            Owner.Destroy();
            return;
        }
        Manager.ArrowNotifyEntered(this);
        pulse = StartRoutine(Pulse());
    }

    void Left(Box zone)
    {
        if (zone.Owner.Name == OutOfBoundsName)
            return;
        var wasPressable = Manager.arrowsPressable.Contains(this);
        Manager.ArrowNotifyExited(this);
        if (!wasPressable || Manager.stumbled)
            return;
        missed = true;
        if (pulse is not null)
            pulse.Stop();
        _image?.Color = Missed;
        StartRoutine(Shrink());
        Owner.FindChild("Glow")?.Destroy();
        Manager.MissKey(emptyHit: false);
        Manager.SpawnEffect(Manager.arrowMissPassthroughVfx, Owner);
    }

    IEnumerable<Wait> Pulse()
    {
        var growing = true;
        while (true)
        {
            var step = growing ? PulseStep : -PulseStep;
            Owner.Scale += new Vector2(step, step);
            if (growing && Owner.Scale.X > 0.7f)
                growing = false;
            else if (!growing && Owner.Scale.X < 0.4f)
                growing = true;
            yield return PulseSeconds;
        }
    }

    IEnumerable<Wait> Shrink()
    {
        while (true)
        {
            var step = Owner.Scale.Y < 0.5f ? 0.02f : -0.03f;
            Owner.Scale += new Vector2(step, step);
            yield return PulseSeconds;
        }
    }

    /// <summary>Counts the press and bursts.</summary>
    public void Hit()
    {
        Manager.HitKey();
        Manager.SpawnEffect(effects, Owner);
        Owner.Destroy();
    }
}
