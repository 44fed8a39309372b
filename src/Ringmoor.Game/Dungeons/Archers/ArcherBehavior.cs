namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A castle archer who stops in her round when the leader, or the crate, comes into her area, and lobs a spinning
/// arrow at it every few seconds until it leaves. A crate always takes her aim from the leader.
/// </summary>
public sealed class ArcherBehavior : Behaviour
{
    public SceneObject? _projectile;
    public float _attackInterval = 2;

    public SceneObject? _target;
    UnitOverworldMovement? _archerMovement;
    SimpleAnimator? _animator;
    Routine? _attackRoutine;

    public bool IsShooting => _attackRoutine is { IsRunning: true };

    protected override void OnWake()
    {
        _archerMovement = Owner.FindInParents<UnitOverworldMovement>();
        _animator = Owner.FindInParents<SimpleAnimator>();
        if (_archerMovement is null)
            Log.Error("Unit Overworld Movement component is missing in archer game object.", this);
        if (_animator is null)
            Log.Error("Animator component is missing in archer game object.", this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_archerMovement is null || _animator is null)
            return;
        var crate = other.Owner.Find<PushingCrate>() is not null;
        if (!crate && !(other.Owner.Tag == "Player" && _target is null))
            return;
        _target = other.Owner;
        _archerMovement.DisableMovement(keepAnimation: true);
        // A crate takes over from whatever she was shooting at: one volley at a time, or the old one flies on at nothing.
        _attackRoutine?.Stop();
        _attackRoutine = StartRoutine(Attack());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Find<PushingCrate>() is null && other.Owner.Tag != "Player")
            return;
        if (_target is null || other.Owner.Tag != _target.Tag)
            return;
        _target = null;
        _attackRoutine?.Stop();
        _attackRoutine = null;
        _animator?.Play("IdleSide");
    }

    IEnumerable<Wait> Attack()
    {
        while (_target is { } target)
        {
            var right = target.X >= Position.X;
            _animator?.Play("Attack");
            yield return 0.2f;
            if (!target.Exists())
                yield break;
            var arrow = _projectile?.Spawn(
                new Vector2(right ? Position.X - 0.22f : Position.X + 0.22f, Position.Y + 0.35f),
                rotation: 0
            );
            if (arrow is not null)
            {
                arrow.SetActive(true);
                arrow.Rotation = right ? 50 : 140;
                DeviceUse.Tell(this);
                StartRoutine(TransformUtilities.SinMovementToPosition(arrow, target.Position, height: 1, speed: 1));
                StartRoutine(TransformUtilities.RotateOverTime(arrow, 1, right ? -100 : 100));
            }
            yield return 0.2f;
            _animator?.Play("IdleSide");
            yield return _attackInterval;
        }
    }
}

/// <summary>
/// A skeleton on the ramparts that nocks an arrow whenever the leader or the crate is in its area, but only looses at a
/// target on the side it faces.
/// </summary>
public sealed class SkeletonArcher : Behaviour
{
    public float timeBtwShots = 2;
    public float startTimeBtwShots = 0.1f;
    public SceneObject? target;
    public SceneObject? projectileLeft,
        projectileRight;

    AudioSource? skeletonAudioSource;
    SimpleAnimator? _animator;
    Routine? _repeating;

    protected override void OnStart()
    {
        skeletonAudioSource = Find<AudioSource>();
        _animator = Find<SimpleAnimator>();
    }

    SceneObject? Quiver => Owner.Children.Count > 2 ? Owner.GetChild(2) : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var crate = other.Owner.Find<PushingCrate>() is not null;
        if (!crate && !(other.Owner.Tag == "Player" && target is null))
            return;
        target = other.Owner;
        Quiver?.SetActive(true);
        projectileLeft?.SetActive(true);
        projectileRight?.SetActive(true);
        _repeating?.Stop();
        _repeating = StartRoutine(Repeat());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Find<PushingCrate>() is null && other.Owner.Tag != "Player")
            return;
        if (target is null || other.Owner.Tag != target.Tag)
            return;
        target = null;
        Quiver?.SetActive(false);
        projectileLeft?.SetActive(false);
        projectileRight?.SetActive(false);
        _repeating?.Stop();
        _repeating = null;
        _animator?.Play("IdleSide");
    }

    IEnumerable<Wait> Repeat()
    {
        yield return startTimeBtwShots;
        while (true)
        {
            ArrowLoad();
            yield return timeBtwShots;
        }
    }

    public void ArrowLoad()
    {
        if (!RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        _animator?.Play("Attack");
        StartRoutine(LoadArrow());
    }

    /// <summary>An arrow for a target on the side the skeleton faces: left while unmirrored, right while mirrored.</summary>
    public IEnumerable<Wait> LoadArrow()
    {
        if (target is null)
            yield break;
        SceneObject? arrow = null;
        if (target.X < Position.X && Owner.Scale.X > 0)
        {
            yield return 0.6f;
            arrow = projectileRight?.Spawn(new Vector2(Position.X - 0.22f, Position.Y + 0.35f));
        }
        else if (target.X > Position.X && Owner.Scale.X < 0)
        {
            yield return 0.6f;
            arrow = projectileLeft?.Spawn(new Vector2(Position.X + 0.22f, Position.Y + 0.35f));
        }
        else
            yield break;
        // The arrows shown in the skeleton's hands hold still; a copy that is loosed takes flight.
        arrow?.SetActive(true);
        arrow?.Find<Projectile>()?.Enabled = true;
        DeviceUse.Tell(this);
        yield return 0.2f;
        _animator?.Play("IdleSide");
        if (arrow is { IsActive: true } && skeletonAudioSource is not null)
            skeletonAudioSource.Play();
    }

    /// <summary>Lets a clip's event nock the next arrow.</summary>
    public void SetArrow() => StartRoutine(LoadArrow());
}

/// <summary>
/// A burning arrow that flies to the scene's "SkeletonTgt" and scorches the leader or the crate on the way; it takes no
/// health, and it is gone once it lands.
/// </summary>
public sealed class Projectile : Behaviour
{
    public const string TargetTag = "SkeletonTgt";
    public const string BurnEffect = "OverworldVFX/BurnParticles";

    public float speed = 0.7f;
    public List<Collider> collidersInRange = [];
    public SceneObject? targetCollider;
    public Vector2 target;

    protected override void OnStart()
    {
        targetCollider = Scenes.FindTagged(TargetTag);
        if (targetCollider is not null)
        {
            target = targetCollider.Position + new Vector2(0, 0.25f);
            Tween.Of(Owner, () => Position, at => Position = at, target, speed);
        }
        StartRoutine(Arrive());
    }

    IEnumerable<Wait> Arrive()
    {
        yield return speed;
        if (collidersInRange.Count == 0)
            Owner.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<PushingCrate>() is null && other.Owner.Tag != "Player")
            return;
        CameraShake.Instance?.ShakeCamera(1, 0.5f);
        SFXHandler.PlaySoundFX(Sfx.statusSounds.Named("BurningDmg"), 1);
        if (Template.Find(BurnEffect) is { } burn)
            burn.Spawn(other.Owner.Position + new Vector2(0, 0.25f), parent: other.Owner).Destroy(after: 3);
        DeviceUse.Tell(this);
    }
}
