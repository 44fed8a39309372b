/*
 * Listens to the journal from construction until Dispose, and answers an entry that carries an
 * exception with a recovery routine. That routine runs on the battle, so disposing ends the
 * listening but not a recovery already begun.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Watches one action, and if it throws, sends the actor home and ends its turn so that the battle goes on.</summary>
internal sealed class ActionFallback : IDisposable
{
    private readonly BattleManager battle;
    private readonly BaseBattleUnitHolder actor;
    private readonly bool fallbackSpriteFacingDirection;
    private Routine? fallbackHandlerRoutine;

    public ActionFallback(BattleManager battle)
    {
        this.battle = battle;
        // Kept from the start, so the recovery moves this unit even if CurrentTurnUnit has changed
        // by then.
        actor = battle.CurrentTurnUnit;
        fallbackSpriteFacingDirection = actor.SR.FlipX;
        Journal.Written += LogReceived;
    }

    public bool IsRunning => fallbackHandlerRoutine is { IsRunning: true };

    public void Dispose() => Journal.Written -= LogReceived;

    private void LogReceived(JournalEntry entry)
    {
        // An exception counts only during an action, and one that comes while a recovery runs
        // starts no second one.
        if (entry.Exception is not { } exception || !battle.ExecutingAction || !battle.useFallback || IsRunning)
            return;
        Journal.Error(
            $"COMBAT FALLBACK ACTIVATED: CAUGHT ACTION EXCEPTION FOR UNIT{actor.Owner.Name} - {entry.Message}\n{exception.StackTrace}"
        );
        fallbackHandlerRoutine = battle.StartRoutine(HandleFallbackSkipTurn());
    }

    private IEnumerable<Wait> HandleFallbackSkipTurn()
    {
        Clock.TimeScale = 1;
        yield return 1f;

        actor.Anim.Enabled = true;
        actor.SR.FlipX = !fallbackSpriteFacingDirection;
        Clock.TimeScale = 1;
        yield return battle.StartRoutine(actor.MoveToInitialPosition());

        AnimationRoutineSystem.CancelCurrentGimmick();
        yield return 2f;
        // This marks the turn over and clears ExecutingAction two frames later, which sets
        // HasActorFinished even if the failed action never cleared it.
        yield return battle.ForceNextTurn();
    }
}
