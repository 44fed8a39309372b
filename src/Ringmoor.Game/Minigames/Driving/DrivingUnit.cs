/*
 * Gives the road's vehicles their shared health, physics and state, while a subclass supplies
 * UpdateBehavior, which runs once a frame. Damage goes through the Health setter, which starts the
 * death when too little is left. Rams, wobbles and timed changes run over many frames as routines
 * or tweens; they raise isBehaviorPaused so that the subclass's own steering keeps out of their
 * way. SetState remembers one earlier state, and RammingAction and GetRammed use it to go back to
 * what the vehicle did before.
 */
namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// Any vehicle of the road: health on a 0 to 1 scale, the hit wobble, the death, the sideways ram and the rule by which a
/// ram between the player and a chasing enemy hurts, bump sounds and timed changes of state.
/// </summary>
public abstract class DrivingUnit : Behaviour
{
    const float DeadHealth = 0.001f;
    const float RamSeconds = 0.5f;
    const float RamSpeedFactor = 3;
    const float BumpImpulse = 1.2f;
    const float LandedRamCooldown = 5;
    const float WobbleDegrees = 10;
    const float SpinDegrees = 400;
    const float SpinSeconds = 2.5f;
    const float DyingDrag = 10;
    const float DeathEffectSeconds = 3;
    const float ExplosionVolume = 1.5f;

    public float _normalSpeed = 1;
    public float _turningSpeed = 1;
    public float ramDamage = 0.2f;

    /// <summary>
    /// True while a ram, a wobble, a timed change or the death has control of the vehicle. It is a
    /// single flag, not a count, so code that lowers it frees the steering for whatever else had
    /// raised it.
    /// </summary>
    [Transient]
    public bool isBehaviorPaused;

    [Transient]
    public bool blockDamage;

    [Transient]
    public Body? rBody;

    [Transient]
    public SimpleAnimator? _animator;

    public float maxHealth = 1;

    [Transient]
    public float currentHealth = 1;

    public SceneObject? _onDeathVFX;

    [Transient]
    public UnitState unitState;

    [Transient]
    public UnitState unitStatePrevious;

    public AudioSource? unitAudioSource;

    [Transient]
    public bool inCooldown;

    public float bumpCooldownDuration = 2;

    [Transient]
    public bool isDeathSfxPlayed;

    [Transient]
    public Routine? RammingRoutine;

    public float Health
    {
        get => currentHealth;
        // A value of 1.2 is cut to 1 and -0.1 to 0. Each write that leaves less than 0.001 calls
        // PlayDeathAnimation, even on a vehicle that is dead already, which is why the sounds
        // there have their own guard.
        set
        {
            currentHealth = Math.Clamp(value, 0, 1);
            if (MathF.Abs(currentHealth) < DeadHealth)
                PlayDeathAnimation();
        }
    }

    public float HealthPercentage => currentHealth / maxHealth;

    public bool IsDead => MathF.Abs(currentHealth) < DeadHealth;

    public float X => Position.X;
    public float Y => Position.Y;

    protected static DrivingManager? Road => DrivingManager.Instance.OrNull();

    /// <summary>Units a second at which the road moves on.</summary>
    protected static float RoadSpeed => (Road?.CameraMovingSpeed ?? 0) * 50;

    public static DrivingUnit? Of(Collider collider) =>
        collider.Owner.Find<DrivingUnit>() ?? collider.Owner.FindInParents<DrivingUnit>();

    protected override void OnWake()
    {
        _animator = Owner.Find<SimpleAnimator>() ?? Owner.FindInChildren<SimpleAnimator>();
        rBody = Owner.Find<Body>();
    }

    protected override void OnStart() => currentHealth = maxHealth;

    protected override void OnUpdate() => UpdateBehavior();

    protected override void OnDestroy() => Owner.CancelTweens();

    protected abstract void UpdateBehavior();

    public virtual void SetState(UnitState state) => (unitStatePrevious, unitState) = (unitState, state);

    public void Damage(float damage) => Health = currentHealth - damage;

    protected Vector2 Velocity
    {
        get => rBody?.Velocity ?? Vector2.Zero;
        set => rBody?.Velocity = value;
    }

    /// <summary>
    /// Tweens end first, so that a wobble still under way does not turn the wreck against the spin
    /// that DieChasing starts. The sideways speed stays; only the forward speed is cut.
    /// </summary>
    public void PlayDeathAnimation()
    {
        Owner.CancelTweens();
        isBehaviorPaused = true;
        Velocity = Velocity with { Y = 0 };
        if (this is DrivingUnitEnemyTwo chaser)
            DieChasing(chaser);
        else
            Explode();
    }

