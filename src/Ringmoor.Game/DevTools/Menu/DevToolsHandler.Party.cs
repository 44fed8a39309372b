namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    /// <summary>Where a button for every wrestler and manager of the game goes, each putting it in or out of the party.</summary>
    public SceneObject? _partyContainer;
    public SceneObject? _unitButtonPrefab;

    void PopulatePartyButtons()
    {
        if (_partyContainer is null || _unitButtonPrefab is null)
            return;
        foreach (var unit in UnitDatabase.playableUnits.Keys.Order())
            AddPartyButton(unit.ToString(), () => AddOrRemoveUnit(unit));
        foreach (var manager in UnitDatabase.managerUnits.Keys.Where(id => id != ManagerID.None).Order())
            AddPartyButton($"{manager} (manager)", () => AddOrRemoveManager(manager));
    }

    void AddPartyButton(string caption, Action onClick) =>
        SpawnButton(_unitButtonPrefab!, _partyContainer!, caption, caption, onClick);

    /// <summary>Takes a unit out of the active party, or puts it in when there is room.</summary>
    public void AddOrRemoveUnit(PlayerUnitID unit)
    {
        var party = PlayerParty.Instance.playerParty;
        if (party.UnitIsInParty(unit))
        {
            ShowPartyModifyMessage($"{unit} removed!");
            party.RemovePartyMember(unit);
        }
        else if (party.activePartyMembers.Count < PartyInfo.MaxMembers)
        {
            ShowPartyModifyMessage($"{unit} added!");
            party.AddPartyMember(UnitDatabase.FindUnitByID(unit));
        }
        else
            ShowPartyModifyMessage(PartyFullMessage);
    }

    /// <summary>Dismisses the manager of that id when it leads the party; otherwise it takes over from any other.</summary>
    public void AddOrRemoveManager(ManagerID manager)
    {
        var party = PlayerParty.Instance.playerParty;
        var wasThere = party.ManagerIsInParty(manager);
        if (party.manager is not null)
            party.RemovePartyManager();
        if (!wasThere && manager != ManagerID.None)
            party.SetPartyManager(UnitDatabase.FindManagerByID(manager));
    }

    void ShowPartyModifyMessage(string message) => _modifyPartyMessage?.Text = message;
}
