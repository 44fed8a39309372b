/*
 * Builds statuses that lend stat modifiers, change the element of a unit's attacks or spread them
 * to more targets. A flat modifier counts in points and a percentage one in fractions of one.
 * ModifyBattleUnitStat serves any stat and so packs stat, type and value into its stack number;
 * the element statuses stack by element alone. Effects are described on the recipe and touch the
 * unit only once it has accepted the status.
 */
using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// Changes to a unit's stats, and to the elements of its attacks.
public static partial class CommonStatus
{
    /// <summary>Lends a modifier to one of the six attributes or to maximum health.</summary>
    public static StatusAilment ModifyBattleUnitStat(BaseBattleUnitHolder target, Modifier mod, StatEnum statID)
    {
        // Strength goes by PWR in both popup and tag; other stats appear in the popup under their
        // enum name.
        var message = $"{(statID == StatEnum.Strength ? "PWR" : statID)} {(mod.value > 0 ? "UP!" : "DOWN!")}";
        var label = statID switch
        {
            StatEnum.Strength => "PWR",
            StatEnum.Luck => "LUC",
            _ => EquipmentInfo.GetShortStatName(statID),
        };
        // A value of zero counts as a debuff and reads \"DOWN!\".
        var isBuff = mod.value > 0;
        // Only stats up to HpMax in enum order receive the modifier; a later one is announced and
        // tagged but changes nothing, so the enum's order matters. The stack number keeps its
        // parts in separate digits: stat 1, type 2 and value 0.25 give 120025. They stay apart
        // while the value is below 100.
        return Either(isBuff, target, Kind.ModifyBattleUnitStat, message, message)
            .Modifies(mod, statID <= StatEnum.HpMax ? [statID] : [])
            .StacksBy((int)statID * 100_000 + (int)mod.modType * 10_000 + (int)(mod.value * 100))
            .Tagged(new(label, mod.modType == ModType.Flat ? Signed(mod.value) : SignedPercent(mod.value)));
    }

    /// <summary>
    /// Values of 5 and 10 are held together, while a second 5 lengthens the first. The tag always
    /// writes a plus, so val is expected to be positive.
    /// </summary>
    public static StatusAilment NeverForgets(BaseBattleUnitHolder target, int val) =>
        Neutral(target, Kind.NeverForgets, "PWR UP!")
            .Modifies(new(val), StatEnum.Strength)
            .StacksBy(val)
            .Badge(VFXType.StatusNeverForgets, height: 0)
            .Tagged(new("PWR", $"+{val}"));

    /// <summary>A quarter more of every attribute for each party member who is out when it is built.</summary>
    public static StatusAilment LoneWolf(BaseBattleUnitHolder target) =>
        Buff(target, Kind.LoneWolf, "Lone Wolf!")
            .Wears(VFXType.LoneWolfParticle, height: 0, order: LoneWolfOrder)
            .Modifies(
                new(
                    0.25f * Battle.playableUnits.activePartyMembers.Count(member => member.IsDead),
                    ModType.PercentMult
                ),
                [
                    StatEnum.Speed,
                    StatEnum.Strength,
                    StatEnum.Sturdiness,
                    StatEnum.Charisma,
                    StatEnum.Dedavo,
                    StatEnum.Luck,
                ]
            );

    /// <summary>The lone wolf's glow is drawn over the fighters about it.</summary>
    const int LoneWolfOrder = 10;

    /// <summary>
    /// Half as much again, for these two attributes only.
    /// </summary>
    public static StatusAilment Excited(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.Excited, "Excited!")
            .Modifies(new(0.5f, ModType.PercentMult), StatEnum.Charisma, StatEnum.Speed);

    /// <summary>
    /// Fire and Electric can be held at once, while a second Fire lengthens the first.
    /// </summary>
    public static StatusAilment AddDamageType(BaseBattleUnitHolder target, DamageType dType) =>
        Buff(target, Kind.AddDamageType, $"Attacking with {dType}!").AttacksWith(dType).StacksBy((int)dType);

    /// <summary>
    /// The message is translated here because the element is set into it; OnApplyMessageFull shows
    /// it as it stands when it finds no such key.
    /// </summary>
    public static StatusAilment ChangeDamageType(BaseBattleUnitHolder target, DamageType dType) =>
        Neutral(
                target,
                Kind.ChangeDamageType,
                string.Format(LocalizationManager.Get("Attacking with {0}!"), LocalizationManager.Get($"{dType}"))
            )
            .AttacksWith(dType)
            .StacksBy((int)dType)
            .Tagged(new("ATK", LocalizationManager.Get($"{dType}"), Element.Of(dType).Colour));

    /// <summary>
    /// Has its own kind, so it never merges with an Electric status from AddDamageType.
    /// </summary>
    public static StatusAilment BatteriesIncluded(BaseBattleUnitHolder target) =>
        Buff(target, Kind.BatteriesIncluded, "Attacking with Electric!")
            .AttacksWith(DamageType.Electric)
            .Badge(VFXType.StatusBatteriesIncluded)
            .Tagged(new("ATK", LocalizationManager.Get("ELEC"), "#D9F1FF"));

    /// <summary>
    /// A count, not a flag: a unit whose equipment already gives 1 goes to 2 and returns to 1,
    /// keeping its own splash.
    /// </summary>
    public static StatusAilment SplashAttack(BaseBattleUnitHolder target) =>
        Buff(target, Kind.SplashAttack, "Spread Attack!")
            .Switches(on => target.EquipmentEffects.splashAttack += on ? 1 : -1)
            .Badge(VFXType.StatusSplashAttackVFX, height: 0);
}
