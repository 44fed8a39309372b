namespace Ringmoor.Game.Dungeons;

/// <summary>The trigger in front of the crate: an obstacle group inside it holds the crate, one leaving lets it go.</summary>
public sealed class ObstacleDetector : Behaviour
{
    public PushingCrate? _pawTechsController;

    protected override void OnWake()
    {
        if (_pawTechsController is null)
            Log.Error("Controller component reference is missing.", this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<EscortObstacle>() is not null)
            _pawTechsController?.StopMoving();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Find<EscortObstacle>() is not null)
            _pawTechsController?.StartMoving();
    }
}

/// <summary>
/// A heap of breakable things across the crate's path: its trigger stands until every one of them is broken, and then
/// it switches off, which the crate's detector hears as the heap leaving. Things broken on an earlier visit stay broken,
/// so a heap cleared before is gone when the scene starts.
/// </summary>
public sealed class EscortObstacle : Behaviour
{
    BoxCollider? Trigger => Find<BoxCollider>();

    IEnumerable<OverworldBreakableObject> Breakables =>
        Owner.Children.Select(child => child.Find<OverworldBreakableObject>()).OfType<OverworldBreakableObject>();

    protected override void OnWake() => Trigger?.IsTrigger = true;

    protected override void OnEnable()
    {
        foreach (var breakable in Breakables)
            breakable.OnBreak.Add(DisableIfAllObstaclesDestroyed);
    }

    protected override void OnDisable()
    {
        foreach (var breakable in Breakables)
            breakable.OnBreak.Remove(DisableIfAllObstaclesDestroyed);
    }

    protected override void OnStart() => DisableIfAllObstaclesDestroyed();

    public void DisableIfAllObstaclesDestroyed()
    {
        var any = false;
        foreach (var breakable in Breakables)
        {
            if (!breakable.triggered)
                return;
            any = true;
        }
        if (any)
            Trigger?.Enabled = false;
    }
}

/// <summary>The end of a scene's stretch of the escort: the crate that enters hands the chain on.</summary>
public sealed class MoveCrateToNextScene : Behaviour
{
    public PushingCrate? _pushingCrate;

    protected override void OnWake() => Find<BoxCollider>()?.IsTrigger = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<PushingCrate>() is not { } crate)
            return;
        _pushingCrate = crate;
        crate.MoveCrateToNextScene();
    }
}

/// <summary>The crate's health bar, with the techs' portrait that flinches at each hit.</summary>
public sealed class PAWTechsHPIndicator : Behaviour
{
    public Image? _image;
    public PushingCrate? _pawTechs;
    public Animator? charAnimator;

    Tween? _animation;

    protected override void OnWake()
    {
        if (_image is null)
            Log.Error("Image component reference is missing.", this);
    }

    protected override void OnStart() => StartRoutine(ShowWithCrate());

    IEnumerable<Wait> ShowWithCrate()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        Owner.SetActive(_pawTechs is { Owner.IsActive: true });
    }

    public void UpdateHealth(float hp)
    {
        _animation?.Cancel();
        charAnimator?.Play("Damaged");
        var from = _image?.Fill ?? hp;
        _animation = Tween.Value(from, hp, 0.2f, fill => _image?.Fill = fill);
    }

    public void SetHealth(float hp)
    {
        if (_image is null)
        {
            Log.Error("Image component is missing.", this);
            return;
        }
        _image.Fill = hp;
    }
}
