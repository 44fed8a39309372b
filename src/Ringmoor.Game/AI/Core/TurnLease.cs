namespace Ringmoor.Game.AI;

/// <summary>
/// The right to end one unit's action. It is used once, and a late use (the turn has moved on) is refused, so that no
/// stale routine can clear the flag of another unit's action.
/// </summary>
public sealed class TurnLease(BattleManager battle, BaseBattleUnitHolder unit)
{
    private readonly int turn = battle.unitTurnCounter;

    public bool IsSpent { get; private set; }

    public bool IsCurrent =>
        !IsSpent && battle.Exists() && battle.unitTurnCounter == turn && battle.CurrentTurnUnit == unit;

    /// <summary>Commits the unit to its turn: the battle stops waiting for a choice and starts waiting for the action.</summary>
    public void Commit() => battle.BeginAction();

    /// <summary>Ends the action, if it is still this unit's.</summary>
    public void Release()
    {
        if (!IsCurrent)
            return;
        IsSpent = true;
        battle.ExecutingAction = false;
    }
}
