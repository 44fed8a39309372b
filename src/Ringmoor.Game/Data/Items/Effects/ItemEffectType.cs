/*
 * Lists the kinds that content uses as keys for item effects, whose declaration order
 * ItemEffects.Read sorts by.
 */
namespace Ringmoor.Game.Data;

/// <summary>The kinds of item effect, in the order in which one item's effects apply.</summary>
public enum ItemEffectType
{
/// <summary>
/// Moving a name changes the order of effects within an item: with RestoreHP before ChangeStat, an
/// item with both heals before it raises a maximum. A new kind also needs an arm in
/// ItemEffects.Make, which otherwise throws for it.
/// </summary>
RestoreHP, RestoreAP, StatusImmunity, RemoveStatus, ChangeStat, AddElementalResistance, ArmorRating, WeaponRating, GimmickBonus, BlockDodge, AttackType, ChangeStatToAtk, AddGimmick, CritChanceBonus, DodgeChanceBonus, CounterAttack, ApplyStatus, ApplyStatusOnHit, ApplyStatusOnGetHit, ApplyStatusOnCombatStart, SplashAttack, RestoreOnHit, RestoreOnKill, RestoreOnTurn, ResurrectOnDeath, DamageEnemiesOnDeath, IncreaseInfluence, RestoreOnGetHit, Leech, TriggerKnockback, DamageMultiplier, DamageMultiplierForTurns, AccuracyMultiplier, OverrideInfluenceStat, DamageHeals, CombatRewardBonus, HealOnSucessfulPin, HypeActionBonus, DamageReductionOnCounter, IncreaseDamageOnHPThreshold, AggroEnemiesOnTaunt, ReflectDamage, ApOnFatigue, IgnoreDR, ChangeMaxHp, ChangeMaxAp, HypeOnGetHit, InstantPunchoutOnHit, GimmickCostModifier, AddHypeToDR, StatusOnFatigued, DrainOnAttack, AddHypeOnQtePress, SlitherEffect, CallTobrin, Underdog, StatusChanceBonus, RudazazExtraAtkTime, PositiveHypeBonus, PyroCertificate, StealOnHit,
}
