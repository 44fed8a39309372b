namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// A thing on the road that acts on whatever drives into it, by its name: a speed boost, a mine, a point pickup, an
/// oil slick, or else a plain obstacle; each may also hurt what enters. Some are left out of a run by chance.
/// </summary>
public class DrivingObject : Behaviour, IRoadHazard
{
    public const string SpeedBoostName = "SpeedBoost";
    public const string MineName = "DrivingMine";
    public const string PointBoostName = "PointBoost";
    public const string OilSlickName = "OilSlick";
    public const string LimitName = "Limit";
    public const string BackGroundName = "BackGround";

    /// <summary>The layer of the solid part of an obstacle, which the raiders meet and the van does not.</summary>
    public const string RoadBlockLayer = "RoadBlock";
    const float BoostSeconds = 5;
    const float SlowSeconds = 5;
    const int PickupPoints = 200;
    const float LootSeconds = 3;

    public bool isHarmful;
    public bool hasFixedXPos;
    public float _damage;

    /// <summary>The chance, from 0 to 1, that the object is on the road in a run.</summary>
    public float _spawnChance = 1;

    [Transient]
    public bool inCooldown;

    public float bumpSfxCooldown = 2;

    bool IRoadHazard.IsHarmful => isHarmful;

    protected static DrivingManager? Road => DrivingManager.Instance.OrNull();

    protected override void OnStart()
    {
        // A chance of 0 never shows, even on a draw of exactly 0.
        if (Dice.Value >= _spawnChance && !BattleManager.Instance.Exists())
            Owner.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name.Contains(LimitName) || DrivingUnitPlayer.IsSolidBox(other))
            return;
        var unit = DrivingUnit.Of(other);
        if (unit is not null && !(other.IsTrigger && unit is DrivingUnitEnemyTwo))
        {
            ActOn(unit);
            if (!unit.blockDamage && _damage > 0)
                Hurt(unit);
        }
        if (isHarmful)
            Journal.Info(other.Owner.Name + " entered " + Owner.Name);
    }

    void ActOn(DrivingUnit unit)
    {
        var name = Owner.Name;
        if (name.Contains(SpeedBoostName))
        {
            if (unit is DrivingUnitPlayer player)
                Boost(player);
        }
        else if (name.Contains(MineName))
        {
            if (!unit.blockDamage)
                Explode();
        }
        else if (name.Contains(PointBoostName))
        {
            if (unit is DrivingUnitPlayer)
                Collect();
        }
        else if (name.Contains(OilSlickName) && unit is DrivingUnitPlayer slipping)
        {
            SFXHandler.PlaySoundFX(Sfx.drivingOilSlip, 1);
            Road?.AddSlowTime(SlowSeconds);
            slipping.PlayDamageAnimation();
        }
    }

    static void Boost(DrivingUnitPlayer player)
    {
        Road?.AddBoostTime(BoostSeconds);
        SFXHandler.PlaySoundFX(Sfx.drivingBoostAdd, 1);
        SFXHandler.PlaySoundFX(Sfx.drivingBoostNew.Random(), 1);
        foreach (var slot in player.referencedPlayerSides.Values)
            if (slot.EnemyObject?.Find<DrivingUnitEnemyTwo>() is { } chaser)
            {
                chaser.SetState(UnitState.Intro);
                chaser.SetRigidBodyDragOrReset(true);
            }
    }

    void Explode()
    {
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx, 1);
        foreach (var collider in Owner.FindAll<Collider>())
            collider.Enabled = false;
        if (Owner.Find<SimpleAnimator>() is { } animator && animator.GetAnimation("Explosion") is not null)
            animator.Play("Explosion", () => Owner.Destroy());
        else
            Owner.Destroy();
    }

    void Collect()
    {
        if (Road is { } road)
        {
            road.scoreValue.collection += PickupPoints;
            road.UpdateScoreTotal();
        }
        SFXHandler.PlaySoundFX(Sfx.drivingCoinPickup.Random(), 1);
        VFXHandler.CreateEffect(VFXType.LootEffect, Position, destructionTime: LootSeconds);
        Owner.Destroy();
    }

    void Hurt(DrivingUnit unit)
    {
        if (unit.Owner.Find<AudioSource>() is { } source && !inCooldown)
        {
            source.PlayOneShot(Sfx.drivingHitObstacle.Random(), 1);
            StartRoutine(BumpSfxCooldown(bumpSfxCooldown));
        }
        unit.Health -= _damage;
        unit.PlayDamageAnimation();
        if (unit is DrivingUnitPlayer player)
            player.BlockDamageAfterBumping();
    }

    public IEnumerable<Wait> BumpSfxCooldown(float cooldown)
    {
        inCooldown = true;
        yield return cooldown;
        inCooldown = false;
    }
}
