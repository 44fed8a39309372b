using Ringmoor.Game.Story;

namespace Ringmoor.Cinematics;

/// <summary>A party as it stood, found again by any of its wrestlers.</summary>
[Serializable]
public sealed class SavedParty
{
    public List<PlayerUnitID> units = [];
    public ManagerID manager;

    public SavedParty() { }

    public SavedParty(List<PlayerUnitID> units, ManagerID manager) => (this.units, this.manager) = (units, manager);
}

/// <summary>Remembers which manager a party had, keyed by its leader, or gives a party back the manager remembered.</summary>
public sealed class CinematicSaveLoadParty : CinematicBaseComponent
{
    public enum Action
    {
        Save,
        Load,
    }

    const string PartiesKey = "Core/SavedParties";

    public Action _componentAction;
    public PlayerUnitID _playerUnitIDReference;

    protected override void Initialize()
    {
        var party = PlayerParty.Instance.playerParty;
        var saved = SaveSystem.GetObject<List<SavedParty>>(PartiesKey) ?? [];
        if (_componentAction == Action.Save)
            Remember(party, saved);
        else if (saved.Find(record => record.units.Contains(_playerUnitIDReference)) is { } record)
        {
            if (record.manager != ManagerID.None)
                party.SetPartyManager(UnitDatabase.FindManagerByID(record.manager));
        }
        else
            Log.Error($"Party with {_playerUnitIDReference} as reference not found.", this);
        CallOnEndComponent();
    }

    /// <summary>An empty party has no leader to file it under, and is not remembered.</summary>
    void Remember(PartyInfo party, List<SavedParty> saved)
    {
        if (party.MemberIds is not [var leader, ..] members)
        {
            Log.Error($"{Owner.Name} cannot remember an empty party", this);
            return;
        }
        var record = new SavedParty(members, party.manager?.Id ?? ManagerID.None);
        var index = saved.FindIndex(old => old.units.Contains(leader));
        if (index >= 0)
            saved[index] = record;
        else
            saved.Add(record);
        SaveSystem.SetObject(PartiesKey, saved);
    }
}
