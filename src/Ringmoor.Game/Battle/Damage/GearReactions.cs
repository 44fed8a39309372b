/*
 * Applies the effects of worn equipment at four moments of an attack. DamageInstance calls
 * OnGetHitInitial, OnHit and OnKill around the first hit, while DamageFormula calls OnGetHit for
 * each hit that it inflicts. They read the wearer's EquipmentEffects, and their healing goes
 * through Restore.
 */
namespace Ringmoor.Game.Battle;

/// <summary>What worn gear does when its wearer hits, is hit or wins.</summary>
public static class GearReactions
{
    /// <summary>Gives the flat amounts and the shares of the maxima, each shown on its own.</summary>
    public static void Restore(BaseBattleUnitHolder unit, Restoration health, Restoration actionPoints)
    {
        foreach (var amount in health.Amounts(unit.MaxHealth))
            unit.ReplenishHP(amount);
        foreach (var amount in actionPoints.Amounts(unit.MaxActionPoints))
            unit.ReplenishAP(amount);
    }

    internal static void OnGetHitInitial(BaseBattleUnitHolder target)
    {
        var gear = target.EquipmentEffects;
        if (gear.hypeOnGetHit > 0)
            BattleHype.Current.Raise(gear.hypeOnGetHit);
        foreach (var (kind, chance) in gear.statusOnGetHit)
            target.AddStatus(kind, target, duration: 2, chance);
        Restore(target, gear.restoreHPOnGetHit, gear.restoreAPOnGetHit);
    }

    /// <summary>
    /// Pays back a share of this hit's damage as it stands after resistances: 0.1 of 40 restores 4.
    /// </summary>
    internal static void OnGetHit(BaseBattleUnitHolder target, float damage)
    {
        var gear = target.EquipmentEffects;
        Restore(target, new(gear.restoreHPOnGetHit.OfDamage * damage), new(gear.restoreAPOnGetHit.OfDamage * damage));
    }

    internal static void OnHit(BaseBattleUnitHolder attacker, BaseBattleUnitHolder target)
    {
        var gear = attacker.EquipmentEffects;
        foreach (var (kind, chance) in gear.statusOnHit)
            target.AddStatus(kind, attacker, duration: 4, chance);
        Restore(attacker, gear.restoreHPOnHit, gear.restoreAPOnHit);
        // The drains are shares of the attacker's maximum, not of the damage: 0.1 with a maximum
        // of 50 costs 5.
        if (gear.drainOnHit.ActionPoints > 0)
            attacker.CurrentActionPoints -= gear.drainOnHit.ActionPoints * attacker.MaxActionPoints;
        if (gear.drainOnHit.Health > 0)
            attacker.CurrentHealth -= gear.drainOnHit.Health * attacker.MaxHealth;
        // Stealing works on enemy units alone and is started as a routine on the attacker.
        if (gear.stealOnHit > 0 && target is EnemyBattleUnitHolder foe)
            attacker.StartRoutine(AnimationRoutineSystem.DoZodurStealing(attacker, foe));
    }

    internal static void OnKill(BaseBattleUnitHolder victor) =>
        Restore(victor, victor.EquipmentEffects.restoreHPOnKill, victor.EquipmentEffects.restoreAPOnKill);
}
