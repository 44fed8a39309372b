/*
 * Applies one change to the party in DoAction and reverses it in UndoAction from the state that
 * DoAction saved, so DoAction has to run first.
 */
namespace Ringmoor.Game.Data;

/// <summary>One change that a scene makes to the party and later takes back.</summary>
public sealed class LockAction(LockAction.ActionType action, PlayerUnitID unitId)
{
    public enum ActionType
    {
        SetPartyLeader,
        LockUnit,
    }

    List<PlayerUnitID> originalUnits = [];
    bool originalSlotLock;

    PlayerBattleUnitHolder Unit => UnitDatabase.FindUnitByID(unitId);
    static PartyInfo Party => PlayerParty.GetPartyInfo();

    public void DoAction()
    {
        if (action == ActionType.LockUnit)
        {
            (originalSlotLock, Unit.Record.isLockedInSlot) = (Unit.Record.isLockedInSlot, true);
            return;
        }
        // MemberIds builds a new list, so the changes below don't alter this snapshot.
        originalUnits = Party.MemberIds;
        // A newcomer replaces the first member; a unit already in the party is left for the swap
        // to bring forward, so choosing C from A, B, C gives C, B, A.
        Party.AddPartyMember(Unit, position: 0);
        Party.SwapUnitPositions(Unit, Party.activePartyMembers[0]);
        ShowLeader();
    }

    public void UndoAction()
    {
        if (action == ActionType.LockUnit)
        {
            Unit.Record.isLockedInSlot = originalSlotLock;
            return;
        }
        Party.SetNewParty(originalUnits);
        ShowLeader();
    }

    static void ShowLeader()
    {
        if (Party.MemberIds is [var leader, ..])
            WrestlingPC.Instance?.Find<PlayerSwitchManager>()?.SwitchCharacter(leader);
    }
}
