/*
 * Turns the numbers of an effect into changes on units. UnitEffects holds what ExecutablesHandler
 * calls for skills: healing, damage, cures, statuses and turn order; UnitStatEffects scales damage
 * and raises stats. Neither class keeps state: the results live on the units and, for Bump and
 * Campfire, in the battle's bumpUnits queue, so those two need a battle under way.
 */
namespace Ringmoor.Game.Battle;

/// <summary>What the effects of skills and items do to units.</summary>
public static class UnitEffects
{
    public static void HealAction(float healAmount, HealingType healingType, IEnumerable<BaseBattleUnitHolder> targets)
    {
        // Only a share is limited, to at most the whole maximum; a fixed value passes unchanged.
        if (healingType == HealingType.Percentage)
            healAmount = Math.Clamp(healAmount, 0, 1);
        var showNumber = Scenes.Active?.Name == "Combat";
        foreach (var target in targets)
        {
            // Worked out afresh for each target, since a share depends on its own maximum: 0.25
            // heals 20 for a unit with 80 and 50 for one with 200.
            var heal = healingType == HealingType.Value ? healAmount : healAmount * target.MaxHealth;
            target.ReplenishHP(heal, source: null, canShowHealValue: showNumber);
            Journal.Info($"{target.Owner.Name}healed for {healAmount}");
        }
    }

    public static void DealDamage(float damage, DamageType damageType, IEnumerable<BaseBattleUnitHolder> targets)
    {
        foreach (var target in targets)
            target.TakeDamage(damage, damageType, source: null, isGimmickDamage: true);
    }

    /// <summary>Each matching status ends as it would at its time, with its own closing effect.</summary>
    public static void CureStatusAction(
        IReadOnlyCollection<StatusAilmentType> statusToCure,
        IEnumerable<BaseBattleUnitHolder> targets
    )
    {
        // ToList copies the matches first, because removing from statusAilments while it is being
        // enumerated would throw.
        foreach (var target in targets)
        foreach (
            var status in target
                .statusAilments.Where(status => statusToCure.Contains(status.statusAilmentType))
                .ToList()
        )
        {
            // The closing effect runs while the status is still in the unit's list; the removal
            // follows.
            status.onStatusEnded?.Invoke();
            target.statusAilments.Remove(status);
        }
    }

    public static void SetInvisibleStatus(IEnumerable<BaseBattleUnitHolder> targets, int turnDuration)
    {
        foreach (var target in targets)
        {
            target.SR.Alpha = 0.5f;
            // The status gets one turn more than the data says: a duration of 2 is passed on as 3.
            target.AddStatus(CommonStatus.Invisible(target), source: null, turnDuration + 1);
        }
    }

    public static void EnableDoubleDamage(IEnumerable<BaseBattleUnitHolder> targets, int turnDuration)
    {
        foreach (var target in targets)
            target.AddStatus(CommonStatus.DoubleDamage(target), source: null, turnDuration + 1);
    }

    /// <summary>The unit acts next; the flag on the last of the round moves the queued units up when that turn ends.</summary>
    public static void Bump(BaseBattleUnitHolder unit)
    {
        var battle = BattleManager.Instance;
        battle.bumpUnits.Enqueue(unit);
        // One flag serves all waiting bumps: while any unit carries it, a further bump only joins
        // the queue.
        if (!battle.AllUnits.Exists(other => other.shouldTurnBumpUnit) && battle.AllUnits is [.., var last])
        {
            last.shouldTurnBumpUnit = true;
            Journal.Info($"<color=blue>Battle unit with Bump flag: {last.Owner.Name}</color>");
        }
        // Peek shows the front of the queue, which is the unit bumped earliest and not always the
        // one just added; after the Enqueue above it can't be empty.
        Journal.Info($"BUMPED PEEK: {battle.bumpUnits.Peek().Owner.Name}");
        foreach (var other in battle.AllUnits)
            Journal.Info($"<color=green> {other.Owner.Name} </color>");
    }

    public static void Campfire(BaseBattleUnitHolder unit, int turnDuration)
    {
        var battle = BattleManager.Instance;
        battle.bumpUnits.Enqueue(unit);
        // The acting unit is recognised by its owner's name and gets one turn more: a duration of
        // 2 becomes 3 for it and stays 2 for another.
        var own = unit.Owner.Name == battle.CurrentTurnUnit.Owner.Name;
        unit.AddStatus(CommonStatus.SplashAttack(unit), source: null, own ? turnDuration + 1 : turnDuration);
    }
}

/// <summary>Changes to the damage and the stats of units, for effects that raise them.</summary>
public static class UnitStatEffects
{
    /// <summary>
    /// Takes a factor, not a percentage: 1.2 means a fifth more and 1 changes nothing. Repeated
    /// calls multiply, so 1.2 twice gives 1.44.
    /// </summary>
    public static void RaiseDamageByPercent(float percentUp, IEnumerable<BaseBattleUnitHolder> targets)
    {
        foreach (var target in targets)
            target.extraDamageDealtPercent *= percentUp;
    }

    /// <summary>
    /// Also a factor that multiplies what is there: 0.8 lets through four fifths of the damage, and
    /// a second 0.8 brings that to 0.64.
    /// </summary>
    public static void SetDamageReduction(float damageReductionValue, IEnumerable<BaseBattleUnitHolder> targets)
    {
        foreach (var target in targets)
            target.extraDamageTakenPercent *= damageReductionValue;
    }

    /// <summary>A lasting raise changes the stat itself, and keeps the unit's share of health and action points.</summary>
    public static void RaiseStat(
        StatEnum statToRaise,
        bool isPermanentEffect,
        Modifier mod,
        IEnumerable<BaseBattleUnitHolder> targets
    )
    {
        foreach (var target in targets)
        {
            // Rejects a modifier above 1 that isn't Flat. The modifier is the same for every
            // target, so this stops at the first one, before any stat has changed.
            if (mod.modType != ModType.Flat && mod.value > 1)
            {
                Journal.Error("Only Flat Modifiers can range between 0 and 1 (0-100%)");
                return;
            }
            var stat = target.GetStat(statToRaise);
            if (!isPermanentEffect)
            {
                stat.AddModifier(mod);
                continue;
            }
            // Both shares must be read before the base value changes, or they would be measured
            // against the new maximum. A unit at 50 of 100 health whose maximum becomes 120 ends
            // at 60.
            var (health, points) = (target.CurrentHealthPercentage, target.CurrentActionPointPercentage);
            // A modifier that isn't Flat is added as points, not as a share of the base: 0.15 adds
            // 15.
            stat.baseValue += mod.modType == ModType.Flat ? mod.value : mod.value * 100;
            if (statToRaise == StatEnum.HpMax)
                target.CurrentHealth = health * target.MaxHealth;
            else if (statToRaise == StatEnum.ApMax)
                target.CurrentActionPoints = points * target.MaxActionPoints;
        }
    }
}
