namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A troll steered by remote control by its master, who stands by thumbing the controls. The troll walks after the
/// leader by its path-following agent; once the leader is within reach it stops, marks the spot it will smash with a
/// blinking marker and brings its hammer down there. A leader caught in the smash loses the whole party's health at
/// once. A smash that catches a puzzle object instead knocks the master out: master and troll fall, and the save
/// record keeps it, so that on later visits both are gone.
/// </summary>
public sealed class RCTrollBehavior : Behaviour, ISaveable
{
    const string PlayerTag = "Player";
    const string PuzzleObjectTag = "PuzzleObject";
    public const string MissingPoolError =
        "Particle System game object is missing the ReturnParticleSystemToPool - Pool won't recycle game objects.";

    /// <summary>How far round the marked spot the smash reaches.</summary>
    public const float SmashRadius = 0.2f;

    /// <summary>How much shorter the reach is up and down than to the sides, for the troll's height.</summary>
    public const float UpDownShortening = 0.27f;

    public SimpleAnimator? _master;
    public SceneObject? _player;
    public PathFollower2D? _aiPath;
    public float _attackRange = 0.6f;
    public SceneObject? _dustVFX;
    public SpriteRenderer? _attackIndicator;
    public AudioClip? smashSFX;
    public AudioSource? unitAudioSource;
    public string testAnimation = "";
    public bool _isBehaviorActive = true;
    public bool _poolCollectionCheck = true;
    public int _maxPoolSize = 3;

    [Transient]
    public bool _isAttacking;

    [Transient]
    public bool _isDefeated;

    [Transient]
    public EasyPool<ParticleSystem>? _dustPool;

    Damagable? _playerDamage;
    SimpleAnimator? _animator;
    SpriteRenderer? _spriteRenderer;
    string? _saveSystemKey;
    string _animationToPlay = " ";
    Tween? _blink;

    public string SaveKey => _saveSystemKey ??= $"TrollMaster/{Scenes.Active.Name}/IsDefeated";

    /// <summary>The walking clip last played.</summary>
    public string AnimationToPlay => _animationToPlay;

    protected override void OnWake()
    {
        _spriteRenderer = Find<SpriteRenderer>();
        _animator = Find<SimpleAnimator>();
        _playerDamage = _player?.Find<Damagable>();
        _ = SaveKey;
        _dustPool = new EasyPool<ParticleSystem>(CreateDust)
        {
            ReturnAction = ReturnDust,
            UsableCriteria = dust => !dust.Owner.ActiveSelf,
        };
    }

    protected override void OnEnable()
    {
        PauseGame.OnPauseMenuPaused += OnPaused;
        PauseGame.OnPauseGameQuit += OnResumed;
    }

    protected override void OnDisable()
    {
        PauseGame.OnPauseMenuPaused -= OnPaused;
        PauseGame.OnPauseGameQuit -= OnResumed;
    }

    void OnPaused() => _aiPath?.canMove = false;

    void OnResumed(bool _) => _aiPath?.canMove = !_isDefeated;

    /// <summary>The scene's wiring wakes a troll that starts idle.</summary>
    public void StartRCTrollBehavior() => _isBehaviorActive = true;

    public void TestAnimation() => _master?.Play(testAnimation);

    protected override void OnUpdate()
    {
        if (
            !_isBehaviorActive
            || _isAttacking
            || _isDefeated
            || _player is null
            || !RingmoorUtilities.DoesPlayerHaveFreeControl
            || Position.DistanceTo(_player.Position) > _attackRange
        )
            return;
        _isAttacking = true;
        _aiPath?.canMove = false;
        StartRoutine(Attack());
    }

    protected override void OnLateUpdate()
    {
        if (_isAttacking || !_isBehaviorActive || _isDefeated)
            return;
        PlayWalk(_aiPath?.DesiredVelocity ?? Vector2.Zero);
    }

    /// <summary>The walking clip for a velocity: up or down when that is the larger part of it, else sideways.</summary>
    public static string WalkFor(Vector2 v) =>
        v.Y > 0 && v.Y > Math.Abs(v.X) ? "WalkUp"
        : v.Y < 0 && Math.Abs(v.X) < Math.Abs(v.Y) ? "WalkDown"
        : v.X != 0 ? "WalkSide"
        : "IdleSide";

    /// <summary>The smash's clip for the way to the leader: up or down when that is the larger part of it, else sideways.</summary>
    public static string AttackFor(Vector2 d) =>
        d.Y > 0 && (d.X == 0 || Math.Abs(d.X) < d.Y) ? "AttackUp"
        : d.Y < 0 && (d.X == 0 || Math.Abs(d.X) < Math.Abs(d.Y)) ? "AttackDown"
        : "AttackSide";

