namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A castle ballista that faces one way: while the leader or the crate is in its range it draws an arrow, looses it and
/// rests, over and over. The leader wrecks it with a punch, and it stays wrecked under a flag that a turret of the same
/// number in the scene shares.
/// </summary>
public sealed class BallistaBehavior : CastleGun, ISaveable, IInteractable, IWorkable
{
    /// <summary>It stands until it is wrecked.</summary>
    public bool WantsWorking => !IsDestroyed;

    public enum ShootingDirection
    {
        Up,
        Down,
        Left,
        Right,
    }

    public int _id;
    public SceneObject? _projectileSpawnPos;
    public SceneObject? _arrowTemplate;
    public ShootingDirection _shootingDirection;
    public float _coolDown = 1.5f;
    public float _arrowVelocity = 4;
    public Sprite? _destroyedSprite;
    public AudioClip? _bowPull,
        _bowRelease,
        _bowDestroyed;
    public ParticleSystem? _destroyedVFX;

    public int _unitsOnTarget;

    SimpleAnimator? _animator;
    SpriteRenderer? _spriteRenderer;
    AudioSource? _audioSource;
    SceneObject? _currentArrow;

    public static string SaveKey(string scene, int id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/Ballista/{1}/IsDestroyed", scene, id);

    /// <summary>Wrecked for good, by the flag of its scene and number.</summary>
    public new bool IsDestroyed
    {
        get => SaveSystem.GetBool(SaveKey(CurrentScene, _id));
        set => SaveSystem.SetBool(SaveKey(CurrentScene, _id), value);
    }

    static string CurrentScene => Scenes.Active.Name;

    public SceneObject? CurrentArrow => _currentArrow;

    public static Vector2 Unit(ShootingDirection direction) =>
        direction switch
        {
            ShootingDirection.Up => new(0, 1),
            ShootingDirection.Down => new(0, -1),
            ShootingDirection.Left => new(-1, 0),
            _ => new(1, 0),
        };

    protected override void OnWake()
    {
        _animator = Find<SimpleAnimator>();
        _spriteRenderer = Find<SpriteRenderer>();
        _audioSource = Find<AudioSource>();
    }

    static bool IsTarget(Collider other) => other.Owner.Find<PushingCrate>() is not null || other.Owner.Tag == "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTarget(other))
            return;
        _unitsOnTarget++;
        if (_isAttacking || IsDestroyed)
            return;
        _isAttacking = true;
        StartRoutine(AttackTrigger());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsTarget(other))
            return;
        if (_unitsOnTarget-- == 1)
            _isAttacking = false;
    }

    protected override IEnumerable<Wait> AttackLoop()
    {
        var spawn = Position + (_projectileSpawnPos?.LocalPosition ?? Vector2.Zero);
        var fire = Unit(_shootingDirection);
        var back = -fire;
        while (true)
        {
            if (!_isAttacking)
            {
                _attackingRoutine = null;
                yield break;
            }
            yield return Wait.Until(() => RingmoorUtilities.DoesPlayerHaveFreeControl);
            _animator?.Play("Shoot");
            _audioSource?.PlayOneShot(_bowPull);
            DeviceUse.Tell(this);
            var arrow = _arrowTemplate?.Spawn(spawn, rotation: 0);
            _currentArrow = arrow;
            if (arrow is not null)
            {
                arrow.SetActive(true);
                arrow.Find<BoxCollider>()?.Enabled = false;
                yield return Wait.For(TransformUtilities.MoveToPosition(arrow, arrow.Position + back * 0.24f, 1));
            }
            yield return Wait.Until(() => RingmoorUtilities.DoesPlayerHaveFreeControl);
            if (arrow.Exists())
            {
                arrow.Find<Body>()?.Velocity = _arrowVelocity * fire;
                arrow.Find<BoxCollider>()?.Enabled = true;
                arrow.Find<ProjectileDamagePlayerOnTrigger>()?.isMovingToTarget = true;
            }
            _audioSource?.PlayOneShot(_bowRelease);
            yield return 0.2f;
            _animator?.Play("IdleSide");
            yield return _coolDown;
        }
    }

    public void OnInteraction() => Destroy();

    /// <summary>
    /// Whole, and the leader at its punch zone. Its range is a trigger of its own object, so a leader anywhere in the
    /// range would otherwise find it before whatever he faces there, and Submit would wreck it from across the yard.
    /// </summary>
    public bool IsActive() => !IsDestroyed && (PunchZone is not { } zone || zone._playerCanInteract);

    DestroyBallistaOnInteraction? PunchZone => field ??= Owner.FindInChildren<DestroyBallistaOnInteraction>();

    public void Destroy()
    {
        IsDestroyed = true;
        DeviceUse.Tell(this);
        StopAllRoutines();
        _attackingRoutine = null;
        _destroyedVFX?.Play();
        _currentArrow?.SetActive(false);
        StartRoutine(Wreck());
    }

    IEnumerable<Wait> Wreck()
    {
        PlayerManager.DisablePlayerMovement(true);
        LeaderPunch.Play();
        yield return 0.2f;
        _animator?.Play("Destroyed");
        _audioSource?.PlayOneShot(_bowDestroyed);
        var leader = PlayerParty.GetPartyInfo().activePartyMembers.FirstOrDefault()?.Id;
        yield return leader == PlayerUnitID.Vodovudud ? 0.8f : 0.2f;
        if (PauseGame.Instance is not { GamePaused: true })
            PlayerManager.EnablePlayerMovement();
    }

    public void Save() { }

    public void Load()
    {
        if (!IsDestroyed)
            return;
        _animator?.Enabled = false;
        _spriteRenderer?.Sprite = _destroyedSprite;
    }
}

/// <summary>The ballista's punch zone: Submit there wrecks it.</summary>
public sealed class DestroyBallistaOnInteraction : Behaviour, IInteractable
{
    public BallistaBehavior? _behavior;
    public bool _playerCanInteract;

    protected override void OnWake() => _behavior ??= Owner.FindInParents<BallistaBehavior>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && Enabled)
            _playerCanInteract = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _playerCanInteract = false;
    }

    protected override void OnUpdate()
    {
        if (_playerCanInteract && _behavior is { IsDestroyed: false } && SubmitAt.Pressed(this))
            OnInteraction();
    }

    public void OnInteraction()
    {
        _behavior?.OnInteraction();
        Find<InteractiveObjectsTrigger>()?.DestroyNow();
    }

    public bool IsActive() => _behavior?.IsActive() ?? false;
}

/// <summary>The leader's punch at a device, as each wrecking plays it, the way the leader is seen to face.</summary>
public static class LeaderPunch
{
    public static void Play()
    {
        if (WrestlingPC.Instance?.Find<CustomAnimator>() is { Enabled: true } custom)
            custom.PlayOneTime("Default_Punch", custom.FacingDirection);
        else
            PlayerManager.uom?.Find<SimpleAnimator>()?.Play("Punch");
    }
}
