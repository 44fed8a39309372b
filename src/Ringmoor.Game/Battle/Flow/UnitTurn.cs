/*
 * Carries one unit through its turn in two phases that PhaseLoop runs in order. UnitTurnPhase
 * takes the next unit from the queue, skips it if it cannot act, and otherwise leaves it to its
 * script or the player until IsTurnOver is set. ExecuteAttackPhase then raises OnActionIsExecuting
 * and waits until ExecutingAction falls. Both read the unit from the BattleManager, so Unit means
 * the previous one until TakeNextUnit has dequeued.
 */
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>One unit's turn: choosing the unit, handing it to its controller, and waiting out its action.</summary>
internal sealed class UnitTurn(BattleManager battle)
{
    private const float SecondsUntilCrowdIsBored = 5;

    private Routine? boredom;

    private BaseBattleUnitHolder Unit => battle.CurrentTurnUnit;
    /// <summary>
    /// A party member with a turn script is not the player's to command. The answer also depends on
    /// the state TakeNextUnit sets, so it holds only while that state lasts.
    /// </summary>
    private bool IsPlayersChoice =>
        battle.CurrentBattleState == BattleState.PlayerTurn && !Unit.Owner.Has<IAITurnBehavior>();

    public IEnumerable<Wait> UnitTurnPhase()
    {
        var leftovers = AnimationRoutineSystem.animRoutines.vfxDestroyedOnCounter;
        leftovers.ForEach(effect => effect.Destroy());
        leftovers.Clear();

        TakeNextUnit();
        BeginTurn();
        HealthReaction.LeaveTheRopesIfNobodyPushes(Unit);
        var sitsOut =
            Unit.CurrentHealth <= 0 || Unit.HasStatuses(WaitingForTag, Asleep, Stunned, Fallen, WaitingForPush);
        // A cage climber still acts, but is not walked back to its place and cannot fire an aim.
        var staysPut = sitsOut || Unit.HasStatus(CageClimbing);
        // Comes after BeginTurn, which raises the turn count that the aim is reckoned by.
        RezaAim.BeginTurn(Unit, canFire: !staysPut);
        if (sitsOut)
        {
            Skip();
            yield break;
        }
        if (!staysPut)
            yield return Unit.StartRoutine(Unit.ReturnToInitialPosition());

        // Not awaited, since the script may run on into its action; the wait on IsTurnOver below
        // ends this phase.
        if (Unit.Find<IAITurnBehavior>() is { } script)
            battle.StartRoutine(ActivateCurrentUnitAI(script));
        BattleManager.OnNewTurnStarted?.Invoke();
        ApplyEquipment();
        // The script or a handler may already have ended the turn, and then the player is not
        // asked.
        if (IsPlayersChoice && !battle.IsTurnOver)
            AwaitPlayer();
        yield return Wait.Until(() => battle.IsTurnOver);

        foreach (var fighter in battle.AllUnits)
        {
            fighter.isInitiallyDamaged = false;
            fighter.counterAttacks.Rearm();
        }
        RateGrit();
    }

    public IEnumerable<Wait> ExecuteAttackPhase()
    {
        if (Unit.HasStatuses(Asleep, Stunned, WaitingForTag))
            yield break;
        // The choice has been made, so the crowd's timer from AwaitPlayer must not go off during
        // the action.
        boredom?.Stop();

        // While the phases were held the actor may have finished, and nobody would lower the flag again.
        if (!battle.HasActorFinished)
            battle.ExecutingAction = true;
        // Lives through both waits below and is disposed as the phase ends.
        using var fallback = new ActionFallback(battle);
        // A handler that throws is logged and the phase still goes on to its waits, instead of the
        // exception ending this routine and the loop's turn with it.
        try
        {
            BattleManager.OnActionIsExecuting?.Invoke();
        }
        catch (Exception exception)
        {
            Journal.Error($"Exception within OnActionIsExecuting: {exception}");
        }
        Journal.Info($"Unit {Unit.Owner.Name} is executing an attack (pos:{Unit.Owner.Parent?.Name})");
        yield return Wait.While(() => battle.ExecutingAction);
        yield return Wait.While(() => fallback.IsRunning);
    }

    private void TakeNextUnit()
    {
        // The marked unit goes to the front of AllUnits, and DecideInitiative rebuilds the queue
        // from that list without the dead.
        if (battle.AllUnits is [.., { shouldTurnBumpUnit: true } marked])
        {
            marked.shouldTurnBumpUnit = false;
            battle.MoveUnitToFirstInInitiative();
            battle.DecideInitiative();
        }

        battle.IsTurnOver = false;
        battle.HasActorFinished = false;
        // Peeks at the queue, so it has to run before the dequeue below to describe the unit about
        // to act.
        battle.CurrentBattleState = battle.GetBattleStateFromUnit();
        BattleUI.Instance.Reading = true;
        // Unit is still the one that acted before. The flag is set by BeginTurn, so the first turn
        // has no portrait to put back.
        if (BattleManager.secondPhaseInitialized && Unit is PlayerBattleUnitHolder previous)
            BattleUI.Instance.MakeInactive(previous);

        // The queue must not be empty here, as Dequeue would throw. The unit goes straight to the
        // back, which keeps the order turning, and the test keeps it from standing there twice.
        battle.CurrentTurnUnit = battle._battleOrder.Dequeue();
        if (!battle._battleOrder.Contains(Unit))
            battle._battleOrder.Enqueue(Unit);
    }

