namespace Ringmoor.Game.Battle;

// The numbers of a fight. None is cached, since a status may change a stat at any moment.
public partial class BaseBattleUnitHolder
{
    /// <summary>Each reading is a new roll.</summary>
    public virtual float BaseDamage => 0;

    public virtual float ArmorRating
    {
        get => 0;
        set { }
    }
    public virtual float WeaponRating
    {
        get => 0;
        set { }
    }

    public float MaxHealth => GetMaxHealthPoints(UnitData.maxHealth.Value, EquipmentEffects.changeMaxHp);

    public float MaxActionPoints
    {
        get => GetMaxActionPoints(UnitData.maxActionPoints.Value, EquipmentEffects.changeMaxAp);
        set => UnitData.maxActionPoints.baseValue = value;
    }

    public float DamageReduction => GetDamageReduction(UnitData.sturdiness.Value, ArmorRating);
    public float DodgeValue =>
        GetDodgeValue(UnitData.speed.Value, UnitData.luck.Value, EquipmentEffects.dodgeChanceMultiplier);
    public float AccuracyValue =>
        GetAccuracyValue(UnitData.strength.Value, UnitData.luck.Value, EquipmentEffects.equipmentAccuracyMultiplier);
    public float CriticalChance => GetCriticalChance(UnitData.luck.Value, EquipmentEffects.critChanceBonus);
    public float extraChanceToTriggerKnockback => EquipmentEffects.extraChanceToTriggerKnockback;

    public static float GetMaxHealthPoints(float baseValue, IEnumerable<float> equipmentBonuses) =>
        MathF.Round(equipmentBonuses.Aggregate(baseValue, (total, factor) => total * factor));

    public static float GetMaxActionPoints(float baseValue, IEnumerable<float> equipmentBonuses) =>
        GetMaxHealthPoints(baseValue, equipmentBonuses);

    public static string GetStatString(StatEnum stat) =>
        stat switch
        {
            StatEnum.Strength => "PWR",
            StatEnum.Charisma => "CHR",
            StatEnum.HpCur or StatEnum.ApCur => "STR",
            _ => EquipmentInfo.GetShortStatName(stat),
        };

    public Stat GetStat(StatEnum stat) => UnitData.GetStat(stat);

    /// <summary>Its pull on the hype meter: positive for the party, negative for a foe.</summary>
    public virtual float GetInfluenceStat() => 0;

    /// <summary>The fraction of a hit that it shrugs off.</summary>
    public virtual float GetDamageReduction(float sturdiness, float armorRating) =>
        (sturdiness + armorRating) / (sturdiness + armorRating + 255);

    public virtual float GetDodgeValue(float speed, float luck, float equipmentBonus) =>
        MathF.Round((speed * 2.55f / 3 + luck / 10) * 0.5f * equipmentBonus * DodgeMultiplier);

    public float GetAccuracyValue(float strength, float luck, float equipmentMultiplier) =>
        MathF.Round((strength * 2.55f / 5 + 85 + luck + UnitData.level.currentLevel / 2) * equipmentMultiplier);

    /// <summary>Only a party member has the benefit of the bonus.</summary>
    public virtual float GetCriticalChance(float luck, float equipmentBonus) => Math.Min(luck * 2.55f / 5 / 100, 1);

    /// <summary>The chance that an attacker hits this unit.</summary>
    public float GetHitChance(BaseBattleUnitHolder attacker) =>
        HasStatus(StatusAilmentType.Asleep)
        || attacker.EquipmentEffects.blockEnemyDodge > 0
        || attacker.isPerformingKnockback
            ? 1
            : Maths.Clamp01((attacker.AccuracyValue - DodgeValue) / 100);
}
