namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An arrow or bullet in flight, launched by whoever gave it its speed: it stops at the first collider it meets. A crate
/// takes the hit and keeps the arrow stuck in it; a figure of the party loses a share of every active member's health;
/// anything else only stops it. Then it fades and goes. It holds still while the game is paused, and goes by itself
/// once it has strayed far.
/// </summary>
/// <remarks>
/// Every collider stops it, triggers too, so the triggers that must let shots through (a shooter's range, the crate's
/// detector, the escort's end) stand on <see cref="PassThroughLayer"/>, which projectiles never meet.
/// </remarks>
public sealed class ProjectileDamagePlayerOnTrigger : Behaviour
{
    public const string ProjectileLayer = "Projectiles";
    public const string PassThroughLayer = "ShotsPassThrough";
    public const float StrayDistance = 25;
    public const float StrayCheckSeconds = 10;

    public float _damage = 0.05f;
    public SceneObject? _vfxBullet;
    public SceneObject? _trailDestroy;
    public ParticleSystem? _vfxOnTrigger;
    public AudioClip? _hitSFX;

    public bool isMovingToTarget;
    public bool hasHitTarget;

    Body? rigidbody2D;
    SpriteRenderer? _spriteRenderer;
    BoxCollider? _collider;
    Vector2 _velocityBeforePausing;
    Vector2 _initialPosition;

    protected override void OnWake()
    {
        rigidbody2D = Find<Body>();
        _spriteRenderer = Find<SpriteRenderer>();
        _collider = Find<BoxCollider>();
        _collider?.IsTrigger = true;
        Owner.Layer = ProjectileLayer;
        Physics.IgnoreLayers(ProjectileLayer, PassThroughLayer);
        Physics.IgnoreLayers(ProjectileLayer, ProjectileLayer);
        Listen(ref PauseGame.OnPauseMenuPaused, OnPaused);
        Listen<bool>(ref PauseGame.OnPauseGameQuit, OnResumed);
    }

    protected override void OnStart()
    {
        _initialPosition = Position;
        StartRoutine(StrayCheck());
    }

    IEnumerable<Wait> StrayCheck()
    {
        while (true)
        {
            yield return StrayCheckSeconds;
            if (Position.DistanceTo(_initialPosition) > StrayDistance)
            {
                FadeAndDisable();
                yield break;
            }
        }
    }

    void OnPaused()
    {
        if (!isMovingToTarget || rigidbody2D is null)
            return;
        _velocityBeforePausing = rigidbody2D.Velocity;
        rigidbody2D.Velocity = Vector2.Zero;
    }

    void OnResumed(bool _)
    {
        if (isMovingToTarget && rigidbody2D is not null && _velocityBeforePausing.LengthSquared() >= 1e-10f)
            rigidbody2D.Velocity = _velocityBeforePausing;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasHitTarget || _collider is { Enabled: false })
            return;
        hasHitTarget = true;
        if (other.Owner.FindInParents<PushingCrate>() is { } crate)
        {
            Owner.SetParent(crate.Owner);
            crate.DamageCrate(PushingCrate.HitDamage);
        }
        else if (other.Owner.FindInParents<Damagable>() is { } party)
            party.TakeDamage(_damage);
        if (_vfxOnTrigger is { } effect)
        {
            effect.Owner.Position = Position;
            effect.Play();
        }
        FadeAndDisable();
        rigidbody2D?.Velocity = Vector2.Zero;
        _collider?.Enabled = false;
    }

    public void FadeAndDisable() => StartRoutine(FadeAndRemove());

    IEnumerable<Wait> FadeAndRemove()
    {
        _trailDestroy?.Destroy();
        if (_hitSFX is not null)
            SFXHandler.PlayAt(Owner, _hitSFX, 1);
        var colour = _spriteRenderer?.Color ?? Color.White;
        var scale = _vfxBullet?.Scale ?? Vector2.One;
        var t = 0f;
        while (t < 0.75f)
        {
            if (RingmoorUtilities.DoesPlayerHaveFreeControl)
                t += Clock.DeltaTime;
            _spriteRenderer?.Color = colour.WithAlpha(colour.A * (1 - Maths.Clamp01(t / 0.1f)));
            _vfxBullet?.Scale = scale * (1 - Maths.Clamp01(t / 0.25f));
            yield return Wait.Frame;
        }
        isMovingToTarget = false;
        yield return Wait.Frame;
        Owner.Destroy();
    }
}