    void Explode()
    {
        if (_onDeathVFX.Exists())
            _onDeathVFX.Spawn(Position).Destroy(after: DeathEffectSeconds);
        if (!isDeathSfxPlayed)
        {
            isDeathSfxPlayed = true;
            SFXHandler.PlaySoundFX(Sfx.drivingCarCrashNew.Random(), 1);
            SFXHandler.PlaySoundFX(Sfx.vehicleHit.Random(), 1);
            SFXHandler.PlaySoundFX(Sfx.carExplosion, ExplosionVolume);
        }
        // Only the player's wreck ends the run; another vehicle that blows up just leaves the road.
        if (this is DrivingUnitPlayer && Road is { } road)
            road.StartRoutine(road.DelayedGameOver());
        Owner.SetActive(false);
    }

    void DieChasing(DrivingUnitEnemyTwo chaser)
    {
        if (!isDeathSfxPlayed && unitAudioSource is { } source)
        {
            isDeathSfxPlayed = true;
            source.PlayOneShot(Sfx.drivingCarCrashNew.Random(), 1);
            source.PlayOneShot(Sfx.vehicleHit.Random(), 1);
        }
        if (Road is { } road)
        {
            road.scoreValue.destruction += chaser.scoreForDestruction;
            road.UpdateScoreTotal();
        }
        SetState(UnitState.Death);
        foreach (var collider in Owner.FindAll<Collider>())
            collider.Enabled = false;
        // Resets the side slot that this chaser took in SetTargetLockOnSide, found by the object
        // it holds, so the player's table does not go on pointing at a wreck.
        if (Road?.playerUnit is { } player)
            foreach (var slot in player.referencedPlayerSides.Values.Where(slot => slot.EnemyObject == Owner))
                slot.ResetReferencedEnemy();
        rBody?.Drag = DyingDrag;
        Owner.RotateTo(SpinDegrees, SpinSeconds).Then(() => Owner.Destroy());
    }

    /// <summary>
    /// The wobble takes 0.25 + 0.5 + 0.25 = 1 second and the return to road speed 1.25, so the
    /// vehicle is level again before its own steering resumes. The speed tween sets the sideways
    /// part to 0 on each update and aims at the road speed read when it began.
    /// </summary>
    public void PlayDamageAnimation()
    {
        isBehaviorPaused = true;
        Owner
            .RotateTo(WobbleDegrees, 0.25f)
            .Then(() => Owner.RotateTo(-WobbleDegrees, 0.5f).Then(() => Owner.RotateTo(0, 0.25f)));
        Tween
            .Value(Velocity.Y, RoadSpeed, 1.25f, value => Velocity = new(0, value), Owner)
            .Then(() => isBehaviorPaused = false);
    }

    /// <summary>
    /// Asking for the animation that already plays does nothing, so this may be called each frame
    /// without a restart; onEnd is then dropped as well.
    /// </summary>
    public void PlayAnim(string animName, Action? onEnd = null)
    {
        if (_animator is { } animator && animator.GetCurrentAnimName != animName)
            animator.Play(animName, onEnd);
    }

    /// <summary>
    /// Speeds from 0.75 to 1 either way keep the current animation, so that one hovering near the
    /// limit does not flicker: at 0.9 a vehicle in DrivingE stays in it, and at 0.7 it goes to
    /// Idle.
    /// </summary>
    public void UpdateMovementAnimation()
    {
        var across = Velocity.X;
        if (across > 1)
            PlayAnim("DrivingE");
        else if (across < -1)
            PlayAnim("DrivingW");
        else if (across is > -0.75f and < 0.75f)
            PlayAnim("Idle");
    }

    public bool TryStartRammingRoutine(int dir)
    {
        if (RammingRoutine is not null)
            return false;
        var routine = StartRoutine(RammingAction(dir));
        // If the routine ends within StartRoutine, its finally block has already cleared the
        // field; storing the ended handle would then refuse each later ram.
        RammingRoutine = routine.IsRunning ? routine : null;
        return true;
    }

    /// <summary>A sideways lunge for half a second of physics steps, or until a hit changes the state.</summary>
    public IEnumerable<Wait> RammingAction(int dir)
    {
        try
        {
            Velocity = new(_turningSpeed * RamSpeedFactor * (dir == 1 ? 1 : -1), RoadSpeed);
            UpdateMovementAnimation();
            SetState(UnitState.Ramming);
            isBehaviorPaused = true;
            var elapsed = 0f;
            while (true)
            {
                yield return Wait.Frame;
                // One physics step of ram a frame, however long the frame was.
                elapsed += Clock.FixedDeltaTime;
                if (elapsed >= RamSeconds)
                {
                    Velocity = Velocity with { X = 0 };
                    UpdateMovementAnimation();
                    SetState(unitStatePrevious);
                    isBehaviorPaused = false;
                    yield break;
                }
                if (this is DrivingUnitPlayer player && player.IsPushingIntoBlockedSide(Velocity.X))
                    Velocity = Velocity with { X = 0 };
                // Speed and pause stay as the code that changed the state left them;
                // CheckRammingCollision, for one, lowers the pause itself.
                if (unitState != UnitState.Ramming)
                    yield break;
            }
        }
        finally
        {
            // However the ram ends, the vehicle may ram again.
            RammingRoutine = null;
        }
    }

