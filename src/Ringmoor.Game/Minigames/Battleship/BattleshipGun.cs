/*
 * Flies shots from the player's guns to the enemy's water. The manager's FireGuns calls
 * DoLaunchProjectile or DoLaunchTorpedo with a ship's id, or 0 for water. Each routine fixes its
 * aim, flies one leg away from the gun, jumps, flies a second leg to the aim and ends in Land,
 * which settles hit or splash. OnStart has to run before a launcher fires: it saves the place and
 * material used later and sets readyForLaunch, which FireGuns waits for.
 */
namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// A gun on the player's ship: it lights up while chosen and sends a shell, or from a launcher a torpedo, at the ship it
/// is aimed at, or into open water when it was aimed at none. Guns that share an id fire in turns.
/// </summary>
public sealed class BattleshipGun : Behaviour
{
    /// <summary>The ammo of a torpedo launcher's volley, which is what marks one.</summary>
    public const int TorpedoAmmo = 40;
    /// <summary>
    /// Here X and Y are the low and high ends of a range, not a point.
    /// </summary>
    static readonly Vector2 EnemyWaterX = new(0.58f, 2.8f);
    static readonly Vector2 EnemyWaterY = new(-1.7f, 1.3f);

    public int id;
    public int ammoConsumed = 10;
    public bool facingLeft;

    /// <summary>Seconds of flight per world unit.</summary>
    public float _projectileSpeedPerUnit = 0.25f;

    /// <summary>
    /// False from a torpedo's launch until the launcher has slid back; shells leave it alone.
    /// </summary>
    [Transient]
    public bool readyForLaunch;

    public SceneObject? _projectile;
    public Material? _highlightMat;

    [Transient]
    public Material? _originalMat;
    SubmergedObject? _submergedObject;
    List<ParticleSystem> _particles = [];

    [Transient]
    public Vector2 originalPos;

    /// <summary>
    /// FireGuns asks only the first gun of a group, so guns that share an id must agree on this.
    /// </summary>
    public bool IsATorpedo => ammoConsumed == TorpedoAmmo;

    SpriteRenderer? Look => Owner.Find<SpriteRenderer>();

    protected override void OnStart()
    {
        _originalMat = Look?.Material;
        _submergedObject = Owner.Find<SubmergedObject>();
        _particles = Owner.FindAllInChildren<ParticleSystem>(includeInactive: true);
        originalPos = Position;
        readyForLaunch = true;
    }

    public void Highlight(bool active)
    {
        if (Look is { } look)
        {
            if (active)
                look.Material = _highlightMat ?? Material.Of("Outline");
            else if (_submergedObject is { } water)
                water.RestoreCopyMaterial();
            else
                look.Material = _originalMat;
        }
        Journal.Info($"Selected {active} {id} {ammoConsumed}");
    }

    public void TriggerVfx()
    {
        foreach (var particles in _particles)
            particles.Play();
    }

    public void DoLaunchProjectile(int shipId) => StartRoutine(LaunchProjectileShell(shipId));

    public void DoLaunchTorpedo(int shipId) => StartRoutine(LaunchTorpedo(shipId));

    static Vector2 RandomWater() =>
        new(Dice.Range(EnemyWaterX.X, EnemyWaterX.Y), Dice.Range(EnemyWaterY.X, EnemyWaterY.Y));

    static BattleshipEnemy? ShipOf(int shipId) => BattleshipManager.Instance.enemies.Find(ship => ship.id == shipId);

    IEnumerable<Wait> LaunchProjectileShell(int shipId)
    {
        var target = ShipOf(shipId);
        // A volley's ids are fixed when it is aimed, but its shots leave one by one, so an earlier
        // one may have sunk this ship; the shot is then dropped. Id 0 goes on to open water.
        if (shipId >= 1 && target is null)
            yield break;
        var aim = target is not null
            ? target.Position + new Vector2(Dice.Range(-0.2f, 0.2f), Dice.Range(0.1f, 0.3f))
            : RandomWater();
        SFXHandler.PlaySoundFX(Sfx.gunFire.RandomOrDefault());
        TriggerVfx();
        if (_projectile is null)
            yield break;
        var shell = _projectile.Spawn(Position, Owner);
        shell.SetActive(true);
        var smoke = shell.FindInChildren<ParticleSystem>(includeInactive: true);

        var start = shell.Position;
        // Climbs as far as it moves sideways: from (-0.75, -1) facing right it goes 1 across to
        // 0.25 and ends at height 0.
        var top = new Vector2(facingLeft ? -3.7f : 0.25f, start.Y + MathF.Abs((facingLeft ? -3.7f : 0.25f) - start.X));
        yield return shell.MoveTo(top, start.DistanceTo(top) * _projectileSpeedPerUnit);
        yield return Dice.Range(0f, 0.1f);

        // Stopped over the jump, so that no smoke is given off between the two places.
        smoke?.Stop();
        shell.Position = new Vector2(Dice.Range(0f, 1.5f), 2);
        smoke?.Play();
        shell.Rotation = AngleFromUp(aim - shell.Position);
        // The second leg takes double time: 4 units at 0.25 make flight 1, so the shell moves for
        // 2 seconds and is destroyed after 3, hidden for the last.
        var flight = shell.Position.DistanceTo(aim) * _projectileSpeedPerUnit;
        shell.Destroy(2 * flight + 1);
        yield return shell.MoveTo(aim, 2 * flight);

        Land(target, shell.Position, aim, splashFrom: 0.2f, splashTo: 0.35f);
        shell.Find<SpriteRenderer>()?.Enabled = false;
    }

