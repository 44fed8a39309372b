namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>The kinds of enemy ship; a destroyer's hits can set the deck on fire.</summary>
public enum ShipType
{
    Corvette,
    Destroyer,
    Battleship,
}

/// <summary>
/// An enemy ship on the water: it bobs, fires at the player's ship on its cooldown, loses one health per hit and sinks
/// when its health, the number of squares it covers, is gone.
/// </summary>
public sealed class BattleshipEnemy : Behaviour
{
    const float FireChance = 0.3f;
    const float HitDelay = 0.2f;

    public ShipType _shipType;

    [Transient]
    public int id;

    [Transient]
    public int _health;

    /// <summary>Where the ship comes to rest after sailing in: its lane's height, and how far left it sails.</summary>
    [Transient]
    public Vector2 rest;

    /// <summary>Health taken from the player's ship by a hit.</summary>
    public float _damage = 4;
    public float _attackCooldown = 5;

    /// <summary>The chance, from 0 to 1, that a shot hits.</summary>
    public float _accuracy = 0.5f;

    /// <summary>Columns and rows that the ship covers on the targeting grid, as it lies unturned.</summary>
    public Cell shipRect = new(2, 1);

    ShakeEffect? _shakeEffect;
    SubmergedObject? _submerged;
    SpriteRenderer? _spriterenderer;

    public int ShipSize => shipRect.X * shipRect.Y;

    public Cell ShipRectTransposed => new(shipRect.Y, shipRect.X);

    public bool IsSinking => _health < 1;

    protected override void OnWake()
    {
        _shakeEffect = Owner.FindInChildren<ShakeEffect>(includeInactive: true);
        _submerged = Owner.FindInChildren<SubmergedObject>(includeInactive: true);
        _spriterenderer = Owner.FindInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <summary>
    /// Takes the ship's id and sets it afloat. Its health is set here, before the bob and the guns start: they run only
    /// while it has health, so a ship given its health a frame later would never fire.
    /// </summary>
    public void Init(int Id)
    {
        id = Id;
        _health = ShipSize;
        StartRoutine(Bob());
        StartRoutine(Behaviour());
    }

    IEnumerable<Wait> Bob()
    {
        while (_health > 0)
        {
            var depth = Dice.Range(0.01f, 0.06f);
            var seconds = 100 * depth;
            Owner.MoveLocalYTo(Owner.Y - depth, seconds).Eased(Ease.InOutQuart);
            yield return seconds + Dice.Range(0.1f, 0.3f);
            Owner.MoveLocalYTo(Owner.Y + depth, seconds).Eased(Ease.InOutQuart);
            yield return seconds + Dice.Range(0.1f, 0.3f);
        }
    }

    IEnumerable<Wait> Behaviour()
    {
        while (true)
        {
            if (_health < 1 || BattleshipManager.Instance is not { gameOver: false })
                yield break;
            yield return _attackCooldown;
            Attack();
        }
    }

    /// <summary>The approach, run by the manager: a fixed step to the left each frame, paused or not, up to its lane.</summary>
    public IEnumerable<Wait> MoveForward(float targetX)
    {
        while (Owner.Exists() && Owner.LocalPosition.X > targetX)
        {
            Owner.X -= BattleshipManager.ApproachPerFrame;
            yield return Wait.Frame;
        }
    }

    public void Attack()
    {
        foreach (var particles in Owner.FindAllInChildren<ParticleSystem>(includeInactive: true))
            particles.Play();
        SFXHandler.PlaySoundFX(Sfx.gunFire.RandomOrDefault());
        Tween.Call(HitDelay, Land, this);
    }

    void Land()
    {
        if (BattleshipManager.Instance is not { } manager)
            return;
        if (Dice.RollAtMost(_accuracy))
        {
            manager.DamageShip(_damage);
            if (_shipType == ShipType.Destroyer && Dice.Value < FireChance)
                manager.StartFire();
        }
        else
            manager.SpawnSplash(true);
    }

    public void TakeDamage()
    {
        _health -= 1;
        _shakeEffect?.Shake(0.1f, 0.05f, 0.1f);
        if (_health < 1)
            Death();
    }

    public void Death()
    {
        var manager = BattleshipManager.Instance;
        manager.currentStats.enemyKilledHp += ShipSize;
        manager.currentStats.shipsSank += 1;
        manager.SquaresPlayExplosionVFX(id);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.weak,
            CameraShakeFrequency.slow,
            0.5f,
            stopTrackingWhileShake: false
        );
        SFXHandler.PlaySoundFX(Sfx.shipSinking.RandomOrDefault());
        Journal.Info($"unit {id} dies. removing it from manaqger");
        manager.enemies.RemoveAll(ship => ship.id == id);
        StopAllRoutines();
        KillTweens();
        Owner.Find<BoxCollider>()?.Destroy();
        StartRoutine(Sink());
    }

    IEnumerable<Wait> Sink()
    {
        var tint = _spriterenderer;
        if (_submerged is { } water)
            Tween.Value(water.FillPercentage, 1, 0.8f, water.ChangeFillPercentage, this);
        if (tint is not null)
            Tween.Value(1, 0.2f, 3, alpha => tint.Color = new Color(1, 1, 1, alpha), this);
        yield return Owner.MoveLocalYTo(Owner.LocalPosition.Y - 0.4f, 0.8f);
        Owner.RotateLocalTo(34, 0.8f);
        yield return Owner.MoveLocalYTo(Owner.LocalPosition.Y - 3, 6);
        Owner.Destroy();
    }

    /// <summary>Cancels every tween running on the ship.</summary>
    public void KillTweens() => Owner.CancelTweens();
}
