/*
 * Builds the statuses that shift damage dealt or taken, dodging, critical hits and elemental
 * resistance. Except for critical chance, amounts are fractions of one, so 0.25 means 25 per cent.
 * Either picks buff or debuff from the sign, which in turn decides whether debuff immunity
 * applies. Where an amount goes into StacksBy, equal amounts lengthen one status and different
 * ones are held side by side. The tags only display the change, so a changed amount needs its tag
 * changed with it.
 */
using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// Changes to the damage that a unit deals and takes.
public static partial class CommonStatus
{
    /// <summary>
    /// Both labels are also looked up as localization keys, line break included, so a new wording
    /// needs a new key.
    /// </summary>
    const string Received = "DMG<br>RCVD",
        NextAttack = "NEXT<br>ATK";

    /// <param name="oneHit">It ends with the first of the holder's turns in which a foe was hit.</param>
    public static StatusAilment InflictExtraDamage(
        BaseBattleUnitHolder target,
        float extraDamagePercent,
        bool oneHit = false
    )
    {
        // For 0.25 this makes a buff with stack number 25 and the tag \"+25%\". Zero counts as a
        // buff.
        var bonus = Either(extraDamagePercent >= 0, target, Kind.InflictExtraDamage, "Damage UP!", "Damage Down!")
            .DealsMore(extraDamagePercent)
            .StacksBy((int)(extraDamagePercent * 100))
            .Tagged(new(oneHit ? NextAttack : "DMG<br>DEALT", SignedPercent(extraDamagePercent)));
        return oneHit ? bonus.SpentByAHitOf(target) : bonus;
    }

    /// <summary>
    /// DealsMore adds to the normal damage, so 1 means 100 per cent on top, which is double.
    /// </summary>
    public static StatusAilment DealDoubleDamage(BaseBattleUnitHolder target) =>
        Buff(target, Kind.DealDoubleDamage, "Damage UP!")
            .DealsMore(1)
            .Tagged(new(NextAttack, SignedPercent(1)))
            .SpentByAHitOf(target);

    /// <summary>Changes the damage that the holder takes.</summary>
    public static StatusAilment GetExtraDamage(BaseBattleUnitHolder target, float extraDamagePercent) =>
        Either(extraDamagePercent <= 0, target, Kind.GetExtraDamage, "Defense UP!", "Defense DOWN!")
            .TakesMore(extraDamagePercent)
            .Tagged(new(Received, $"{extraDamagePercent * 100:+0.##;-0.##}%", reverseColoring: true));

    /// <summary>
    /// The kind is not named like the method, so GetStatusAilment returns null for it and callers
    /// must use this method. The colour is given outright because \"x2\" has no minus sign and
    /// would otherwise come out green.
    /// </summary>
    public static StatusAilment DoubleDamage(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.DoubleDamageTaken)
            .TakesMore(1)
            .Badge(VFXType.StatusDoubleDamageTaken, height: 0)
            .Tagged(new(Received, "x2", NonCommonStatusTag.LightRed));

    /// <summary>
    /// More reduction means less damage taken, hence the flipped sign: 0.2 becomes TakesMore(-0.2)
    /// and shows as \"+20\".
    /// </summary>
    public static StatusAilment ChangeDamageReduction(BaseBattleUnitHolder target, float value) =>
        Either(value >= 0, target, Kind.ChangeDamageReduction)
            .TakesMore(-value)
            .StacksBy((int)(value * 100))
            .Tagged(new("DR", Signed(value * 100)));

    public static StatusAilment HellShield(BaseBattleUnitHolder target, SceneObject shieldTemplate) =>
        Buff(target, Kind.HellShield, "Defense UP!")
            .TakesMore(-0.15f)
            .Tagged(new(Received, "-15%", reverseColoring: true))
            .Keeps(
                "HellShield",
                () =>
                {
                    // Spawned a quarter unit above the holder's position.
                    var shield = shieldTemplate.Spawn(target.Position + new Vector2(0, 0.25f), target.Owner);
                    shield.SortAllAbove(target.SR);
                    shield.Get<Animator>().Play("GojShieldStart");
                    return shield;
                },
                dismiss: shield =>
                {
                    shield.Get<Animator>().Play("GojShieldEnd");
                    // The delay leaves the closing animation time to be seen before the shield
                    // goes.
                    shield.Destroy(after: 0.6f);
                }
            );

