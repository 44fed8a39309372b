/*
 * Builds the statuses for a tired, floored or waiting wrestler, and the two counter stances. Most
 * of the work hangs on the start and end of a status: Tire and Rest frame fatigue, GetUp ends a
 * fall, and Stance lends a counterattack for as long as it lasts. Except for Fatigue they are
 * neutral, so neither a cleanse nor debuff immunity touches them. WaitingForPin and the stances
 * are named differently from their kinds, so GetStatusAilment cannot find them.
 */
using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// A wrestler's standing in the ring, and the stances from which two of the party counter.
public static partial class CommonStatus
{
    public static StatusAilment Fatigue(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Fatigue, "Fatigued!").Sounds("Stun").AtStart(() => Tire(target)).AtEnd(() => Rest(target));

    /// <summary>Down on the mat. A wrestler who is not pinned in time gets up again.</summary>
    public static StatusAilment WaitingForPin(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.Fallen, "Fallen!").Sounds("Stun").AtEnd(() => GetUp(target));

    /// <summary>
    /// Rounding up keeps a small maximum from yielding less than one point: were LowHealth 0.2, 42
    /// would give 9.
    /// </summary>
    public static StatusAilment WaitingForPush(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.WaitingForPush)
            .SoundsAloud("Stun")
            .AtEnd(() => target.ReplenishHP(MathF.Ceiling(target.MaxHealth * BaseBattleUnitHolder.LowHealth)));

    public static StatusAilment WaitingForTag(BaseBattleUnitHolder target) => Neutral(target, Kind.WaitingForTag);

    public static StatusAilment CageClimbing(BaseBattleUnitHolder target) => Neutral(target, Kind.CageClimbing);

    public static StatusAilment RodeoRiposteStatus(BaseBattleUnitHolder current) =>
        Stance(current, Kind.RodeoRiposte, "Counter: Rodeo Riposte", AnimationRoutineSystem.RodeoRiposteAnim);

    public static StatusAilment DorsalSteinerStatus(BaseBattleUnitHolder current) =>
        Stance(current, Kind.DorsalSteiner, "Counter: DorsalSteiner", AnimationRoutineSystem.DorsalsteinerAnimation);

    static StatusAilment Stance(BaseBattleUnitHolder holder, Kind kind, string name, Func<IEnumerable<Wait>> move)
    {
        // Built once, outside the actions, because the end must remove the same object that the
        // start added.
        var counter = holder.AnswerToAttacks(name, move, isDodge: true);
        (counter.triggerTime, counter.preventCurrentAction) = (TriggerTime.Instant, true);
        // The counter cuts into an attack under way, so the phases are held and the running action
        // is marked as over first.
        counter.onStartSystem = () =>
        {
            Battle.PausePhases();
            Battle.ExecutingAction = false;
        };
        return Neutral(holder, kind, "Ready to Counter!")
            .AtStart(() => holder.AddCounterAttack(counter))
            .AtEnd(() => holder.counterAttacks.counterAttacks.Remove(counter));
    }

    static void Tire(BaseBattleUnitHolder unit)
    {
        // An immune unit is not marked as tired, but the equipment's statuses below still apply to
        // it.
        if (!unit.IsImmuneToStatus(Kind.Fatigue))
        {
            unit.IsFatigue = true;
            if (unit.UnitData.isWrestler)
                unit.Anim.Play("Hurt");
        }
        // Each kind rolls its own chance and lasts 4 turns. With no source, nobody earns hype for
        // it.
        foreach (var (kind, chance) in unit.EquipmentEffects.statusOnFatigue)
            unit.AddStatus(kind, source: null, duration: 4, chance);
    }

    static void Rest(BaseBattleUnitHolder unit)
    {
        const string discipline = "Reptilian Discipline";
        // A player unit that passes the roll uses the passive's number in place of LowHealth.
        var threshold =
            unit.IsPlayerUnit && Passives.Roll(discipline, popup: false)
                ? Passives.Manager(discipline)
                : BaseBattleUnitHolder.LowHealth;
        // Worked out afresh instead of cleared: with a threshold of 0.2, a wrestler at 30 of 200
        // health stays tired, and one at 50 does not.
        unit.IsFatigue =
            (unit.UnitData.isWrestler || Battle.combatVariant == CombatVariant.TagTeam)
            && unit.CurrentHealthPercentage <= threshold;
        // Idle would stand up a unit that is still at zero health.
        if (unit.CurrentHealth > 0)
            unit.Anim.Play(Animator.Idle);
    }

    static void GetUp(BaseBattleUnitHolder unit)
    {
        // In a story fight the fight decides, and null means the unit stays down. Elsewhere the
        // common share applies.
        var share = StoryFight.Current is { } fight ? fight.GetsUpWith(unit) : StoryFight.GetUpShare;
        // One whom the fight keeps down has no turns left.
        if (share is not { } back)
        {
            Battle.RemoveUnitFromCombatQueue(unit);
            return;
        }
        unit.Anim.Play(Animator.Idle);
        unit.ReplenishHP(unit.MaxHealth * back);
    }
}
