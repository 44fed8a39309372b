/*
 * Runs a roadside gun whose routines and physics step share _player, _autoFollow and the reticle.
 * When the vehicle enters the trigger, FollowIn draws the reticle towards it and then runs Shoot
 * over and over until the run ends. Only after the approach does _autoFollow let OnFixedStep steer
 * the reticle, so the two do not move it at once. Leaving the trigger clears _player and stops the
 * routines, and OnFixedStep then removes a gun that had finished its approach.
 */
namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// A gun by the road: while the player vehicle is in its reach, its reticle closes in on the vehicle and follows it,
/// and every few seconds a shell lands where the reticle was.
/// </summary>
public sealed class DrivingCannon : DrivingObject
{
    const float FollowInSeconds = 2;
    const float ShootWarning = 1;
    const float ShellRise = 3;
    const float FlightSeconds = 0.4f;
    const float BlastRadius = 0.25f;
    const float ShellDamage = 0.15f;
    const float ExplosionSeconds = 2;

    public SceneObject? _projectile;
    public SpriteRenderer? _reticle;
    public float _shootingCooldown = 2;

    [Transient]
    public SimpleAnimator? _animator;

    [Transient]
    public DrivingUnitPlayer? _player;

    [Transient]
    public bool _autoFollow;

    /// <summary>
    /// Distance for one physics step, not for a second: a _normalSpeed of 1.9 gives 0.02 sideways.
    /// </summary>
    public Vector2 ReticleSpeed =>
        _player is { } player ? new(player._normalSpeed / 95, player._normalSpeed / 80) : Vector2.Zero;

    public Vector2 FollowTarget => _player is { } player ? player.Position + new Vector2(0, 0.5f) : ReticlePosition;

    Vector2 ReticlePosition => _reticle?.Position ?? Position;

    protected override void OnWake() => _animator = _reticle?.Owner.Find<SimpleAnimator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            other.Owner.Tag != DrivingUnitPlayer.PlayerTag
            || DrivingUnitPlayer.IsSolidBox(other)
            || other.Owner.Find<DrivingUnitPlayer>() is not { } player
        )
            return;
        _player = player;
        StartRoutine(FollowIn());
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The same test as on entry, so the vehicle's solid box leaving the trigger does not end
        // the tracking.
        if (other.Owner.Tag != DrivingUnitPlayer.PlayerTag || DrivingUnitPlayer.IsSolidBox(other))
            return;
        _player = null;
        StopAllRoutines();
    }

    IEnumerable<Wait> FollowIn()
    {
        var offset = new Vector2(Dice.Range(-3, 3), 3);
        for (var elapsed = 0f; elapsed < FollowInSeconds; elapsed += Clock.DeltaTime)
        {
            if (_player is not { } player || _reticle is not { } reticle)
                yield break;
            var at = player.Position;
            // The factor 0.5 is one over FollowInSeconds, so the two must change together: after
            // one second the reticle is halfway in, after two it is 0.75 above the vehicle.
            reticle.Owner.Position = (at + offset).LerpTo(at + new Vector2(0, 0.75f), MathF.Min(1, elapsed * 0.5f));
            yield return Wait.Frame;
        }
        _autoFollow = true;
        while (Road is { gameOver: false })
            yield return Wait.For(Shoot());
    }

    IEnumerable<Wait> Shoot()
    {
        _animator?.Play("Shoot", () => _animator.Play("Idle"));
        yield return ShootWarning;
        if (_projectile is not { } shell)
            yield break;
        // Taken once, after the warning, so the reticle may move on during the flight while shell
        // and blast keep to this point.
        var aim = ReticlePosition;
        var start = new Vector2(aim.X + Dice.Range(-3, 3), aim.Y + ShellRise);
        shell.Position = start;
        shell.SetActive(true);
        // Each frame the flight moves on before the shell is placed, so it comes down on the aim point itself.
        var t = 0f;
        do
        {
            t += Clock.DeltaTime;
            shell.Position = start.LerpTo(aim, MathF.Min(1, t / FlightSeconds));
            yield return Wait.Frame;
        } while (t <= FlightSeconds);
        shell.SetActive(false);
        SFXHandler.PlaySoundFX(Sfx.rocketImpact, 1);
        VFXHandler.CreateEffect(VFXType.Explosion, shell.Position, destructionTime: ExplosionSeconds);
        foreach (var hit in Physics.OverlapCircle(aim, BlastRadius))
            if (DrivingUnit.Of(hit) is DrivingUnitPlayer { blockDamage: false } player)
            {
                player.Health -= ShellDamage;
                player.BlockDamageAfterBumping();
            }
        yield return _shootingCooldown;
    }

    protected override void OnFixedStep()
    {
        if (!_autoFollow || _reticle is not { } reticle)
            return;
        if (_player is not null)
        {
            var direction = (FollowTarget - reticle.Position).Normalized;
            reticle.Owner.Position += direction * ReticleSpeed;
        }
        else if (reticle.IsVisible)
        {
            // Reached only once _autoFollow is set. A vehicle that leaves during the approach does
            // not cost the gun, and coming back starts FollowIn again.
            Owner.CancelTweens();
            StopAllRoutines();
            Owner.Destroy();
        }
    }
}
