/*
 * Switches, merges and assigns stables, and swaps inventories, as cutscene steps that act at once
 * and then hand over to the chain. The work is mostly order: what belongs to the stable being left
 * is saved while its id is still current, then the id changes, then the new stable's data is
 * loaded. The switch step also keeps a record per stable of its managers, written on leaving and
 * read back on return. The party, inventory, unit database and quests are shared state, so these
 * changes are seen by the rest of the game.
 */
using Newtonsoft.Json;

namespace Ringmoor.Game.Story;

/// <summary>Leaves the current stable, recording its manager and its available managers, and opens another.</summary>
public sealed class CinematicSwitchStableComponent : CinematicBaseComponent
{
    /// <summary>
    /// The stable id is appended, so stable 2 is stored under "Core/SavedParty/2".
    /// </summary>
    const string RecordKey = "Core/SavedParty/";

    [Serializable]
    public sealed class SavedParty
    {
        public List<PlayerUnitID> units = [];
        public ManagerID manager;
        public List<ManagerID> otherManagersAvailable = [];

        public SavedParty() { }

        public SavedParty(List<PlayerUnitID> units, ManagerID manager, List<ManagerID> otherManagersAvailable) =>
            (this.units, this.manager, this.otherManagersAvailable) = (units, manager, otherManagersAvailable);
    }

    [Primary]
    public int _stableId;

    protected override void Initialize()
    {
        var party = PlayerParty.Instance;
        PlayerItemInventory.Instance.Save();
        party.SaveSummons();
        // Must run before stableId changes, because the record's key is built from it. Going from
        // 1 to 2, Close writes the record of 1 and Open reads that of 2.
        Close(party);
        party.stableId = _stableId;
        PlayerItemInventory.Instance.Load(party.stableId);
        EconomyManager.LoadPlayerCoins();
        party.LoadSummons();
        Open(party);
        CallOnEndComponent();
    }

    void Close(PlayerParty party)
    {
        // ToList fixes the ids before the flags are cleared below; a lazy query would be evaluated
        // while the recruitable marks it filters on are being changed.
        var available = UnitDatabase
            .managerUnits.Values.Where(manager => manager.UnitData.recruitable)
            .Select(manager => manager.Id)
            .ToList();
        var current = party.playerParty.manager;
        // A party without a manager is recorded as ManagerID.None, which Open takes as nothing to
        // restore.
        var record = new SavedParty(party.playerParty.MemberIds, current?.Id ?? ManagerID.None, available);
        Log.Message(
            $"Transition from stable #{party.stableId}: <color=green>Current: {record.manager} - Others: {Others(record)}</color>",
            this
        );
        if (current is not null)
        {
            current.unitPersistentData.SetRecruitable(false);
            party.playerParty.RemovePartyManager();
        }
        foreach (var id in available)
            UnitDatabase.FindManagerByID(id)?.unitPersistentData.SetRecruitable(false);
        SaveSystem.SetObject(RecordKey + party.stableId, record);
    }

    void Open(PlayerParty party)
    {
        // A stable with no stored record gets no manager here, and since Close has removed the
        // previous one, the party is left without any. The step still completes.
        if (SaveSystem.GetObject<SavedParty>(RecordKey + _stableId) is not { } record)
        {
            Log.Message($"Transition To stable #{_stableId}: NULL", this);
            return;
        }
        if (record.manager != ManagerID.None)
            party.playerParty.SetPartyManager(UnitDatabase.FindManagerByID(record.manager));
        // Mirrors the clearing in Close: the managers noted on leaving become recruitable again,
        // and ids that the database does not find are skipped.
        foreach (var id in record.otherManagersAvailable)
            UnitDatabase.FindManagerByID(id)?.unitPersistentData.SetRecruitable(true);
        Log.Message(
            $"Transition To stable #{_stableId}: <color=blue>Current: {record.manager} - Others: {Others(record)}</color>",
            this
        );
    }

    static string Others(SavedParty record) =>
        JsonConvert.SerializeObject(record.otherManagersAvailable, Formatting.Indented);
}

/// <summary>Brings another stable's quests, items, coins and summons into the current one.</summary>
public sealed class CinematicMergeStableComponent : CinematicBaseComponent
{
    [Primary]
    public int _stableId;

    protected override void Initialize()
    {
        var current = PlayerParty.Instance.stableId;
        // A missing quest list counts as empty, and a quest without assigned stables is passed
        // over. The current id is added beside the merged one: merging 2 into 1 turns an
        // assignment of 2 into 2 and 1.
        foreach (var quest in QuestsDataHandler.quests ?? [])
            if (quest.stableIdAssigned?.Contains(_stableId) == true)
                quest.stableIdAssigned.Add(current);
        PlayerItemInventory.Instance.Merge(_stableId);
        EconomyManager.MergeCoins(_stableId);
        PlayerParty.Instance.MergeSummons(_stableId);
        CallOnEndComponent();
    }
}

/// <summary>
/// Adds the current stable to those a quest is assigned to; an unknown quest is logged and the
/// chain still goes on.
/// </summary>
public sealed class CinematicAssignStableToQuestComponent : CinematicBaseComponent
{
    [Primary]
    public QuestID _questID;

    protected override void Initialize()
    {
        if (QuestsDataHandler.GetQuestByID(_questID) is { } quest)
            quest.AddStableToAssignedStables(PlayerParty.Instance.stableId);
        else
            Log.Error($"Quest {_questID} couldn't be found.", this);
        CallOnEndComponent();
    }
}

/// <summary>Stores an inventory as it is and takes up another one in its place; by default the player's.</summary>
public sealed class CinematicInventorySwitchComponent : CinematicBaseComponent
{
    public ItemInventory? _inventoryData;

    [Primary]
    public int _inventoryId;

    protected override void Initialize()
    {
        var inventory = _inventoryData ?? PlayerItemInventory.Instance.Data;
        // Save has to precede Load, which puts the other inventory's contents in place of the
        // present ones.
        inventory.Save();
        inventory.Load(_inventoryId);
        CallOnEndComponent();
    }
}
