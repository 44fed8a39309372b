/*
 * Drives a battle from its opening pause until it is decided, one unit's turn to each pass of
 * BattlePhases. A pass announces the turn, lets UnitTurn choose and carry out the action, then
 * ends the turn, plays the queued counters and cleans up before the end check. The state is kept
 * on the shared BattleManager, where unitTurnCounter, raised in TurnEndPhase, tells when a round
 * begins. Waiting on Unpaused between steps is what lets PausePhaseProgression hold the loop.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Runs the battle, one unit's turn to a pass. It can be held between any two phases.</summary>
internal sealed class PhaseLoop(BattleManager battle)
{
    private readonly UnitTurn turn = new(battle);

    private Wait Unpaused => Wait.While(() => battle.PausePhaseProgression);

    public IEnumerable<Wait> BattlePhases()
    {
        yield return 2f;
        yield return Unpaused;
        Offer(CinematicCombatPhase.OnCombatStarted);
        yield return Unpaused;

        // The lessons of the training gym let the player go first.
        if (
            !CombatData.Instance.hasFailedPinTuto
            && SaveSystem.GetInt(SaveSystemConstants.storyProgressString) is 0 or 39 or 40
        )
            battle.DecideInitiativePlayerFirst();
        yield return Wait.Frame;

        while (!battle.IsDecided)
        {
            AnnounceTurn();
            yield return Unpaused;
            // Asked again because the handlers run by the announcement, or whatever held the
            // phases, may have decided the battle.
            if (battle.IsDecided)
                yield break;
            yield return battle.StartRoutine(turn.UnitTurnPhase());
            yield return Unpaused;
            yield return battle.StartRoutine(turn.ExecuteAttackPhase());
            yield return Unpaused;
            TrySkipTheLine();
            yield return battle.StartRoutine(TurnEndPhase());
            yield return Wait.While(() => AnimationRoutineSystem.animRoutines.isReturningToPosAfterRevival);
            yield return Unpaused;
            yield return Wait.For(RunQueuedCounters());
            Offer(CinematicCombatPhase.OnTurnEnded);
            yield return Unpaused;
            yield return battle.StartRoutine(CleanUpPhase());
            AchievementUnlocker.ResetMultikillCounter();
            yield return Unpaused;
            yield return battle.BattleEndCheck();
            yield return Unpaused;
        }
    }

    private void AnnounceTurn()
    {
        var goals = DMManager.Instance;
        // Taken afresh each turn, so AllUnits follows the queue, in which the unit that acted last
        // stands at the end.
        battle.AllUnits = [.. battle._battleOrder];
        battle.isPlayerCounterAttack = false;
        battle.lastCAUnit = "";

        // With four units, rounds begin at counts 0, 4 and 8; with three left, at multiples of
        // three. The empty case keeps the remainder from dividing by zero.
        var beginsRound =
            battle.AllUnits.Count == 0
                ? battle.unitTurnCounter == 0
                : battle.unitTurnCounter % battle.AllUnits.Count == 0;
        if (beginsRound)
        {
            battle.UpdateBattleUnitsWithRevived();
            battle.vovTurnCounter++;
            goals.CheckLimiters(DMLimiterType.Turns);
            goals.UpdateVisibilityStatus();
            BattleManager.OnNewMajorTurnStarted?.Invoke();
        }
        goals.CheckCriteriaConditions(DMConditionType.TurnsPassed);
        BattleManager.OnTurnInitializing?.Invoke();
        Offer(CinematicCombatPhase.OnTurnStart);
        HypeMeterHide.Instance.UpdateVisibility(isVisible: true);
    }

    /// <summary>
    /// The unit that has just acted stands last in the queue. The mark makes TakeNextUnit reorder,
    /// and bumpUnits names whom to move: B, C, A becomes A, B, C, and A acts again.
    /// </summary>
    private void TrySkipTheLine()
    {
        var unit = battle.CurrentTurnUnit;
        if (!unit.Exists() || !unit.IsPlayerUnit || !Passives.Roll("Skip the Line"))
            return;
        battle.bumpUnits.Enqueue(unit);
        unit.shouldTurnBumpUnit = true;
    }

    private IEnumerable<Wait> TurnEndPhase()
    {
        battle.unitTurnCounter++;
        // A new wave comes in before OnTurnEnded is raised. It may destroy the unit whose turn
        // this was, hence the OrNull below.
        if (battle.combatVariant == CombatVariant.BossRush && battle.enemyUnits.IsEnemyPartyDead)
            yield return Wait.For(battle.Get<BossRushConfig>().ChangeWave(battle));
        BattleManager.OnTurnEnded?.Invoke();
        battle.CurrentTurnUnit.OrNull()?.OnUnitEndedTurn();
        yield return Wait.Frame;
    }

    private IEnumerable<Wait> RunQueuedCounters()
    {
        // Counters play one at a time, and one queued while another plays is still taken here.
        while (battle.counterAttackQueue.TryDequeue(out var counter))
        {
            var user = counter.counterAttackUser;
            // Reset before the test, so that a counter that lapses does not leave the flag of the
            // one before it standing.
            battle.isPlayerCounterAttack = false;
            if (user.CurrentHealth <= 0 || user.hitByLastTurn.OrNull() is not { CurrentHealth: > 0 })
                continue;
            if (battle.counterAttackQueue.Count == 0)
                battle.lastCAUnit = user.Owner.Name;
            battle.isPlayerCounterAttack = user.IsPlayerUnit;
            yield return battle.StartRoutine(counter.Trigger());
        }
    }

    private IEnumerable<Wait> CleanUpPhase()
    {
        // A battle that is over keeps its Ended state.
        if (!battle.IsOver)
            battle.CurrentBattleState = BattleState.Cleanup;
        if (battle.unitToMoveInTheRing is { } partner)
        {
            partner.RemoveStatusIfPresent(StatusAilmentType.WaitingForTag);
            // The vault is not awaited here: MoveUnitToRingPosition lifts this hold on landing,
            // and BattlePhases waits for that before the end check.
            battle.PausePhases();
            battle.StartRoutine(battle.MoveUnitToRingPosition(partner));
            battle.unitToMoveInTheRing = null;
        }
        BattleManager.OnTurnCleanUp?.Invoke();
        yield return Wait.Frame;
    }

    private void Offer(CinematicCombatPhase moment) =>
        CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, moment);
}
