/*
 * Picks which of a unit's counters answer an event and sets them off. The trigger methods hand
 * Scan a kind and, where needed, a filter and a judge; Scan walks the counters in list order, lets
 * CounterAttack.IsTriggered roll, and then asks the judge for a Verdict. A counter that fires goes
 * to QueueOrTrigger, which starts or queues it by its trigger time. For some kinds the roll can
 * use up the counter's chance, and Rearm gives it back.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A unit's counterattacks, with one scan for each thing they can answer. A scan gives the last counter that it fired.</summary>
public sealed class CounterAttackContainer
{
    [Primary]
    public List<CounterAttack> counterAttacks = [];

    private enum Verdict
    {
        Fire,
        Skip,
        EndScan,
    }

    public CounterAttack? GetCounterAttack(int id) => counterAttacks.Find(counter => counter.counterID == id);

    /// <summary>Lets a running counter end without waiting for its staging.</summary>
    public void SkipCounterAttack(int id) => GetCounterAttack(id)?.DoWaitForAnim(null);

    /// <summary>
    /// The result is a copy, so a counter that changes the list as it starts does not break the
    /// loop in Scan.
    /// </summary>
    public CounterAttack[] GetCountersOfTriggerType(TriggerAction kind) =>
        [.. counterAttacks.Where(counter => counter.triggerOnAction == kind)];

    /// <summary>Gives every counter its chance back for a new turn.</summary>
    public void Rearm() => counterAttacks.ForEach(counter => counter.triedToTrigger = false);

    /// <summary>
    /// With isDodgeCounter false, dodges and other counters fire alike; with true, the first
    /// non-dodge that passes its roll ends the scan.
    /// </summary>
    public CounterAttack? TriggerDamageCounters(
        IEnumerable<DamageType> damageTypes,
        bool isDodgeCounter = false,
        Action? onTrigger = null
    ) =>
        Scan(
            TriggerAction.Damage,
            onTrigger,
            Answers(damageTypes),
            counter => FireOrEnd(!isDodgeCounter || IsDodge(counter))
        );

    public CounterAttack? TriggerNormalAttackCounters(
        IEnumerable<DamageType> damageTypes,
        bool isDodgeCounter = false,
        Action? onTrigger = null
    ) =>
        Scan(
            TriggerAction.NormalAttack,
            onTrigger,
            Answers(damageTypes),
            counter =>
            {
                // The match must hold both ways here. With isDodgeCounter false and a dodge listed
                // before a plain counter, a dodge that passes its roll ends the scan, and the
                // plain one is never rolled.
                if (IsDodge(counter) != isDodgeCounter)
                    return Verdict.EndScan;
                if (counter.preventCurrentAction)
                    InterruptStrike();
                return Verdict.Fire;
            }
        );

    public CounterAttack? TriggerAnyAttackCounters(
        IEnumerable<DamageType> damageTypes,
        bool isDodgeCounter = false,
        Action? onTrigger = null,
        bool isTriggeredBeforeAttack = false
    ) =>
        Scan(
            TriggerAction.AnyAttack,
            onTrigger,
            Answers(damageTypes),
            counter =>
            {
                if (IsDodge(counter) != isDodgeCounter)
                    return Verdict.Skip;
                if (!counter.preventCurrentAction)
                    return Verdict.Fire;
                // A scan before the attack takes only interrupters marked triggerBeforeAttack;
                // otherwise the mark is not looked at.
                if ((isTriggeredBeforeAttack && !counter.triggerBeforeAttack) || !CanInterrupt())
                    return Verdict.Skip;
                // The provoking move is stopped before Fire is returned, because Scan sets off the
                // answer right after.
                BattleManager.Instance.CurrentTurnUnit.StopAllRoutines();
                AnimationRoutineSystem.currentAnimationRoutine?.Stop();
                InterruptStrike();
                return Verdict.Fire;
            }
        );

    public CounterAttack? TriggerGimmickCounters(
        BaseBattleUnitHolder defendingUnit,
        SkillType gimmickType,
        IEnumerable<BaseBattleUnitHolder> targets,
        Action? onTrigger = null
    ) =>
        Scan(
            TriggerAction.Gimmick,
            onTrigger,
            counter => counter.triggerOnGimmickTypes.Contains(gimmickType),
            counter => FireOrEnd(IsAimedAt(counter, defendingUnit, targets))
        );

    /// <summary>
    /// The counter's own user must be among the targets unless it answers Any, and its
    /// cancelCurrentAnimation must equal the argument, so one call reaches just one of the two
    /// groups.
    /// </summary>
    public CounterAttack? TriggerSpecificGimmickCounters(
        SkillID gimmickId,
        IEnumerable<BaseBattleUnitHolder> targets,
        bool cancelCurrentAnimation,
        Action? onTrigger = null
    ) =>
        Scan(
            TriggerAction.SpecificGimmick,
            onTrigger,
            counter => counter.triggerOnGimmickId.Contains(gimmickId),
            counter =>
                FireOrEnd(
                    counter.cancelCurrentAnimation == cancelCurrentAnimation
                        && IsAimedAt(counter, counter.counterAttackUser, targets)
                )
        );

    public CounterAttack? TriggerDeathCounters(Action? onTrigger = null) => Scan(TriggerAction.Death, onTrigger);

    public CounterAttack? TriggerFriendDeathCounters(Action? onTrigger = null) =>
        Scan(TriggerAction.FriendDeath, onTrigger);

    public CounterAttack? TriggerTagTeamSetupCounters(Action? onTrigger = null) =>
        Scan(TriggerAction.TagTeam, onTrigger);

    public CounterAttack? TriggerDMCompleteCounters(Action? onTrigger = null) =>
        Scan(TriggerAction.DMComplete, onTrigger);

    public CounterAttack? TriggerPlayerHealingCoutners(Action? onTrigger = null) =>
        Scan(TriggerAction.PlayerHealing, onTrigger);

    public CounterAttack? TriggerPlayerTauntCounters(Action? onTrigger = null) =>
        Scan(TriggerAction.PlayerTaunt, onTrigger);

    private static Verdict FireOrEnd(bool fits) => fits ? Verdict.Fire : Verdict.EndScan;

    private static bool IsDodge(CounterAttack counter) => counter.actionType == CounterActionType.Dodge;

    /// <summary>
    /// One shared type is enough, and a counter with an empty list matches nothing.
    /// </summary>
    private static Func<CounterAttack, bool> Answers(IEnumerable<DamageType> damageTypes) =>
        counter => damageTypes.Any(counter.triggerOnDamageTypes.Contains);

    private static bool IsAimedAt(
        CounterAttack counter,
        BaseBattleUnitHolder unit,
        IEnumerable<BaseBattleUnitHolder> targets
    ) => counter.triggerOnTarget == CounterTarget.Any || targets.Contains(unit);

    /// <summary>Nobody interrupts another counter, or a manager.</summary>
    private static bool CanInterrupt() =>
        !AnimationRoutineSystem.animRoutines.isCounterHappening
        && AnimationRoutineSystem.currentSkill is not ({ isManagerSkill: true } or { isSummonSkill: true });

    /// <summary>
    /// Stops the turn script of the acting unit, if it has one, and then the strike animation
    /// through the player's menu, whoever's turn it is.
    /// </summary>
    private static void InterruptStrike()
    {
        (BattleManager.Instance.CurrentTurnUnit.Find<IAITurnBehavior>() as Behaviour)?.StopAllRoutines();
        ActivePlayerButtons.Instance.InterruptStrikeAnimation();
    }

    private CounterAttack? Scan(
        TriggerAction kind,
        Action? onTrigger,
        Func<CounterAttack, bool>? answers = null,
        Func<CounterAttack, Verdict>? judge = null
    )
    {
        CounterAttack? fired = null;
        foreach (var counter in GetCountersOfTriggerType(kind))
        {
            // The filter comes first, so an event that the counter does not answer neither rolls
            // nor uses up its chance. The roll precedes the judge, so a counter that is then
            // skipped may have spent its chance.
            if (answers?.Invoke(counter) == false || !counter.IsTriggered())
                continue;
            var verdict = judge?.Invoke(counter) ?? Verdict.Fire;
            if (verdict == Verdict.EndScan)
                break;
            if (verdict == Verdict.Skip)
                continue;
            onTrigger?.Invoke();
            counter.QueueOrTrigger();
            // Set even when QueueOrTrigger declines, as for a counter already in the queue, so a
            // non-null result does not prove that one started.
            fired = counter;
        }
        return fired;
    }
}