    /// <summary>
    /// The reduction is added to whatever the multiplier holds at that moment, so changes from
    /// elsewhere are kept.
    /// </summary>
    public static StatusAilment VitaminB(BaseBattleUnitHolder target) =>
        Buff(target, Kind.VitaminB, "Stats UP!")
            .Wears(VFXType.StatusVitaminB)
            .Adds(0.25f, change => target.DamageReductionMultiplier += change)
            .DodgesMore(0.25f)
            .DealsMore(0.25f)
            .Tagged(new("SPD", "+25%"))
            .Tagged(new("DR", "+25%"))
            .Tagged(new("DMG", "+25%"));

    /// <summary>
    /// Gives back action points as well as adding damage: 4 a turn from a maximum of 80.
    /// </summary>
    public static StatusAilment Berserk(BaseBattleUnitHolder target) =>
        Buff(target, Kind.Berserk)
            .DealsMore(0.05f)
            .EachTurn(() => target.ReplenishAP(target.MaxActionPoints * 0.05f))
            .Tagged(new("<color=#9EFF6F>BRSRK</color>"));

    /// <summary>One per cent for every pin made in the belt, and never less than a quarter.</summary>
    public static StatusAilment Notcher(BaseBattleUnitHolder target)
    {
        // 10 pins give 0.25 and 40 give 0.4, with no upper limit. The count is read when the
        // status is built, so later pins do not raise it.
        var bonus = Math.Max(target.EquipmentEffects.notcherPins, 25) / 100f;
        // With fixedDuration set, ApplyNewStatus leaves turnsLeft at 99 whatever duration it is
        // passed.
        return Buff(target, Kind.Notcher)
            .DealsMore(bonus)
            .Tagged(new("NTCHR", $"{bonus}", NonCommonStatusTag.LightGreen))
            .With(status => (status.fixedDuration, status.lastsIndefinitely, status.turnsLeft) = (true, true, 99));
    }

    /// <summary>
    /// Zero falls on the debuff side here, since the test is strictly greater. The end action may
    /// be left out.
    /// </summary>
    public static StatusAilment DodgeModStatus(
        BaseBattleUnitHolder target,
        float changeDodgeByPerc,
        Action? actionAtTheEnd = null
    ) =>
        Either(changeDodgeByPerc > 0, target, Kind.DodgeModStatus, "Dodge UP!", "Dodge DOWN!")
            .DodgesMore(changeDodgeByPerc)
            .AtEnd(actionAtTheEnd)
            .Tagged(new("DODGE", SignedPercent(changeDodgeByPerc)));

    /// <summary>
    /// The value is shown as given, not multiplied by 100: 5 reads \"+5\". Plus yields the new
    /// bonus, which has to be stored back.
    /// </summary>
    public static StatusAilment CriticalChanceModifier(BaseBattleUnitHolder target, float value) =>
        Either(value > 0, target, Kind.CriticalChanceMOD, "Critical Hit Increased!", "Critical Hit Decreased!")
            .Sounds("Stun")
            .Adds(
                value,
                change => target.EquipmentEffects.critChanceBonus = target.EquipmentEffects.critChanceBonus.Plus(change)
            )
            .Tagged(new("Critical", $"{value:+0.##;-0.##}"));

    /// <summary>
    /// Being neutral, even a weakness is passed over by cleanses and by immunity to debuffs. A
    /// negative value lowers the resistance.
    /// </summary>
    public static StatusAilment ElementDamageChange(BaseBattleUnitHolder target, DamageType element, float val) =>
        Neutral(target, Kind.ElementDamageChange, val < 0 ? $"WEAK TO {element}" : $"PROTECTED FROM {element}")
            .Adds(val, change => target.UnitData.AddResistance(element, change))
            .StacksBy((int)element + Maths.RoundToInt(100 * val))
            .Tagged(new(Element.Of(element).Label, SignedPercent(val)));

    /// <summary>
    /// Looks at the living foes at the end of each of the holder's turns. If any was last hit by
    /// the holder, the countdown drops to zero; otherwise the bonus waits for a later turn.
    /// </summary>
    static StatusRecipe SpentByAHitOf(this StatusRecipe bonus, BaseBattleUnitHolder holder) =>
        bonus.EachTurn(() =>
        {
            // The status is reached through the recipe when the action runs, so it is the very one
            // the unit holds.
            if (Battle.enemyUnits.AliveBattleUnits.Exists(foe => foe.hitByLastTurn == holder))
                bonus.Status.turnsLeft = 0;
        });
}