    IEnumerable<Wait> LaunchTorpedo(int shipId)
    {
        var side = facingLeft ? -1 : 1;
        var target = ShipOf(shipId);
        if (shipId >= 1 && target is null)
            yield break;
        // Set only after the early exit, because nothing but the reload tween below makes it true
        // again.
        readyForLaunch = false;
        var aim = target is not null
            ? new Vector2(target.Position.X + Dice.Range(-0.2f, 0.2f), target.Position.Y)
            : RandomWater();

        // The torpedo is a copy of the launcher itself, so it sheds the gun component and any
        // highlight. It hangs from the launcher's parent, so the reload slide does not drag it
        // along.
        var torpedo = Owner.Spawn(Position, Owner.Parent);
        torpedo.SetActive(true);
        torpedo.Find<BattleshipGun>()?.Destroy();
        torpedo.Find<SpriteRenderer>()?.Material = _originalMat;
        var bubbles = torpedo.FindInChildren<ParticleSystem>(includeInactive: true);

        // Slides back to the saved place, not the current one, so repeated shots cannot make the
        // launcher drift.
        Position = new Vector2(originalPos.X - side, originalPos.Y);
        Owner.MoveTo(originalPos, 0.5f).Eased(Ease.InOutCubic).Then(() => readyForLaunch = true);

        torpedo.ScaleTo(new Vector2(0.35f), 0.5f).Eased(Ease.OutCubic);
        SFXHandler.PlaySoundFX(Sfx.torpedoLaunch, 0.6f);
        yield return torpedo.MoveXTo(torpedo.X + side * Dice.Range(0.2f, 0.4f), 0.5f).Eased(Ease.OutCubic);

        var rise = new Vector2(torpedo.X, 2.5f);
        yield return torpedo
            .MoveTo(rise, torpedo.Position.DistanceTo(rise) * _projectileSpeedPerUnit)
            .Eased(Ease.InCubic);
        yield return Dice.Range(0.1f, 0.2f);

        bubbles?.Stop();
        torpedo.Position = new Vector2(aim.X, -2.5f);
        bubbles?.Play();
        SFXHandler.PlaySoundFX(Sfx.torpedoWhistleLoop, 0.6f);
        yield return torpedo.MoveTo(aim, torpedo.Position.DistanceTo(aim) * _projectileSpeedPerUnit);

        Land(target, torpedo.Position, aim, splashFrom: 0.35f, splashTo: 0.5f);
        torpedo.Find<SpriteRenderer>()?.Enabled = false;
        torpedo.Destroy(1);
    }

    /// <summary>A hit on a ship still afloat, or a splash where the shot comes down.</summary>
    static void Land(BattleshipEnemy? target, Vector2 at, Vector2 aim, float splashFrom, float splashTo)
    {
        var manager = BattleshipManager.Instance;
        // The ship may have sunk during the flight. Hitting it again would run Death a second time
        // and count it twice.
        if (target.Exists() && !target.IsSinking)
        {
            if (manager.explosionVFX?.Spawn(at) is { } blast)
            {
                blast.SetActive(true);
                blast.Destroy(2);
            }
            SFXHandler.PlaySoundFX(Sfx.gunExplosions.RandomOrDefault());
            target.TakeDamage();
            return;
        }
        SFXHandler.PlaySoundFX(Sfx.waterSplashes.RandomOrDefault());
        if (manager.waterSplash?.Spawn(aim) is { } splash)
        {
            splash.Scale = new Vector2(Dice.Range(splashFrom, splashTo));
            splash.SetActive(true);
            splash.Destroy(5);
        }
    }

    /// <summary>The turn about z that points the up axis along the direction, clockwise when it leans right.</summary>
    public static float AngleFromUp(Vector2 direction)
    {
        if (direction == Vector2.Zero)
            return 0;
        // X goes first to measure from the up axis: (1, 1) gives 45, returned as -45.
        var degrees = MathF.Atan2(direction.X, direction.Y) * 180 / MathF.PI;
        return -degrees;
    }
}
