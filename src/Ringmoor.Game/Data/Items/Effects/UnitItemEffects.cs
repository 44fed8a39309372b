/*
 * Builds the effects that reach beyond the summed gear: health, action points, ailments, stats,
 * resistances, lent skills and sounds. Those made with ItemEffect.Immediate act once and ignore
 * being taken off, as suits something that is used up. The others get a sign and must undo with -1
 * just what they did with 1. ItemEffects.Make chooses among them, and their closures run when the
 * item is used, put on or taken off.
 */
namespace Ringmoor.Game.Data;

/// <summary>The item effects that act on the unit itself, or that are heard.</summary>
static class UnitItemEffects
{
    /// <summary>
    /// Shared by the wording and the action of Inflict, so the text shows the number of turns that
    /// is really passed on.
    /// </summary>
    const int StatusTurns = 4;

    /// <summary>
    /// Null when there is no battle manager, as when an item is used from a menu outside battle.
    /// </summary>
    static BaseBattleUnitHolder? User => BattleManager.Instance?.CurrentTurnUnit;

    public static ItemEffect RestoreHealth(Restoration amount) =>
        ItemEffect.Immediate(
            new Wording("Heals {0} HP", amount.Wording),
            unit =>
            {
                // The sound is picked before the healing, because afterwards a unit that was down
                // could no longer be told from one that was standing.
                SFXHandler.PlaySoundFX(unit.CurrentHealth > 0 ? Sfx.heal1 : Sfx.buffLand);
                // Adds the flat amount and the share of the maximum: 25% with a maximum of 200
                // heals 50. A share of damage is not among the Amounts and adds nothing here.
                unit.ReplenishHP(amount.Amounts(unit.MaxHealth).Sum(), User, sfxVolume: false);
            },
            restores: amount
        );

    public static ItemEffect RestoreActionPoints(Restoration amount) =>
        ItemEffect.Immediate(
            new Wording("Restores {0} AP", amount.Wording),
            unit => unit.ReplenishAP(amount.Amounts(unit.MaxActionPoints).Sum()),
            restores: amount
        );

    public static ItemEffect Inflict(StatusAilmentType kind) =>
        ItemEffect.Immediate(
            new Wording("{0} for {1} turns", kind, StatusTurns),
            unit =>
            {
                // Outside battle the item inflicts nothing.
                if (unit.IsInBattle)
                    unit.AddStatus(kind, User, StatusTurns);
            }
        );

    /// <summary>
    /// Up to four ailments are named in the text; from five on a general phrase stands in for the
    /// list.
    /// </summary>
    public static ItemEffect Cure(StatusAilmentType[] kinds) =>
        ItemEffect.Immediate(
            kinds.Length > 4
                ? new Wording("Cures most ailments")
                : new Wording("Cures {0}", Wording.Joined("/", kinds.Cast<object>())),
            unit =>
            {
                Array.ForEach(kinds, kind => unit.RemoveStatusIfPresent(kind));
                SFXHandler.PlaySoundFX(Sfx.debuffRemove);
            }
        );

    /// <summary>A change of a maximum carries the current value with it, but never knocks the unit out.</summary>
    public static ItemEffect ChangeStats(Dictionary<StatEnum, int> changes) =>
        new(
            Wording.Joined(
                ", ",
                changes.Select(change => new Wording(
                    "{0} {1:+0;-0}",
                    new Wording(EquipmentInfo.GetShortStatName(change.Key)),
                    change.Value
                ))
            ),
            (unit, sign) =>
            {
                foreach (var (stat, amount) in changes)
                {
                    // The maximum moves first and the current value follows by the same amount. At
                    // 10 of 100 health, an item of +20 gives 30 of 120. If the unit then falls to
                    // 15, taking the item off would leave -5, so the floor holds it at 1. Action
                    // points may go down to 0.
                    unit.GetStat(stat).Shift(sign * amount);
                    if (stat == StatEnum.HpMax)
                        unit.UnitData.currentHealth.Shift(sign * amount, floor: 1);
                    else if (stat == StatEnum.ApMax)
                        unit.UnitData.currentActionPoints.Shift(sign * amount, floor: 0);
                }
                // Heard only while the game is paused; without a PauseGame instance the pattern
                // fails and the change is silent.
                if (PauseGame.Instance is { GamePaused: true })
                    SFXHandler.PlaySoundFX(sign > 0 ? Sfx.buffLand : Sfx.debuffLand);
            }
        );

