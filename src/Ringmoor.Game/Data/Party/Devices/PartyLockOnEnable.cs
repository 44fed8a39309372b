namespace Ringmoor.Game.Data;

/// <summary>Forces a leader, or locks members into their slots, for as long as it is enabled.</summary>
public sealed class PartyLockOnEnable : Component
{
    [Primary]
    public LockAction[] _lockActions = [];

    public void LockUnit(PlayerUnitID unit) => UnitDatabase.FindUnitByID(unit).Record.isLockedInSlot = true;

    protected override void OnEnable() => Array.ForEach(_lockActions, action => action.DoAction());

    protected override void OnDisable() => Array.ForEach(_lockActions, action => action.UndoAction());
}
