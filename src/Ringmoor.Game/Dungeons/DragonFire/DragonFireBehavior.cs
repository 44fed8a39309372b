namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A carved dragon that spits fireballs from its mouth at a trap's plate; a fireball that touches the hero burns the
/// party for a share of its health. Spent fireballs wait in a pool for the next shot.
/// </summary>
public sealed class DragonFireBehavior : Behaviour
{
    public float _damage = 0.1f;
    public float _fireSpeed = 5;
    public float _fireLifetime = 5;
    public DragonFireFireball? _fireObject;

    readonly Queue<DragonFireFireball> pool = [];

    /// <summary>The fireballs waiting to be shot.</summary>
    public int Pooled => pool.Count;

    public void ActivateFire(SceneObject trapTransform)
    {
        SFXHandler.PlaySound("ShootFireball");
        if (GetObjectFromPool() is not { } fireball)
            return;
        fireball.Owner.SetActive(true);
        fireball.Owner.Position = Position;
        var toTrap = trapTransform.Position - fireball.Owner.Position;
        var direction = toTrap.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(toTrap);
        fireball.Initialize(direction, _fireSpeed, _fireLifetime, () => Return(fireball));
    }

    /// <summary>The next idle fireball, or a new one when every fireball is in the air.</summary>
    public DragonFireFireball? GetObjectFromPool() =>
        pool.TryDequeue(out var idle) ? idle : _fireObject?.Spawn(parent: Owner);

    void Return(DragonFireFireball fireball)
    {
        fireball.Owner.SetActive(false);
        pool.Enqueue(fireball);
    }

    public void OnFireHit()
    {
        if (WrestlingPC.Instance is not { } hero)
            return;
        DeviceUse.Tell(this);
        CameraShake.Instance?.ShakeCamera(1.5f, 1);
        hero.Find<Damagable>()?.TakeDamage(_damage);
        AirstrikeFireBehavior.SetAlight(hero.Owner, seconds: 3);
    }
}
