namespace Ringmoor.Game.Overworld;

/// <summary>A prop that draws itself behind whatever walks in front of it.</summary>
public sealed class AdjustSortingLayer : Behaviour
{
    SpriteRenderer? _spriteRenderer;

    float Bottom => _spriteRenderer?.Area.Bottom ?? 0;

    protected override void OnWake() => _spriteRenderer = Find<SpriteRenderer>();

    SpriteRenderer? Other(Collider other) =>
        other.Owner.Name == Owner.Name || _spriteRenderer is null ? null : other.Owner.Find<SpriteRenderer>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Other(other) is not { } walker)
            return;
        Log.QuickDebug($"{other.Owner.Name}entered in {Owner.Name} region.");
        Behind(walker);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Other(other) is not { } walker || Bottom <= other.Bounds.Bottom)
            return;
        if (walker.SortingOrder < _spriteRenderer!.SortingOrder)
            (walker.SortingOrder, _spriteRenderer.SortingOrder) = (_spriteRenderer.SortingOrder, walker.SortingOrder);
        else
            Behind(walker);
    }

    void Behind(SpriteRenderer walker)
    {
        if (Bottom > walker.Area.Bottom)
            _spriteRenderer!.SortingOrder = walker.SortingOrder - 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Other(other) is { } walker && (_spriteRenderer!.SortingOrder == 0 || walker.SortingOrder == 0))
            _spriteRenderer.SortingOrder = 0;
    }
}

/// <summary>One sprite kept at an order relative to a group's base order.</summary>
public sealed record OrderableInLayer(SpriteRenderer spriteRenderer, int relativeOrder);

/// <summary>Keeps a group of sprites in a fixed order around a base order.</summary>
public sealed class AdjustSortOrderDependents : Component
{
    public OrderableInLayer[] _dependenants = [];

    public void UpdateDependentsOrder(int order)
    {
        foreach (var dependent in _dependenants)
            dependent.spriteRenderer.SortingOrder = order + dependent.relativeOrder;
    }
}

/// <summary>Draws the player, and its dust, on another layer and order while inside, and puts both back after.</summary>
public sealed class SwitchSpriteSortOrder : Behaviour
{
    public string _targetSortingLayer = "";
    public int _targetOrderInLayer;

    SortingLayer _playerSortingLayer;
    int _playerOrderInLayer;

    static IEnumerable<SpriteRenderer> Looks(SpriteRenderer player) =>
        PlayerManager.Instance?.dustParticlesRenderer is { } dust ? [player, dust] : [player];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || other.Owner.Find<SpriteRenderer>() is not { } player)
            return;
        (_playerSortingLayer, _playerOrderInLayer) = (player.SortingLayer, player.SortingOrder);
        foreach (var look in Looks(player))
        {
            if (Enum.TryParse<SortingLayer>(_targetSortingLayer, out var layer))
                look.SortingLayer = layer;
            look.SortingOrder = _targetOrderInLayer;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || other.Owner.Find<SpriteRenderer>() is not { } player)
            return;
        foreach (var look in Looks(player))
            (look.SortingLayer, look.SortingOrder) = (_playerSortingLayer, _playerOrderInLayer);
    }
}

/// <summary>Moves the player's sprite to a sorting layer for good.</summary>
public sealed class SpriteSortingLayerOnTrigger : Behaviour
{
    public SortingLayer _layer = SortingLayer.Default;

    protected override void OnTriggerEnter(Collider other) => Apply(other);

    protected override void OnTriggerStay(Collider other) => Apply(other);

    void Apply(Collider other)
    {
        if (other.Owner.Tag == "Player")
            other.Owner.Find<SpriteRenderer>()?.SortingLayer = _layer;
    }
}

/// <summary>Moves the player to a physics layer for good.</summary>
public sealed class ChangeLayerOnTrigger : Behaviour
{
    public string _layer = TownLoadBehavior.DefaultLayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            other.Owner.Layer = _layer;
    }
}

/// <summary>
/// A dock lift door: the player steps in, the door opens and the scene door under it carries the player to the other
/// level. Stepping out before it opens calls it off and gives the player back.
/// </summary>
public sealed class ChangePlayerSortingOrder : Behaviour
{
    const float OpeningSeconds = 0.2f;

    public SceneObject? sceneloader;
    public bool isGoingUp;
    public bool isUpperDocks;
    public bool playDoorOpenSound;

    Routine? elevator;
    UnitOverworldMovement? rider;

    Collider? Loader => sceneloader?.Find<Collider>();

    protected override void OnStart()
    {
        if (isUpperDocks)
            Skywalk.instance?.BridgeCheck(true);
        StartRoutine(Settle());
    }

    IEnumerable<Wait> Settle()
    {
        if (Loader is not { } loader)
            yield break;
        loader.Enabled = false;
        yield return Wait.Frame;
        PlayerManager.uom?.EnableMovement();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || sceneloader is null)
            return;
        rider = other.Owner.FindInParents<UnitOverworldMovement>();
        DeviceUse.Tell(this);
        elevator = StartRoutine(Open());
        if (playDoorOpenSound)
            SFXHandler.PlaySoundFX(Sfx.liftDoorOpen);
    }

    IEnumerable<Wait> Open()
    {
        rider?.DisableMovement(keepAnimation: true);
        Find<SimpleAnimator>()?.Enabled = true;
        yield return OpeningSeconds;
        Skywalk.instance?.BridgeCheck(isGoingUp);
        Loader?.Enabled = true;
        elevator = null;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || elevator is not { } opening)
            return;
        opening.Stop();
        elevator = null;
        rider?.EnableMovement();
    }
}
