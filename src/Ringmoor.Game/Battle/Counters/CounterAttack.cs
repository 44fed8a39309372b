namespace Ringmoor.Game.Battle;

/// <summary>A reaction that a unit holds ready, and how it runs.</summary>
public sealed class CounterAttack(TriggerAction triggerOnAction)
{
    public TriggerAction triggerOnAction = triggerOnAction;
    public int counterID;

    /// <summary>The caption of its banner.</summary>
    [ShownText]
    public string counterAttackName = "";
    public BaseBattleUnitHolder counterAttackUser = null!;
    public float procChance = 1;
    public TriggerTime triggerTime;
    public CounterActionType actionType;
    public CounterTarget triggerOnTarget;
    public SkillID[] triggerOnGimmickId = [];
    public List<SkillType> triggerOnGimmickTypes = [];
    public List<DamageType> triggerOnDamageTypes = [];
    public List<CounterCondition> counterConditions = [];

    /// <summary>It interrupts the action that provoked it.</summary>
    public bool preventCurrentAction;
    public bool triggerBeforeAttack;
    public bool cancelCurrentAnimation;
    public bool dontMoveTargetToCenter;

    /// <summary>Starts the staging, through <see cref="CounterStaging"/>; the counter ends when that does.</summary>
    public EventList counterAttackAction = new();

    public Action? onStartSystem;
    public Action? onFinish;
    public Action? onFinishSystem;

    /// <summary>It has had its one chance of this turn.</summary>
    [Transient]
    public bool triedToTrigger;

    private Routine? staging;

    public bool animationPlaying => staging is { IsRunning: true };

    private static BattleManager Battle => BattleManager.Instance;
    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
    private BaseBattleUnitHolder User => counterAttackUser;
    private bool IsLastGasp => triggerOnAction == TriggerAction.Death;

    /// <summary>A party member's instant answer holds the phase loop from its trigger until its staging hands it back.</summary>
    private bool HoldsTheLoop => triggerTime == TriggerTime.Instant && preventCurrentAction && User.IsPlayerUnit;

    /// <summary>Rolls whether the counter fires. A volley of hits gets one roll, not one for each.</summary>
    public bool IsTriggered()
    {
        if (triggerOnAction is TriggerAction.Damage or TriggerAction.AnyAttack or TriggerAction.SpecificGimmick)
        {
            if (triedToTrigger)
                return false;
            triedToTrigger = User.isInitiallyDamaged;
        }

        var isHelpless =
            User.HasStatus(StatusAilmentType.Stunned)
            || User.HasStatus(StatusAilmentType.Fallen)
            || User.areGimmicksBlocked;
        return !isHelpless
            && User.hitByLastTurn.OrNull() is not { CurrentHealth: <= 0 }
            && counterConditions.TrueForAll(condition => condition.IsFulfilled)
            && (IsLastGasp || (User.CurrentHealth > 0 && !Battle.PausePhaseProgression))
            && Dice.RollAtMost(procChance);
    }

    public void QueueOrTrigger()
    {
        // A foe cannot counter the party's counter.
        if (!User.IsPlayerUnit && Battle.isPlayerCounterAttack && !IsLastGasp)
            return;
        if (triggerTime == TriggerTime.Instant)
            Battle.StartRoutine(Trigger());
        else if (!Battle.counterAttackQueue.Contains(this) && Battle.lastCAUnit != User.Owner.Name)
            Battle.counterAttackQueue.Enqueue(this);
    }

    /// <summary>Has the run wait for the staging that the action started.</summary>
    public void DoWaitForAnim(Routine? anim) => staging = anim;

    public IEnumerable<Wait> Trigger()
    {
        if (
            (triggerTime == TriggerTime.Delayed && User.areGimmicksBlocked)
            || (IsLastGasp && User.isDeathCounterDisabled)
        )
        {
            Battle.UnpausePhases();
            yield break;
        }
        if (IsLastGasp && Routines.deathCounterSeQuance.Contains(User))
            yield break;
        // A party member's instant answer cuts the foe's move short, and the foe's script then ends its action at
        // once: the loop is held from here, not once the ring is in order, or the next turn would begin under the counter.
        if (HoldsTheLoop)
            Battle.PausePhases();
        yield return Wait.For(IsLastGasp ? AwaitTurnToDie() : TakeTheRing());

        onStartSystem?.Invoke();
        staging = null;
        Journal.Guard(counterAttackAction.Invoke);
        // The move that provoked it may take the counter away while the ring is put in order, as a blow that strips a
        // stance and throws its holder out of the fight does: with nothing staged, the loop that it held goes on.
        if (staging is null && HoldsTheLoop)
            Battle.UnpausePhases();
        yield return Wait.Frame;

        if (User.IsPlayerUnit && User.EquipmentEffects.damageReductionOnCounter is > 0 and var reduction)
            User.AddStatus(CommonStatus.ChangeDamageReduction(User, reduction), null, 2, 1);
        var stagedNothing = staging is null;
        yield return staging;
        Finish(stagedNothing);
    }

    /// <summary>Those who fall in one action take their last gasps one after another, once that action is over.</summary>
    private IEnumerable<Wait> AwaitTurnToDie()
    {
        Routines.deathCounterSeQuance.Enqueue(User);
        User.isDeathCounterTriggered = true;
        yield return Wait.Until(() => !Routines.isCounterHappening && Routines.deathCounterSeQuance.Peek() == User);
        (Routines.isCounterHappening, Routines.counterAttacker) = (true, User);
        yield return 0.25f;
        yield return Wait.While(() => Battle.ExecutingAction);
    }

    private IEnumerable<Wait> TakeTheRing()
    {
        (Routines.isCounterHappening, Routines.counterAttacker) = (true, User);
        if (
            triggerTime != TriggerTime.Instant
            || !preventCurrentAction
            || User.hitByLastTurn.OrNull() is not { } attacker
        )
            yield break;
        User.isKnockBackAvailable = false;
        if (attacker.CurrentHealth > 0)
            yield return Wait.For(
                User.ResetEnvForCounterForInActiveCharacters(attacker, dontMoveToCenter: dontMoveTargetToCenter)
            );
    }

    /// <param name="stagedNothing">
    /// The answer staged nothing, as the stunt double in the fight that stages his doubles itself: one that let the move
    /// go on then leaves that move to end its own action, or the next turn would begin under it.
    /// </param>
    private void Finish(bool stagedNothing)
    {
        if (triggerTime == TriggerTime.Instant)
        {
            if (!User.IsPlayerUnit && !(stagedNothing && !preventCurrentAction))
                Battle.ExecutingAction = false;
            User.isKnockBackAvailable = true;
            User.isDeathCounterTriggered = false;
        }
        (Routines.isCounterHappening, Routines.counterAttacker) = (false, null);
        if (IsLastGasp && Routines.deathCounterSeQuance.TryPeek(out var first) && first == User)
            Routines.deathCounterSeQuance.Dequeue();
        onFinish?.Invoke();
        onFinishSystem?.Invoke();
    }
}
