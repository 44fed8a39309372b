/*
 * The player's entry into the range fixes the facing and raises _isAttacking, and the inherited
 * AttackTrigger then starts AttackLoop once an earlier loop has cleared _attackingRoutine. Leaving
 * only lowers the flag, which the loop reads at the top of its next turn. The punch zone, found
 * below the turret, calls Destroy, which cuts the routines off and plays the wrecking. Load and
 * Save carry _isDestroyed to and from the save.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A machine-gun nest on the castle walls: it turns once to the side where the leader came into range and fires bursts
/// of five with a little spread. The leader wrecks it with a punch; the wreck is remembered when the scene is saved,
/// under the flag that a ballista of the same number shares.
/// </summary>
public sealed class MachineGunTurretsBehavior : CastleGun, ISaveable
{
    /// <summary>
    /// Unit casts these by number to the ballista's directions, so both enums must keep the same
    /// order.
    /// </summary>
    public enum ShootingDirection
    {
        Up,
        Down,
        Left,
        Right,
    }

    public const int Burst = 5;

    public int _id;
    public Sprite? _destroyedSprite;
    public SceneObject? _projectileTemplate;
    public ParticleSystem? _turretMuzzleVFX;
    public ParticleSystem? _turretDestroyedVFX;
    public List<ProjectileSpawn> _spawns = [];
    public float _coolDown = 1.5f;
    public float _projectileVelocity = 5;

    /// <summary>
    /// Runs on from one visit to the range to the next: after three shots and a return, two more
    /// bring the cooldown.
    /// </summary>
    public int _projectilesSpawned;
    public bool _isDestroyed;
    public bool _isWaitingForCooldown;
    public ShootingDirection _shootingDirection;

    AudioSource? turretAudioSource;
    SimpleAnimator? _animator;
    SpriteRenderer? _spriteRenderer;
    /// <summary>
    /// Built on waking, from the scene's name and _id, so Load and Save need OnWake to have run.
    /// </summary>
    string _saveSystemKey = "";

    /// <summary>Wrecked for good, by the flag of its scene and number.</summary>
    public new bool IsDestroyed => _isDestroyed;
    public AudioSource? TurretAudioSource => turretAudioSource;

    protected override void OnWake()
    {
        _animator = Find<SimpleAnimator>();
        _spriteRenderer = Find<SpriteRenderer>();
        turretAudioSource = Find<AudioSource>();
        _saveSystemKey = BallistaBehavior.SaveKey(Scenes.Active.Name, _id);
    }

    /// <summary>Where the turret turns for a target: the longer axis wins, a tie goes to the horizontal.</summary>
    public static ShootingDirection Aim(Vector2 from, Vector2 target)
    {
        // An offset of (2, -3) gives Down, (2, 2) gives Right by the tie rule, and (0, 0) falls
        // through to Left.
        var d = target - from;
        if (MathF.Abs(d.Y) > MathF.Abs(d.X))
            return d.Y > 0 ? ShootingDirection.Up : ShootingDirection.Down;
        return d.X > 0 ? ShootingDirection.Right : ShootingDirection.Left;
    }

    static Vector2 Unit(ShootingDirection direction) =>
        BallistaBehavior.Unit((BallistaBehavior.ShootingDirection)direction);

    protected override void OnTriggerEnter(Collider other)
    {
        // While an attack is on, another entry neither turns the turret nor starts a second
        // AttackTrigger.
        if (other.Owner.Tag == "Player" && !_isDestroyed && !_isAttacking)
            Attack(other.Owner.Position);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        // A wreck shows no facing: turning it to idle would make it look whole again.
        if (!_isDestroyed)
            Face();
        // The loop is not stopped here: a shot already begun plays out, and the loop ends itself
        // at its next check.
        _isAttacking = false;
    }

    public void Attack(Vector2 playerPos)
    {
        // The flag must be up before AttackTrigger gets past its frame's wait, or no loop would
        // start.
        _shootingDirection = Aim(Position, playerPos);
        _isAttacking = true;
        Face();
        StartRoutine(AttackTrigger());
    }

    void Face() =>
        _animator?.Play(
            _shootingDirection switch
            {
                ShootingDirection.Up => "Idle_N",
                ShootingDirection.Down => "Idle_S",
                ShootingDirection.Left => "Idle_W",
                _ => "Idle_E",
            }
        );

    protected override IEnumerable<Wait> AttackLoop()
    {
        while (true)
        {
            if (!_isAttacking)
            {
                // An AttackTrigger left over from a quick return waits for this null before it
                // starts a new loop.
                _attackingRoutine = null;
                yield break;
            }
            yield return Wait.Until(() => RingmoorUtilities.DoesPlayerHaveFreeControl);
            // CoolDown is a routine of its own and outlasts the loop, so leaving and coming back
            // does not cut the rest short.
            yield return Wait.Until(() => !_isWaitingForCooldown);
            // Read after the waits: a leader who left and came back from another side meanwhile is
            // shot at on the new side.
            var aim = _shootingDirection;
            _animator?.Play(
                aim switch
                {
                    ShootingDirection.Up => "Shooting_N",
                    ShootingDirection.Down => "Shooting_S",
                    _ => "Shooting_W",
                }
            );
            var spawn = _spawns.Find(entry => entry.direction == aim);
            if (spawn?.positionTransform is not { } muzzle)
            {
                Log.Message("positionTransform is null");
                // Both the flag and the routine are cleared, so that the next entry into the range
                // can attack again instead of being turned away or waiting for ever.
                _isAttacking = false;
                Log.Error("Error trying to get projectile spawn position. Aborting attack.", this);
                _attackingRoutine = null;
                yield break;
            }
            var at = Position + muzzle.LocalPosition;
            var bullet = _projectileTemplate?.Spawn(at, rotation: 0);
            bullet?.SetActive(true);
            var body = bullet?.Find<Body>();
            if (turretAudioSource is not null)
                turretAudioSource.PlayOneShot(SFXHandler.GetRandomClip(Sfx.turretShot), 1.3f);
            DeviceUse.Tell(this);
            _projectilesSpawned++;
            // The spread runs across the line of fire. Aiming Left with a spread of 0.1 and a
            // velocity of 5 gives (-5, 0.5), and the limit of 0.25 is about 14 degrees off.
            var side = aim is ShootingDirection.Up or ShootingDirection.Down ? new Vector2(1, 0) : new Vector2(0, 1);
            var spread = Dice.Range(-0.25f, 0.25f);
            _spriteRenderer?.FlipX = aim == ShootingDirection.Right;
            var velocity = (Unit(aim) + side * spread) * _projectileVelocity;
            body?.Velocity = velocity;
            // Radians to degrees: (-5, 0.5) turns the bullet to about 174 degrees.
            if (bullet is not null && velocity.X != 0 && velocity.Y != 0)
                bullet.Rotation = MathF.Atan2(velocity.Y, velocity.X) * 57.29578f;
            if (bullet?.Find<ProjectileDamagePlayerOnTrigger>() is { } flying)
                flying.isMovingToTarget = true;
            if (_turretMuzzleVFX is { } flash)
            {
                flash.Owner.Position = at;
                flash.Owner.LocalRotation = aim switch
                {
                    ShootingDirection.Up => -90,
                    ShootingDirection.Down => 90,
                    ShootingDirection.Left => 0,
                    _ => 180,
                };
                flash.Play();
            }
            yield return 0.2f;
            // True after the fifth shot, the tenth and so on.
            if (_projectilesSpawned % Burst == 0)
                StartRoutine(CoolDown());
            yield return Wait.Until(() => !_isWaitingForCooldown);
        }
    }

    IEnumerable<Wait> CoolDown()
    {
        _isWaitingForCooldown = true;
        yield return _coolDown;
        _isWaitingForCooldown = false;
    }

    public void Destroy()
    {
        // Stopped routines never reach the lines that clear their fields, so those are cleared by
        // hand. Wreck starts last, or it would be stopped with the others.
        StopAllRoutines();
        _attackingRoutine = null;
        _isWaitingForCooldown = false;
        StartRoutine(Wreck());
    }

    IEnumerable<Wait> Wreck()
    {
        // Raised before the first wait, so that the range and the punch zone take the turret as
        // wrecked while the punch still plays.
        _isDestroyed = true;
        DeviceUse.Tell(this);
        PlayerManager.DisablePlayerMovement(true);
        LeaderPunch.Play();
        yield return 0.2f;
        _animator?.Play(
            _shootingDirection switch
            {
                ShootingDirection.Up => "Destroyed_N",
                ShootingDirection.Down => "Destroyed_S",
                _ => "Destroyed_W",
            }
        );
        // The sparks run beside this routine, so the leader gets his movement back without waiting
        // for them.
        StartRoutine(SFXHandler.PlaySoundFXDelay(SFXHandler.GetRandomClip(Sfx.turretSparks), 0.2f, 1.3f));
        StartRoutine(SFXHandler.PlaySoundFXDelay(SFXHandler.GetRandomClip(Sfx.turretSparks), 0.6f, 1.3f));
        // Right has no picture of its own: it is the west wreck mirrored, as with the shooting
        // animation.
        _spriteRenderer?.FlipX = _shootingDirection == ShootingDirection.Right;
        yield return 0.2f;
        if (PauseGame.Instance is not { GamePaused: true })
            PlayerManager.EnablePlayerMovement();
    }

    public void Save() => SaveSystem.SetBool(_saveSystemKey, _isDestroyed);

    public void Load()
    {
        _isDestroyed = SaveSystem.GetBool(_saveSystemKey);
        if (!_isDestroyed)
            return;
        // The animator goes off so that it cannot draw its own frame over the wreck's sprite.
        _animator?.Enabled = false;
        _spriteRenderer?.Sprite = _destroyedSprite;
        _turretDestroyedVFX?.Play();
    }

    /// <summary>A muzzle of the turret: the way it fires and where the bullet leaves, about the turret.</summary>
    public sealed class ProjectileSpawn
    {
        /// <summary>
        /// AttackLoop takes the first entry that matches its aim; a direction without one ends the
        /// attack.
        /// </summary>
        public ShootingDirection direction;
        public SceneObject? positionTransform;
    }
}

/// <summary>
/// The turret's punch zone: it glows while the leader is near, and Submit there wrecks the turret. Facing the turret and
/// using it, as with any device, does the same.
/// </summary>
public sealed class DestroyTurretOnInteraction : Behaviour, IInteractable
{
    public ParticleSystem? _turretDestroyedVFX;

    MachineGunTurretsBehavior? _behavior;
    SpriteRenderer? _spriteRenderer;

    /// <summary>The turret that a punch here wrecks.</summary>
    public MachineGunTurretsBehavior? Turret => _behavior;
    Material? _defaultMaterial,
        _outlineMaterial;

    protected override void OnWake()
    {
        // The zone has to sit under its turret; with none found it neither glows nor counts as
        // active.
        _behavior = Owner.FindInParents<MachineGunTurretsBehavior>();
        _spriteRenderer = _behavior?.Find<SpriteRenderer>();
        _defaultMaterial = new Material();
        _outlineMaterial = Material.Of("GlowShader");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || _behavior is not { IsDestroyed: false })
            return;
        _spriteRenderer?.Material = _outlineMaterial;
        StartRoutine(WaitForPunch());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _spriteRenderer?.Material = _defaultMaterial;
        // Ends WaitForPunch, so that Submit pressed outside the zone is no longer heard here.
        StopAllRoutines();
    }

    IEnumerable<Wait> WaitForPunch()
    {
        while (true)
        {
            // The turret is checked each frame, since OnInteraction may have wrecked it while this
            // loop waits.
            if (
                RingmoorUtilities.DoesPlayerHaveFreeControl
                && _behavior is { IsDestroyed: false }
                && SubmitAt.Pressed(this)
            )
            {
                Wreck();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    void Wreck()
    {
        // Both ways in, WaitForPunch and OnInteraction, meet here, and a turret already wrecked is
        // not wrecked twice.
        if (_behavior is not { IsDestroyed: false } turret)
            return;
        _turretDestroyedVFX?.Play();
        turret.Destroy();
        turret.TurretAudioSource?.PlayOneShot(Sfx.turretDestroy, 1.3f);
    }

    public void OnInteraction() => Wreck();

    public bool IsActive() => _behavior is { IsDestroyed: false };
}
