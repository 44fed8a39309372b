namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An unseen sniper over a stretch of the battlefield: while the leader is in its zone, its sight line creeps towards
/// them, fast from far away and slowly close in; once it is on them it fires, and the bullet lands where the aim was half
/// a second later. Whoever still stands there is hurt, else the shot leaves a hole in the ground. Then it rests 5 s.
/// </summary>
public sealed class SniperHazard : SniperWatch
{
    public const float LockOnWithin = 0.1f,
        HitWithin = 0.12f,
        Flight = 0.5f,
        Rest = 5,
        Damage = 0.2f;

    public SceneObject? _bullet,
        _bulletHole,
        _hitVfx;
    public float _speed = 0.05f;
    public float _coolDown;
    public AudioClip? sniperShotSFX;

    bool _isShooting;

    public bool IsShooting => _isShooting;
    public Vector2 Aim => _lineRenderer?.Points[1] ?? Position;

    protected override void OnStart()
    {
        base.OnStart();
        _lineRenderer?.Enabled = false;
    }

    /// <summary>The aim creeps on at every physics step, not by the clock's time.</summary>
    protected override void OnFixedStep()
    {
        if (_targetPlayer is not { } target || _lineRenderer is not { } line || _isShooting)
            return;
        if (!RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        if (_coolDown > 0)
        {
            _coolDown -= Clock.FixedDeltaTime;
            if (_coolDown > 0)
                return;
            line.Enabled = true;
        }
        line.Points[1] = Creep(line.Points[1], target.Position, _speed);
        if (Vector2.Distance(line.Points[1], target.Position) < LockOnWithin)
            StartRoutine(Shot());
    }

    /// <summary>One step of the aim towards the target: its speed times the distance, at least times one.</summary>
    public static Vector2 Creep(Vector2 aim, Vector2 target, float speed)
    {
        var towards = target - aim;
        var distance = towards.Length();
        return distance == 0 ? aim : aim + towards / distance * speed * MathF.Max(distance, 1);
    }

    IEnumerable<Wait> Shot()
    {
        _isShooting = true;
        DeviceUse.Tell(this);
        SFXHandler.PlaySoundFX(sniperShotSFX ?? Sfx.sniperShot, 1.3f);
        var bullet = _bullet?.Spawn(Muzzle);
        bullet?.SetActive(true);
        var t = 0f;
        do
        {
            if (PauseGame.Instance is not { GamePaused: true })
                t += Clock.DeltaTime;
            bullet?.Position = Muzzle + (Aim - Muzzle) * Maths.Clamp01(2 * t);
            yield return Wait.Frame;
        } while (t <= Flight);
        SniperShot.Land(Aim, _hitVfx, _bulletHole);
        bullet?.Destroy();
        _coolDown = Rest;
        _lineRenderer?.Enabled = false;
        _isShooting = false;
    }
}

/// <summary>
/// What both snipers keep: the leader in the zone, whom they watch, and the sight line from the muzzle, which goes back
/// to the muzzle when the leader leaves.
/// </summary>
public abstract class SniperWatch : Behaviour
{
    protected Damagable? _targetPlayer;
    protected LineRenderer? _lineRenderer;

    protected Vector2 Muzzle => _lineRenderer?.Points[0] ?? Position;

    protected override void OnStart() => _lineRenderer = SniperShot.LineOf(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _targetPlayer = other.Owner.FindInParents<Damagable>();
        _lineRenderer?.Enabled = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || _lineRenderer is not { } line)
            return;
        _targetPlayer = null;
        line.Enabled = false;
        line.Points[1] = line.Points[0];
    }
}

/// <summary>Where a sniper's bullet comes down: on the party of whoever stands there, else into the ground.</summary>
public static class SniperShot
{
    /// <summary>The sniper's sight line, its points taken into the world once where they were authored about the sniper.</summary>
    public static LineRenderer? LineOf(Behaviour sniper)
    {
        if (sniper.Find<LineRenderer>() is not { } line)
            return null;
        if (!line.InWorldSpace)
        {
            line.Points = [.. line.Points.Select(point => sniper.Position + point)];
            line.InWorldSpace = true;
        }
        return line;
    }

    public static void Land(Vector2 point, SceneObject? hitVfx, SceneObject? bulletHole)
    {
        var vfx = hitVfx?.Spawn(point);
        vfx?.SetActive(true);
        // The one who stands there is hurt, whether or not the sniper still follows them.
        var struck = Physics
            .OverlapCircle(point, SniperHazard.HitWithin, collider => collider.Owner.Tag == "Player")
            .Select(collider => collider.Owner.FindInParents<Damagable>())
            .FirstOrDefault(found => found is not null);
        if (struck is not null)
        {
            struck.TakeDamage(SniperHazard.Damage);
            if (vfx is not null)
            {
                vfx.SetParent(struck.Owner);
                vfx.LocalPosition = new Vector2(0, 0.2f);
            }
        }
        else
        {
            vfx?.Scale = new Vector2(0.35f);
            if (bulletHole?.Spawn(point) is { } hole)
            {
                hole.SetActive(true);
                if (hole.Find<SpriteRenderer>() is { } look)
                    Tween.Value(1f, 0f, 3, alpha => look.Alpha = alpha, hole).Then(() => hole.Destroy());
                else
                    hole.Destroy(after: 3);
            }
        }
        vfx?.Destroy(after: 3);
    }
}
