namespace Ringmoor.Game.Menus;

/// <summary>Where a group's part of a split dungeon ends: the group is finished and control moves on.</summary>
public sealed class SplitPartyEndPoint : Component
{
    public void EndPoint()
    {
        var slot = PlayerParty.Instance.playerParty.partySlot;
        var blocked = SplitPartyManager.Instance.settings.partySlotsBlocked;
        if (slot < blocked.Length)
            blocked[slot] = true;
        PlayerParty.Instance.SwitchToNextPartyPreset(forced: true);
        SplitPartySlotSwitch.Instance?.LockSlot(slot, true);
    }

    public void SwitchParty() => PlayerParty.Instance.SwitchToNextPartyPreset(forced: true);

    public void DisableSplit() => SplitPartyManager.Instance.DisableSplitMode();
}

/// <summary>Takes a member out of the party from a scene.</summary>
public sealed class RemovePlayerParty : Component
{
    public void RemovePlayer(PlayerBattleUnitHolder unit)
    {
        if (!PlayerParty.GetPartyInfo().UnitIsInParty(unit))
        {
            Log.Message($"{unit.Owner.Name}is NOT in the party");
            return;
        }
        StatsMenuUIHandler.UpdatePartyMembersUI();
        PlayerParty.Instance.playerParty.RemovePartyMember(unit);
        Log.Message($"Removed: {unit.Owner.Name}");
        DeviceUse.Tell(this);
    }
}