    private void BeginTurn()
    {
        // Compared before the count goes up: a stored 4 is cleared in the turn that raises the
        // count from 4 to 5.
        if (Unit.buffesFirstTurnends == Unit.unitTurnCounter)
            Unit.buffesFirstTurnends = -1;
        Unit.unitTurnCounter++;
        if (Unit.IsPlayerUnit)
            Unit.itemsUsedLastTurn = Unit.healingUsedLastTurn = false;

        DMManager.Instance.ResetHalfCompletedCriteria();
        BattleManager.secondPhaseInitialized = true;
        // The cast rests on PlayerTurn having been set from this same unit's IsPlayerUnit.
        if (IsPlayersChoice)
            BattleUI.Instance.MakeActive((PlayerBattleUnitHolder)Unit);

        if (Unit.IsPreparedForTagTeam)
            Unit.IsPreparedForTagTeam = false;
        Unit.isTaunting = Unit.gotDraggedDownFromCage = false;
    }

    private void Skip()
    {
        if (IsPlayersChoice)
            battle.ActivateFilter(true);
        // A partner waiting outside recovers 2% a turn, 10 points of 500.
        if (Unit.HasStatus(WaitingForTag))
            Unit.ReplenishHP(0.02f * Unit.MaxHealth);
        // RemoveUnitFromBattle leaves the Fallen in the queue, so only they are expected here
        // without health.
        if (Unit.CurrentHealth <= 0 && !Unit.HasStatus(Fallen))
            Journal.Error("<color=red>Exceptional case - Current unit turn has 0 HP</color>");
        else
            Journal.Info($"Skipping the turn of {Unit.Owner.Name}");
        battle.ForceNextTurn();
    }

    /// <summary>A script that throws before it has acted forfeits its turn, since the fall-back guards only actions.</summary>
    private IEnumerable<Wait> ActivateCurrentUnitAI(IAITurnBehavior script)
    {
        // The count goes up in TurnEndPhase. A failure noticed after that belongs to a past turn
        // and must not end another unit's.
        var turn = battle.unitTurnCounter;
        var running = battle.StartRoutine(script.ExecuteTurnAction());
        var failedAtOnce = running.HasFailed;
        yield return running;
        // A later failure with the turn already over is left to the action phase.
        if (running.HasFailed && turn == battle.unitTurnCounter && (failedAtOnce || !battle.IsTurnOver))
            battle.ForceNextTurn();
    }

    private void ApplyEquipment()
    {
        var effects = Unit.EquipmentEffects;
        foreach (var amount in effects.restoreHPOnTurn.Amounts(Unit.MaxHealth))
            Unit.ReplenishHP(amount);
        foreach (var amount in effects.restoreAPOnTurn.Amounts(Unit.MaxActionPoints))
            Unit.ReplenishAP(amount);

        // Counts down once for each turn not sat out: (2, 1.5) becomes (1, 1.5), then (0, 1),
        // which no longer matches.
        if (Unit.IsPlayerUnit && effects.equipmentDamageMultiplierForTurns is (var turnsLeft, > 1 and var multiplier))
            effects.equipmentDamageMultiplierForTurns = (turnsLeft - 1, turnsLeft > 1 ? multiplier : 1);
    }

    private void AwaitPlayer()
    {
        battle.ActivateFilter(true);
        if (Passives.Roll("School Lunches"))
            Unit.ReplenishHP(Unit.UnitData.level.currentLevel * 20);
        // The player has 7 seconds in the battle's first turn and 5 in later ones before the crowd
        // is told.
        var grace = battle.unitTurnCounter == 0 ? 2 : 0;
        boredom = battle.After(grace + SecondsUntilCrowdIsBored, () => CrowdManager.Instance.didNoActionIn5Sec = true);
    }

    /// <summary>The crowd likes whoever fights on when things look bad.</summary>
    private void RateGrit()
    {
        if (Unit.IsFatigue || Unit.HasDebuff)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ActWhileFatiguedOrDebuffed, Unit);
        // A defeated member stays on activePartyMembers, which lets this test find it. Both
        // rewards can fall in one turn.
        if (Unit.IsPlayerUnit && battle.playableUnits.activePartyMembers.Exists(member => member.IsDead))
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ActWhileFriendlyIsDead, Unit);
    }
}
