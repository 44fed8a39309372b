using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A turret that fires an energy ball at the leader whenever its cooldown has run out while the leader is in its area,
/// turning to face him. The ball flies straight on and bursts at its first collision; what it does to whoever it hits
/// is the business of its template.
/// </summary>
public sealed class OverworldMechaShooter : Behaviour
{
    static readonly Vector2 Muzzle = new(0, 0.3f);

    public MechaEnergyBall? _energyBallPrefab;
    public float _shootCooldown = 2;

    float _timeTilCanShoot;
    SimpleAnimator? _animator;
    SpriteRenderer? _sr;
    Routine? shootingRoutine;

    /// <summary>Seconds left before the next shot may leave; never below 0.</summary>
    public float TimeTilCanShoot => _timeTilCanShoot;

    protected override void OnStart()
    {
        _animator = Find<SimpleAnimator>();
        _sr = Find<SpriteRenderer>();
    }

    protected override void OnUpdate() => _timeTilCanShoot = MathF.Max(0, _timeTilCanShoot - Clock.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            shootingRoutine = StartRoutine(Watch(other.Owner));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            shootingRoutine?.Stop();
    }

    IEnumerable<Wait> Watch(SceneObject player)
    {
        while (true)
        {
            yield return Wait.Frame;
            if (_timeTilCanShoot == 0)
                StartRoutine(Shoot(player));
        }
    }

    IEnumerable<Wait> Shoot(SceneObject player)
    {
        _timeTilCanShoot = _shootCooldown;
        var ball = _energyBallPrefab?.Owner.Spawn(Position + Muzzle)?.Find<MechaEnergyBall>();
        var toward = player.Position - Position;
        var direction = toward.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(toward);
        _sr?.FlipX = player.Position.X < Position.X;
        _animator?.Play("Special", () => _animator.Play("Idle"));
        DeviceUse.Tell(this);
        yield return 0f;
        ball?.ShootTowards(direction);
    }
}