    /// <summary>
    /// Does no more than log unless one side is the player and the other a DrivingUnitEnemyTwo, so
    /// a DrivingUnitEnemy that calls it deals no damage. The impulses come only from the chaser's
    /// call, so a pair is not pushed twice if both report the contact. Past the bump, only a living
    /// vehicle in the Ramming state hurts the other.
    /// </summary>
    public void CheckRammingCollision(Collider other)
    {
        var unit = Of(other);
        var applies =
            this is DrivingUnitPlayer && unit is DrivingUnitEnemyTwo
            || this is DrivingUnitEnemyTwo && unit is DrivingUnitPlayer;
        Journal.Info(applies ? "True" : "False");
        if (!applies || unit is null)
            return;
        if (this is DrivingUnitEnemyTwo)
        {
            var direction = Velocity.Length() <= 0.00001f ? Vector2.Zero : Velocity.Normalized;
            rBody?.AddImpulse(BumpImpulse * direction);
            unit.rBody?.AddImpulse(-BumpImpulse * direction);
        }
        PlayBump(Sfx.carBumpNew.Random());
        if (IsDead || unitState != UnitState.Ramming)
            return;
        unit.Health -= ramDamage;
        isBehaviorPaused = false;
        if (unit is not DrivingUnitPlayer player || player.blockDamage)
        {
            // When the player is the one ramming, leaving Ramming here ends its RammingAction on
            // the next frame and keeps a second contact from counting.
            SetState(UnitState.Moving);
            return;
        }
        player.BlockDamageAfterBumping();
        foreach (var slot in player.referencedPlayerSides.Values)
            if (slot.EnemyObject == Owner && slot.EnemyObject.Find<DrivingUnitEnemyTwo>() is { } holder)
            {
                holder.SetState(UnitState.Idle);
                holder.SetEnabledParticleSystems(false);
                holder.ramCooldown = LandedRamCooldown;
            }
        PlayAnim("Idle");
        if (this is DrivingUnitEnemyTwo rammer)
            rammer.ramCooldown = LandedRamCooldown;
    }

    /// <summary>A bump sound on the vehicle's own source, at most once a cooldown.</summary>
    protected void PlayBump(AudioClip? clip)
    {
        if (unitAudioSource is not { } source || inCooldown)
            return;
        PlaySfx(source, clip, 1);
        StartRoutine(BumpSfxCooldown(bumpCooldownDuration));
    }

    /// <summary>
    /// The pause lasts for the whole delay, which keeps UpdateBehavior from starting the same
    /// change again on the next frame.
    /// </summary>
    public IEnumerable<Wait> TransitionToState(UnitState state, float transitionDelay)
    {
        if (IsDead)
            yield break;
        isBehaviorPaused = true;
        yield return transitionDelay;
        SetState(state);
        isBehaviorPaused = false;
    }

    /// <summary>
    /// Pushes away from the rammer: with a normal speed of 1 and the rammer to the right, the
    /// sideways speed is -1.5 for half a second. A DrivingUnitEnemy then waits another 0.5 seconds
    /// in TransitionToState, so it is out of action for a second in all.
    /// </summary>
    public IEnumerable<Wait> GetRammed(DrivingUnit rammedBy)
    {
        isBehaviorPaused = true;
        SetState(UnitState.Bouncing);
        Velocity = Velocity with { X = _normalSpeed * (rammedBy.X > X ? -1.5f : 1.5f) };
        UpdateMovementAnimation();
        yield return 0.5f;
        Velocity = Velocity with { X = 0 };
        UpdateMovementAnimation();
        if (this is DrivingUnitEnemy)
            yield return Wait.For(TransitionToState(unitStatePrevious, 0.5f));
        else
        {
            isBehaviorPaused = false;
            SetState(unitStatePrevious);
        }
    }

    /// <summary>
    /// Ends within 0.05 units, not at an exact match. Each frame covers _normalSpeed times the
    /// frame time, so that speed must be above 0 or the loop goes on.
    /// </summary>
    public IEnumerable<Wait> BounceRoutine(Vector2 targetPosition)
    {
        while (Position.DistanceTo(targetPosition) > 0.05f)
        {
            rBody?.MovePosition(Position.MovedTowards(targetPosition, _normalSpeed * Clock.DeltaTime));
            yield return Wait.Frame;
        }
        if (this is DrivingUnitEnemy)
            isBehaviorPaused = true;
        else if (this is DrivingUnitPlayer)
            isBehaviorPaused = false;
    }

    public IEnumerable<Wait> BumpSfxCooldown(float cooldown)
    {
        inCooldown = true;
        yield return cooldown;
        inCooldown = false;
    }

    public static void PlaySfx(AudioSource source, AudioClip? clip, float volume)
    {
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }
}