    /// <summary>Where a smash aimed from a troll with that reach, in that clip, lands.</summary>
    public static Vector2 AttackPoint(Vector2 troll, Vector2 d, string attack, float range)
    {
        var reach = attack == "AttackSide" ? range : range - UpDownShortening;
        var point = troll + d.Normalized * reach;
        return attack == "AttackUp" ? point + new Vector2(0, 0.1f) : point;
    }

    void PlayWalk(Vector2 velocity)
    {
        var walk = WalkFor(velocity);
        if (walk == "WalkSide")
            _spriteRenderer?.FlipX = velocity.X > 0;
        if (walk == _animationToPlay)
            return;
        _animator?.Play(walk);
        _animationToPlay = walk;
    }

    IEnumerable<Wait> Attack()
    {
        var d = (_player?.Position ?? Position) - Position;
        var attack = AttackFor(d);
        var point = AttackPoint(Position, d, attack, _attackRange);
        if (_attackIndicator is { } marker)
        {
            marker.Owner.Position = point;
            marker.Owner.SetActive(true);
            marker.Enabled = true;
            marker.Alpha = 0.6f;
            _blink = Tween.Value(marker.Alpha, 0, 0.2f, alpha => marker.Alpha = alpha, marker).PingPong();
        }
        yield return 0.5f;

        _animator?.Play(attack);
        yield return 0.6f;

        if (_dustPool?.Get() is { } dust)
        {
            dust.Owner.Position = point;
            dust.Play();
        }
        if (smashSFX is not null && unitAudioSource is not null)
            unitAudioSource.PlayOneShot(smashSFX, 1.1f);
        CameraShake.Instance?.ShakeCamera(1.5f, 0.5f);
        DamagePlayerOrCurbag(point);
        _blink?.Cancel();
        if (_attackIndicator is { } shown)
        {
            shown.Alpha = 0.6f;
            shown.Owner.SetActive(false);
        }
        yield return 0.5f;

        _isAttacking = false;
        if (_isDefeated)
            yield break;
        _aiPath?.canMove = RingmoorUtilities.DoesPlayerHaveFreeControl;
        var walk = WalkFor(d);
        _animator?.Play(walk);
        _animationToPlay = walk;
    }

    /// <summary>The smash at a point: the first collider there decides, the leader's or a puzzle object's.</summary>
    public void DamagePlayerOrCurbag(Vector2 point)
    {
        foreach (var collider in Physics.OverlapCircle(point, SmashRadius))
        {
            if (collider.Owner.Tag == PlayerTag)
            {
                DeviceUse.Tell(this);
                _playerDamage?.TakeDamage(1f);
                return;
            }
            if (collider.Owner.Tag == PuzzleObjectTag)
            {
                DeviceUse.Tell(this);
                SmashMaster();
                return;
            }
        }
    }

    public void SmashMaster()
    {
        _isDefeated = true;
        Save();
        _aiPath?.canMove = false;
        _master?.Play("Death");
        _animator?.Play("Death");
    }

    public void Save() => SaveSystem.SetBool(SaveKey, _isDefeated);

    public void Load()
    {
        _isDefeated = SaveSystem.GetBool(SaveKey);
        if (_isDefeated)
        {
            _master?.Owner.SetActive(false);
            Owner.SetActive(false);
        }
        else
            StartRoutine(MasterTakesTheControls());
    }

    IEnumerable<Wait> MasterTakesTheControls()
    {
        yield return 1f;
        _master?.Stop();
        _master?.Play("ControlRC");
    }

    ParticleSystem? CreateDust()
    {
        if (_dustVFX is null)
            return null;
        var made = _dustVFX.Spawn();
        var dust = made.FindInChildren<ParticleSystem>();
        if (dust is null)
            return null;
        dust.Stop();
        dust.Clear();
        if (made.FindInChildren<ReturnParticleSystemToPool>() is { } returner)
            returner.pool = _dustPool;
        else
            Journal.Error(MissingPoolError);
        return dust;
    }

    void ReturnDust(ParticleSystem dust)
    {
        if (!dust.Owner.ActiveSelf)
        {
            if (_poolCollectionCheck)
                Journal.Error("Trying to release an object that has already been released to the pool.");
            return;
        }
        var idle = _dustPool is { } pool ? pool.Count - pool.Count() : 0;
        // The pool keeps so many idle effects; any more are dropped.
        if (idle >= _maxPoolSize)
            dust.Owner.DestroyNow();
        else
            dust.Owner.SetActive(false);
    }
}
