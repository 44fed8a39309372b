namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A runner of the obstacle race: it walks, dashes on a cooldown, is stunned by hazards and finishes at the last
/// checkpoint. Its behaviour runs in the physics step, and only while it is neither blocked nor dashing.
/// </summary>
public abstract class GauntletUnit : Behaviour
{
    /// <summary>The tag that the race's trigger areas look for on a runner.</summary>
    public const string RunnerTag = "NPC";

    /// <summary>The extra speed of a dash, and the frames a second its walk gains meanwhile.</summary>
    public const float VizuSpeedBoost = 1.5f;
    public const int VizuFramesBoost = 10;
    public const float VizuTrailSeconds = 0.5f;

    const float StunIconScale = 0.3f;
    const float StunIconSeconds = 0.3f;
    const float TrailTweenSeconds = 0.3f;
    const float TrailMinimumSpeed = 2;
    const float StunVolume = 0.6f;

    [Transient]
    public SimpleAnimator anim = null!;

    [Transient]
    public Body rBody = null!;

    [Transient]
    public SpriteRenderer sr = null!;

    public Sprite? unitIcon;

    [ShownText]
    public string unitName = "";

    [Transient]
    public GauntletCheckPoint? currentCheckPoint;

    /// <summary>No behaviour step runs while it is set; a course starts its runners blocked until the countdown ends.</summary>
    public bool behaviorBlocked = true;

    [Transient]
    public bool isDashing;

    public float _moveSpeed = 1;
    public TrailRenderer? _vizuVfx;
    public SceneObject? _stunIcon;

    [Transient]
    public float _stunDuration;

    [Transient]
    public AbsoluteDirectionEnum _unitMoveDir;

    [Transient]
    public AbsoluteDirectionEnum _unitFaceDir;

    public float _vizuCooldown = 2;

    [Transient]
    public float _vizuUsableIn;

    /// <summary>Added to every walking velocity: the drift of the conveyors underfoot.</summary>
    [Transient]
    public Vector2 addVelocity;

    [Transient]
    public GauntletPickup? itemOnDisplay;

    public AudioClip? vizuSfx;
    public AudioClip? stunSfx;
    public AudioClip? gruntSfx;
    public AudioSource? unitAudioSource;

    /// <summary>The colour tiles underfoot; only AI runners keep this list.</summary>
    [Transient]
    public List<GauntletSimoneTile> simoneTiles = [];

    [Transient]
    public Collider col = null!;

    [Transient]
    public float timeFinished;

    /// <summary>Crossed the finish, or was given its estimated time: it never moves again.</summary>
    [Transient]
    public bool hasFinished;

    public float MoveSpeed
    {
        get => _moveSpeed;
        set
        {
            _moveSpeed = value;
            if (_vizuVfx is not { } trail)
                return;
            trail.Owner.CancelTweens();
            Tween.Of(
                trail.Owner,
                () => trail.Seconds,
                seconds => trail.Seconds = seconds,
                value >= TrailMinimumSpeed ? VizuTrailSeconds : 0,
                TrailTweenSeconds
            );
        }
    }

    public TrailRenderer? VizuVfx => _vizuVfx;
    public SceneObject? StunIcon => _stunIcon;
    public float VizuCooldown => _vizuCooldown;
    public bool IsStunned => _stunDuration > 0;
    public bool CanVizu => _vizuUsableIn <= 0;
    public bool IsVisible => sr.IsVisible;

    /// <summary>The tile underfoot nearest to the runner, if it stands on any.</summary>
    public GauntletSimoneTile? CurrentTile => simoneTiles.MinBy(tile => Vector2.Distance(tile.Position, Position));

    /// <summary>
    /// The way still to run: to the nearest next checkpoint, then along the first branches to a finish. A runner that has
    /// entered no checkpoint, or stands in the finish, counts 0.
    /// </summary>
    public float DistanceToFinish
    {
        get
        {
            if (currentCheckPoint.OrNull() is not { FinishCheckpoint: false } point)
                return 0;
            var next = point.NextPoints.MinBy(candidate => Vector2.Distance(Position, candidate.Position))!;
            return Vector2.Distance(Position, next.Position) + next.DistanceToFinish;
        }
    }

    /// <summary>A runner of the race behind a collider: one tagged as a runner, or any when the tag does not matter.</summary>
    public static GauntletUnit? Of(Collider other, bool tagged = true) =>
        tagged && other.Owner.Tag != RunnerTag ? null : other.Owner.Find<GauntletUnit>();

    /// <summary>One behaviour step.</summary>
    public abstract void UnitBehavior();

    /// <summary>Sets the walking velocity from a direction of length 1 or 0.</summary>
    public abstract void WalkTowards(Vector3 moveVector);

    /// <summary>Picks the walking or standing animation.</summary>
    public abstract void PlayMovementAnim();

