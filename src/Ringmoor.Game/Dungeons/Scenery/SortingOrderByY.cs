namespace Ringmoor.Game.Dungeons;

/// <summary>Draws a tall prop over what stands behind it and under what stands in front, by its height on the map.</summary>
public sealed class SortingOrderByY : Behaviour
{
    public int sortingOrder;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Lower on the map is nearer, and so drawn later: y 1.25 gives -12, y -0.37 gives 3.</summary>
    public static int OrderAt(float y) => -(int)(y * 10);

    protected override void OnStart() => spriteRenderer ??= Find<SpriteRenderer>();

    protected override void OnUpdate()
    {
        sortingOrder = OrderAt(Position.Y);
        spriteRenderer?.SortingOrder = sortingOrder;
    }
}

/// <summary>Puts a fire's flames and smoke over the leader while the leader stands behind the fire's line.</summary>
public sealed class SortingOrderByYFireVFX : Behaviour
{
    public SceneObject? player;
    public float referenceY;
    public ParticleSystem? fire,
        fireParticles,
        smoke;

    Renderer?[] renderers = [];

    protected override void OnStart()
    {
        player ??= Scenes.FindTagged("Player");
        renderers = [fire, fireParticles, smoke];
    }

    protected override void OnUpdate()
    {
        if (player is null)
            return;
        var order = player.Position.Y > referenceY ? 1 : 0;
        foreach (var renderer in renderers)
            renderer?.SortingOrder = order;
    }
}

/// <summary>Draws the leader over the crane's frame while the leader walks through it.</summary>
public sealed class CraneOrderFix : Behaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == "Player")
            other.Owner.Find<SpriteRenderer>()?.SortingLayer = SortingLayer.ObjectsFront;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            other.Owner.Find<SpriteRenderer>()?.SortingLayer = SortingLayer.Default;
    }
}

/// <summary>Tells, as the leader walks in, whether it walks on the ground or behind, by the layer it is drawn on.</summary>
public sealed class CheckLayerOrientation : Behaviour
{
    public EventList _defaultLayer = new(),
        _backLayer = new();

    public void DefaultLayer(EventList? onDefault) => onDefault?.Invoke();

    public void BackLayer(EventList? onBack) => onBack?.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        switch (other.Owner.Find<SpriteRenderer>()?.SortingLayer)
        {
            case SortingLayer.Default:
                DefaultLayer(_defaultLayer);
                break;
            case SortingLayer.ObjectsBack:
                BackLayer(_backLayer);
                break;
        }
    }
}

/// <summary>Plays the sheep-counting state of a sleeper on cue.</summary>
public sealed class CountingSheep : Behaviour
{
    Animator? _animator;

    protected override void OnStart() => _animator = Find<Animator>();

    public void PlayCountingSheep() => _animator?.Play("CountingSheepAnim");
}
