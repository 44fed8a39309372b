/*
 * Keeps the running totals of a unit's gear effects, which ItemEffect.OnGear changes with a sign
 * of 1 or -1 as items go on and come off. The effect families reach many of these members by
 * reference, so those have to stay fields: an ordinary property cannot be returned with ref.
 * Numbers and counts are summed, while tables and lists gain and lose entries.
 */
using Newtonsoft.Json;

namespace Ringmoor.Game.Data;

/// <summary>The summed effects of what a unit wears. A count above 0 means that an effect is on.</summary>
public sealed class EquipmentEffectContainer
{
    public float armorRating,
        weaponRating;
    /// <summary>
    /// These start at 1 because bonuses are added to them, not multiplied in: two items of 0.25
    /// give 1 + 0.25 + 0.25 = 1.5.
    /// </summary>
    public float equipmentAccuracyMultiplier = 1,
        equipmentDamageMultiplier = 1,
        dodgeChanceMultiplier = 1;
    public (int Turns, float Multiplier) equipmentDamageMultiplierForTurns = (0, 1);
    public float critChanceBonus,
        counterAttackChance,
        extraChanceToTriggerKnockback,
        instantPunchout;
    public float damageEnemiesOnDeath,
        damageReductionOnCounter,
        reflectDamage,
        addHypeToDr;
    public float leechHp,
        leechAp,
        successfulPinHealPercentage;
    public float gimmickCostModifier,
        addHypeOnQte,
        rudazazAtkTimeBonus;
    public int influenceBonus,
        hypeOnGetHit,
        positiveHypeBonus,
        notcherPins;
    /// <summary>
    /// Counted rather than set, so when one of two items with the same effect comes off, 1 is left
    /// and the effect stays on.
    /// </summary>
    public int stealOnHit,
        damageHeals,
        aggroEnemiesOnTaunt,
        ignoreDR,
        pyroCertificate;
    public int callTobrin,
        underdog,
        slitherEffect,
        blockEnemyDodge,
        splashAttack;
    public StatEnum? influenceOverrideStat;
    public (float Coins, float Drops, float Exp) combatRewardChanceBonus;
    public (float Health, float ActionPoints) drainOnHit;

    // These two fire once in a battle.
    public (float Fraction, bool Used) apOnFatigue;
    public (bool Enabled, bool Used) resurrectOnDeath;

    public Restoration restoreHPOnTurn,
        restoreHPOnHit,
        restoreHPOnKill,
        restoreHPOnGetHit;
    public Restoration restoreAPOnTurn,
        restoreAPOnHit,
        restoreAPOnKill,
        restoreAPOnGetHit;

    public Dictionary<SkillID, float> gimmickBonuses = [];

    /// <summary>The extra damage dealt below each fraction of health.</summary>
    public Dictionary<float, float> lowHpThresholdBonusDamage = [];
    public Dictionary<StatusAilmentType, float> statusChanceBonus = [],
        statusOnHit = [],
        statusOnFatigue = [],
        statusOnGetHit = [];
    public Dictionary<CombatAction, float> hypeActionBonusHype = [];
    public List<StatusAilmentType> statusOnCombatStart = [],
        statusImmunities = [];
    public List<DamageType> attackTypeAdded = [];

    /// <summary>Factors on the maxima.</summary>
    public List<float> changeMaxHp = [],
        changeMaxAp = [];

    /// <summary>The addresses of the skills that gear lends.</summary>
    public List<string> itemGimmicks = [];

    /// <summary>
    /// Goes through JSON so that the copy gets lists and dictionaries of its own. Json.NET by
    /// default adds to a list that a field already holds, so a list that started with entries would
    /// come back with them doubled.
    /// </summary>
    public EquipmentEffectContainer Copy() =>
        JsonConvert.DeserializeObject<EquipmentEffectContainer>(JsonConvert.SerializeObject(this))!;
}