    protected override void OnWake()
    {
        anim = Get<SimpleAnimator>();
        rBody = Get<Body>();
        sr = Owner.FindInChildren<SpriteRenderer>()!;
        col = Owner.FindAll<Collider>().First(collider => !collider.IsTrigger);
    }

    protected override void OnFixedStep()
    {
        var step = Clock.DeltaTime;
        if (_stunDuration > 0)
        {
            _stunDuration -= step;
            if (_stunDuration <= 0)
                EndStun();
        }
        _vizuUsableIn = MathF.Max(0, _vizuUsableIn - step);
        if (!behaviorBlocked && !isDashing)
            UnitBehavior();
    }

    void EndStun()
    {
        // A finished runner stays where it stopped, whatever a stun's end would give back.
        if (!hasFinished)
            behaviorBlocked = false;
        _stunIcon?.CancelTweens();
        _stunIcon?.ScaleTo(0, StunIconSeconds);
    }

    /// <summary>Stands the runner still for a while; a runner already stunned is left as it is.</summary>
    public void Stun(float stunTime)
    {
        if (IsStunned)
            return;
        if (unitAudioSource is { } source)
        {
            source.PlayOneShot(stunSfx ?? Sfx.stun, StunVolume);
            source.PlayOneShot(gruntSfx ?? Sfx.gruntMaleHurt.Random(), 1);
        }
        behaviorBlocked = true;
        _stunDuration += stunTime;
        _stunIcon?.CancelTweens();
        _stunIcon?.ScaleTo(StunIconScale, StunIconSeconds);
        WalkTowards(Vector3.Zero);
        if (this is GauntletEnemy enemy)
            enemy.CompleteTargetAction(GauntletPathTarget.TargetAction.GetHitByObstacle);
    }

    public void ChangeSpeed(float speedAdd) => MoveSpeed += speedAdd;

    /// <summary>Changes the speed, and gives the change back after <paramref name="time"/> seconds when that is above 0.</summary>
    public void ChangeSpeed(float speedAdd, float time)
    {
        ChangeSpeed(speedAdd);
        if (time > 0)
            After(time, () => ChangeSpeed(-speedAdd));
    }

    /// <summary>Plays an animation unless it is the one playing already; then the callback is not kept either.</summary>
    public void PlayAnim(string animName, Action? onFinish)
    {
        if (anim.GetCurrentAnimName != animName)
            anim.Play(animName, onFinish);
    }

    /// <summary>The direction as a step of length 1; no direction counts as north.</summary>
    public static Vector2 GetMovementVectorFromDirection(AbsoluteDirectionEnum dir) =>
        dir == AbsoluteDirectionEnum.None
            ? Vector2.UnitY
            : Vector2.Normalize(AbsoluteDirection.ToVector(dir).ToVector());

    /// <summary>
    /// Stops the runner for good with its time: the clock as it stands, or, for a runner still on the course, the clock
    /// plus its remaining distance counted as seconds.
    /// </summary>
    public void UnitFinished(bool setCurrentTime)
    {
        var manager = GauntletManager.Instance;
        timeFinished = manager.timeSinceStart + (setCurrentTime ? 0 : DistanceToFinish);
        hasFinished = true;
        behaviorBlocked = true;
        WalkTowards(Vector3.Zero);
        manager.finishedUnits.Add(this);
    }

    /// <summary>Sets the body's velocity to <paramref name="direction"/> at the runner's speed.</summary>
    protected void Walk(Vector3 direction)
    {
        rBody.Velocity = new Vector2(direction.X, direction.Y) * MoveSpeed;
    }

    protected void AddDrift() => rBody.Velocity += addVelocity;

    /// <summary>Keeps the last direction walked as the one faced.</summary>
    protected void Face()
    {
        if (_unitMoveDir != AbsoluteDirectionEnum.None)
            _unitFaceDir = _unitMoveDir;
    }

    /// <summary>The dash's sound, start and speed; the runner's own routine then carries it to its target.</summary>
    protected Vector2 BeginVizu(Vector2 targetPoint)
    {
        isDashing = true;
        _vizuVfx?.Seconds = VizuTrailSeconds;
        MoveSpeed += VizuSpeedBoost;
        return Normalized(targetPoint - Position);
    }

    /// <summary>The walk of the faced direction, played faster for the dash; null when the runner has no such clip.</summary>
    protected Anim? SpeedUpFacingWalk()
    {
        var walk = anim.GetAnimation("Walk" + new AbsoluteDirection(_unitFaceDir));
        walk?.framesPerSec += VizuFramesBoost;
        return walk;
    }

    protected void EndVizu(Anim? walk)
    {
        isDashing = false;
        MoveSpeed -= VizuSpeedBoost;
        rBody.Velocity = Vector2.Zero;
        walk?.framesPerSec -= VizuFramesBoost;
    }

    /// <summary>A direction of length 1, or zero for one too short to tell.</summary>
    public static Vector2 Normalized(Vector2 vector) =>
        vector.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(vector);
}
