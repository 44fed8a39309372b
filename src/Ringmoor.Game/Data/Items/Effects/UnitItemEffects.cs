namespace Ringmoor.Game.Data;

/// <summary>The item effects that act on the unit itself, or that are heard.</summary>
static class UnitItemEffects
{
    const int StatusTurns = 4;

    static BaseBattleUnitHolder? User => BattleManager.Instance?.CurrentTurnUnit;

    public static ItemEffect RestoreHealth(Restoration amount) =>
        ItemEffect.Immediate(
            $"Heals {amount} HP",
            unit =>
            {
                SFXHandler.PlaySoundFX(unit.CurrentHealth > 0 ? Sfx.heal1 : Sfx.buffLand);
                unit.ReplenishHP(amount.Amounts(unit.MaxHealth).Sum(), User, sfxVolume: false);
            },
            restores: amount
        );

    public static ItemEffect RestoreActionPoints(Restoration amount) =>
        ItemEffect.Immediate(
            $"Restores {amount} AP",
            unit => unit.ReplenishAP(amount.Amounts(unit.MaxActionPoints).Sum()),
            restores: amount
        );

    public static ItemEffect Inflict(StatusAilmentType kind) =>
        ItemEffect.Immediate(
            $"{Words.Of(kind)} for {StatusTurns} turns",
            unit =>
            {
                if (unit.IsInBattle)
                    unit.AddStatus(kind, User, StatusTurns);
            }
        );

    public static ItemEffect Cure(StatusAilmentType[] kinds) =>
        ItemEffect.Immediate(
            kinds.Length > 4
                ? "Cures most ailments"
                : $"Cures {string.Join("/", kinds.Select(kind => Words.Of(kind)))}",
            unit =>
            {
                Array.ForEach(kinds, kind => unit.RemoveStatusIfPresent(kind));
                SFXHandler.PlaySoundFX(Sfx.debuffRemove);
            }
        );

    /// <summary>A change of a maximum carries the current value with it, but never knocks the unit out.</summary>
    public static ItemEffect ChangeStats(Dictionary<StatEnum, int> changes) =>
        new(
            string.Join(
                ", ",
                changes.Select(change => $"{EquipmentInfo.GetShortStatName(change.Key)} {change.Value:+0;-0}")
            ),
            (unit, sign) =>
            {
                foreach (var (stat, amount) in changes)
                {
                    unit.GetStat(stat).Shift(sign * amount);
                    if (stat == StatEnum.HpMax)
                        unit.UnitData.currentHealth.Shift(sign * amount, floor: 1);
                    else if (stat == StatEnum.ApMax)
                        unit.UnitData.currentActionPoints.Shift(sign * amount, floor: 0);
                }
                if (PauseGame.Instance is { GamePaused: true })
                    SFXHandler.PlaySoundFX(sign > 0 ? Sfx.buffLand : Sfx.debuffLand);
            }
        );

    public static ItemEffect AttackWith(StatEnum stat) =>
        new(
            $"Attacks with {EquipmentInfo.GetShortStatName(stat)}",
            (unit, sign) => unit.UnitData.statToAttack = sign > 0 ? stat : StatEnum.Strength
        );

    public static ItemEffect Resist(Dictionary<DamageType, float> resistances) =>
        new(
            string.Join(", ", resistances.Select(entry => $"Resists {entry.Key} {entry.Value:0%}")),
            (unit, sign) =>
            {
                foreach (var (element, amount) in resistances)
                {
                    if (unit.UnitData.AddResistance(element, sign * amount) is { resistance: 0 } spent)
                        unit.UnitData.elementalResistances.Remove(spent);
                }
            }
        );

    public static ItemEffect Lend(SkillInfo skill) =>
        new(
            $"Teaches {skill.skillName}",
            (unit, sign) =>
            {
                unit.EquipmentEffects.itemGimmicks.Toggle(SkillInfo.Folder + skill.Name, sign);
                unit.PBUH?.unitPersistentData.LoadItemGimmicks();
            }
        );

    public static ItemEffect Empower(float bonus) =>
        new(
            $"Damage {bonus:+0%;-0%}",
            (unit, sign) => AddPower(ref unit.EquipmentEffects.equipmentDamageMultiplier, bonus, sign, unit)
        );

    public static ItemEffect EmpowerFor(float bonus, int turns) =>
        new(
            $"Damage {bonus:+0%;-0%} for {turns} turns",
            (unit, sign) =>
            {
                ref var timed = ref unit.EquipmentEffects.equipmentDamageMultiplierForTurns;
                AddPower(ref timed.Multiplier, bonus, sign, unit);
                if (sign > 0)
                    timed.Turns = turns;
            }
        );

    static void AddPower(ref float multiplier, float bonus, int sign, BaseBattleUnitHolder unit)
    {
        multiplier = multiplier.Plus(sign * bonus);
        if (sign > 0 && unit.IsInBattle)
            SFXHandler.PlaySoundFX(Sfx.buffLand);
    }
}