    /// <summary>
    /// Strength is the stat that a unit returns to when the effect comes off.
    /// </summary>
    public static ItemEffect AttackWith(StatEnum stat) =>
        new(
            new Wording("Attacks with {0}", new Wording(EquipmentInfo.GetShortStatName(stat))),
            (unit, sign) => unit.UnitData.statToAttack = sign > 0 ? stat : StatEnum.Strength
        );

    public static ItemEffect Resist(Dictionary<DamageType, float> resistances) =>
        new(
            Wording.Joined(
                ", ",
                resistances.Select(entry => new Wording("Resists {0} {1:0%}", new Wording($"{entry.Key}"), entry.Value))
            ),
            (unit, sign) =>
            {
                foreach (var (element, amount) in resistances)
                {
                    // Taking back a resistance the unit no longer has leaves it without one, not below nothing.
                    if (sign < 0 && unit.UnitData.ResistanceTo(element) is null)
                        continue;
                    // An entry whose resistance comes to 0 is removed, so that the null check
                    // above finds no resistance on a later removal. Removing it inside the loop is
                    // possible because the loop runs over the item's own table, not the unit's
                    // list.
                    if (unit.UnitData.AddResistance(element, sign * amount) is { resistance: 0 } spent)
                        unit.UnitData.elementalResistances.Remove(spent);
                }
            }
        );

    public static ItemEffect Lend(SkillInfo skill) =>
        new(
            new Wording("Teaches {0}", new Wording(skill.skillName)),
            (unit, sign) =>
            {
                // The list changes before the reload, so that the reload can see it. Two items
                // that teach the same skill list it twice, and it stays until both are off.
                unit.EquipmentEffects.itemGimmicks.Toggle(SkillInfo.Folder + skill.Name, sign);
                unit.PBUH?.unitPersistentData.LoadItemGimmicks();
            }
        );

    public static ItemEffect Empower(float bonus) =>
        new(
            new Wording("Damage {0:+0%;-0%}", bonus),
            (unit, sign) => AddPower(ref unit.EquipmentEffects.equipmentDamageMultiplier, bonus, sign, unit)
        );

    public static ItemEffect EmpowerFor(float bonus, int turns) =>
        new(
            new Wording("Damage {0:+0%;-0%} for {1} turns", bonus, turns),
            (unit, sign) =>
            {
                // The tuple is a value type: without ref the changes would go to a local copy and
                // be lost.
                ref var timed = ref unit.EquipmentEffects.equipmentDamageMultiplierForTurns;
                AddPower(ref timed.Multiplier, bonus, sign, unit);
                // Turns are replaced while bonuses add up: 0.5 for 3 turns makes (0, 1) into (3,
                // 1.5). Taking it off gives back the bonus but leaves the turns.
                if (sign > 0)
                    timed.Turns = turns;
            }
        );

    /// <summary>
    /// Takes the multiplier by reference, so that the lasting and the timed bonus share the same
    /// sum and the same sound, which plays only when a bonus is added in battle.
    /// </summary>
    static void AddPower(ref float multiplier, float bonus, int sign, BaseBattleUnitHolder unit)
    {
        multiplier = multiplier.Plus(sign * bonus);
        if (sign > 0 && unit.IsInBattle)
            SFXHandler.PlaySoundFX(Sfx.buffLand);
    }
}
