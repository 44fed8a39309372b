namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    /// <summary>Where a portrait for every wrestler and manager of the game goes, each putting it in or out of the party.</summary>
    public SceneObject? _partyContainer;
    public SceneObject? _unitButtonPrefab;

    /// <summary>The portrait of the manager now in the party, when the party list shows one.</summary>
    public DevToolsCharacterPortrait? activeManager;

    public Label? _modifyPartyMessage;
    Tween? _partyMessageAnim;

    void PopulatePartyButtons()
    {
        if (_partyContainer is null || _unitButtonPrefab is null)
            return;
        foreach (var unit in UnitDatabase.playableUnits.Keys.Order())
            AddPortrait(
                unit.ToString(),
                portrait => (portrait._type, portrait._unitId) = (DevToolsCharacterPortrait.Type.Playable, unit)
            );
        foreach (var manager in UnitDatabase.managerUnits.Keys.Where(id => id != ManagerID.None).Order())
            AddPortrait(
                $"{manager} (manager)",
                portrait => (portrait._type, portrait._managerId) = (DevToolsCharacterPortrait.Type.Manager, manager)
            );
    }

    void AddPortrait(string caption, Action<DevToolsCharacterPortrait> describe)
    {
        var button = _unitButtonPrefab!.Spawn(parent: _partyContainer);
        button.Name = caption;
        SetLabel(button, caption);
        var portrait = button.GetOrAdd<DevToolsCharacterPortrait>();
        describe(portrait);
        portrait.ShowMembership();
        button.SetActive(true);
    }

    /// <summary>Takes a unit out of the active party, or puts it in when there is room.</summary>
    public void AddOrRemoveUnit(PlayerUnitID unit)
    {
        var party = PlayerParty.Instance.playerParty;
        if (party.UnitIsInParty(unit))
        {
            ShowPartyModifyMessage($"{unit} removed!");
            RemoveUnitFromCurrentParty(unit);
        }
        else if (party.activePartyMembers.Count < PartyInfo.MaxMembers)
        {
            ShowPartyModifyMessage($"{unit} added!");
            AddUnitToCurrentParty(unit);
        }
        else
            ShowPartyModifyMessage(PartyFullMessage);
    }

    static void AddUnitToCurrentParty(PlayerUnitID unit) =>
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(unit));

    static void RemoveUnitFromCurrentParty(PlayerUnitID unit) =>
        PlayerParty.Instance.playerParty.RemovePartyMember(unit);

    /// <summary>Dismisses the manager of that id when it leads the party; otherwise it takes over from any other.</summary>
    public void AddOrRemoveManager(ManagerID manager)
    {
        var party = PlayerParty.Instance.playerParty;
        var wasThere = party.ManagerIsInParty(manager);
        if (party.manager is not null)
        {
            party.RemovePartyManager();
            activeManager?.WhileThisActiveAnotherOnClick();
            activeManager = null;
        }
        if (!wasThere && manager != ManagerID.None && UnitDatabase.FindManagerByID(manager) is { } found)
            party.SetPartyManager(found);
    }

    /// <summary>Fades the message in and out again, starting over when another change comes first.</summary>
    void ShowPartyModifyMessage(string message)
    {
        if (_modifyPartyMessage is not { } label)
            return;
        label.Text = message;
        _partyMessageAnim?.Cancel();
        _partyMessageAnim = Tween
            .Value(0, 1, over: 0.8f, alpha => label.Alpha = alpha, subject: label.Owner)
            .Then(() =>
                _partyMessageAnim = Tween.Value(1, 0, over: 0.8f, alpha => label.Alpha = alpha, subject: label.Owner)
            );
    }
}
