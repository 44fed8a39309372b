namespace Ringmoor.Game.Data;

/// <summary>One of the player's parties: up to three members in order and a manager, saved in a numbered slot.</summary>
public sealed partial class PartyInfo(int partySlot = 0)
{
    public const int MaxMembers = 3;

    public List<PlayerBattleUnitHolder> activePartyMembers = [];
    public ManagerBattleUnitHolder? manager;
    public int partySlot = partySlot;
    public bool isLoaded;

    /// <summary>The party in the ring during a battle, and otherwise the one that the player leads.</summary>
    public static PartyInfo Current => BattleManager.Instance?.playableUnits ?? PlayerParty.GetPartyInfo();

    public string PartyCompositionKey => $"Parties/Party{partySlot}/PlayerPartyComposition";
    public string PartyManagerKey => $"Parties/Party{partySlot}/PlayerPartyManager";
    public List<PlayerUnitID> MemberIds => activePartyMembers.ConvertAll(member => member.Id);
    public List<PlayerBattleUnit> ActiveUnitBattleUnits =>
        activePartyMembers.ConvertAll(member => member.unitPersistentData);
    public List<PlayableUnit> ActivePlayableUnits => activePartyMembers.ConvertAll(member => member.Record);

    string Roster => string.Join(",", MemberIds);

    public bool UnitIsInParty(PlayerUnitID id) => GetPartyMember(id) is not null;

    public bool UnitIsInParty(PlayerBattleUnitHolder unit) => UnitIsInParty(unit.Id);

    public bool ManagerIsInParty(ManagerID id) => manager?.Id == id;

    public bool ManagerIsInParty(ManagerBattleUnitHolder other) => manager == other;

    public PlayerBattleUnitHolder? GetPartyMember(PlayerUnitID id) =>
        activePartyMembers.Find(member => member.Id == id);

    public void Load()
    {
        if (isLoaded)
            return;
        var managerId = (ManagerID)SaveSystem.GetInt(PartyManagerKey);
        var savedManager = UnitDatabase.FindManagerByID(managerId);
        if (savedManager is null && managerId != ManagerID.None)
            SaveCorrections.Note($"Party {partySlot} was saved with the unknown manager {managerId}, who is left out.");
        var saved = SaveSystem.GetObject<List<PlayerUnitID>>(PartyCompositionKey);
        var ids = saved ?? [];
        // Plain loops over the ids: the query operators' sets and counts over them were compiled in the first frame
        // of a place that loads a party of its own.
        for (var i = 0; i < ids.Count; i++)
        {
            if (IsFirst(ids, i) && !UnitDatabase.playableUnits.ContainsKey(ids[i]))
                SaveCorrections.Note($"Party {partySlot} was saved with the unknown unit {ids[i]}, which is left out.");
        }
        for (var i = 0; i < ids.Count; i++)
        {
            if (IsFirst(ids, i) && Count(ids, ids[i]) > 1)
                SaveCorrections.Note(
                    $"Party {partySlot} was saved with {ids[i]} in it more than once; it is in it once."
                );
        }
        List<PlayerUnitID> members = [];
        for (var i = 0; i < ids.Count; i++)
        {
            if (IsFirst(ids, i) && UnitDatabase.playableUnits.ContainsKey(ids[i]))
                members.Add(ids[i]);
        }
        // A damaged roster would leave nobody to play; only a party saved empty stays empty.
        if (members.Count == 0 && saved is not [] && SaveSystem.HasKey(PartyCompositionKey))
        {
            SaveCorrections.Note($"Party {partySlot} was saved with nobody anyone knows; the hero keeps it.");
            members = [PlayerUnitID.QuenzaloMan];
        }
        SetNewPartyUnits(members.Select(UnitDatabase.FindUnitByID), savedManager);
        isLoaded = true;
    }

    private static int Count(List<PlayerUnitID> ids, PlayerUnitID id)
    {
        var count = 0;
        foreach (var each in ids)
            count += each == id ? 1 : 0;
        return count;
    }

    /// <summary>Whether the id at a place of the list is there for the first time.</summary>
    private static bool IsFirst(List<PlayerUnitID> ids, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (ids[i] == ids[index])
                return false;
        }
        return true;
    }

    public void Save()
    {
        SavePartyComposition();
        SavePartyUnits();
    }

    public void SavePartyComposition()
    {
        Log.DeepDebug(
            $"Saving party composition {partySlot} {Roster}, manager:{manager}. Party count is {activePartyMembers.Count}"
        );
        SaveSystem.SetObject(PartyCompositionKey, MemberIds);
        SaveSystem.SetInt(PartyManagerKey, (int)(manager?.Id ?? ManagerID.None));
    }

    public void SavePartyUnits()
    {
        ActiveUnitBattleUnits.ForEach(asset => asset.Save());
        manager?.unitPersistentData.Save();
    }

    /// <summary>Every member back to full health and action points, and saved so.</summary>
    public void RestoreToFull()
    {
        foreach (var member in activePartyMembers)
        {
            member.CurrentActionPoints = member.MaxActionPoints;
            member.CurrentHealth = member.MaxHealth;
        }
        SavePartyUnits();
    }

    public void SetNewPartyUnits(IEnumerable<PlayerBattleUnitHolder> members, ManagerBattleUnitHolder? newManager)
    {
        SavePartyUnits();
        (activePartyMembers, manager) = ([.. members], newManager);
        ActiveUnitBattleUnits.ForEach(asset => asset.Load());
        manager?.unitPersistentData.Load();
        SavePartyComposition();
        PartyAchievements.CheckMembers(MemberIds);
    }

    /// <summary>Forces a line-up, recruiting whoever is new.</summary>
    public void SetNewParty(params IEnumerable<PlayerUnitID> members)
    {
        SetNewPartyUnits(members.Select(UnitDatabase.FindUnitByID), manager);
        activePartyMembers.ForEach(Recruit);
    }

    public void SetNewParty(IEnumerable<PlayerBattleUnitHolder> members) =>
        SetNewParty(members.Select(member => member.Id));

    /// <param name="position">A place whose member is replaced; by default the unit joins at the end, if there is room.</param>
    public void AddPartyMember(PlayerBattleUnitHolder member, int position = -1)
    {
        if (UnitIsInParty(member) || (position < 0 && activePartyMembers.Count >= MaxMembers))
            return;
        Log.Message($"adding {member.Owner.Name} {member.Id}");
        if (position > activePartyMembers.Count)
        {
            Log.Error(
                $"Trying to assign {member.UnitData.unitName} to position {position}, while leaving position {position - 1} empty! This is not supported."
            );
            return;
        }

        if (position < 0 || position == activePartyMembers.Count)
            activePartyMembers.Add(member);
        else
        {
            SavePartyUnits();
            activePartyMembers[position] = member;
            Log.Message($"Assigning {member.UnitData.unitName} to position {position}");
        }
        Recruit(member);
        SaveSystem.SetBool($"Core/Bestiary/{member.UnitData.unitName}", true);
        PartyAchievements.CheckMembers(MemberIds);
        SavePartyComposition();
    }

    public void RemovePartyMember(PlayerBattleUnitHolder member) => RemovePartyMember(member.Id);

    public void RemovePartyMember(PlayerUnitID id)
    {
        if (!UnitIsInParty(id))
        {
            Log.Message(
                $"Trying to remove unit {id}, but it doesn't exist in current party #{partySlot}. Current units: {Roster}"
            );
            return;
        }
        Log.Message($"Trying to remove unit {id}. Current units: {Roster}");
        SavePartyUnits();
        activePartyMembers.RemoveAll(member => member.Id == id);
        SavePartyComposition();
        Log.Message($"Removed unit {id}. Current units: {Roster}");
    }

    public void SwapUnitPositions(PlayerBattleUnitHolder a, PlayerBattleUnitHolder b)
    {
        var (i, j) = (MemberIds.IndexOf(a.Id), MemberIds.IndexOf(b.Id));
        if (i < 0 || j < 0)
            return;
        (activePartyMembers[i], activePartyMembers[j]) = (activePartyMembers[j], activePartyMembers[i]);
        SavePartyComposition();
    }

    public void SetPartyManager(ManagerBattleUnitHolder? newManager)
    {
        if (newManager is null)
            return;
        manager?.unitPersistentData.Save();
        manager = UnitDatabase.FindManagerByID(newManager.Id)!;
        manager.unitPersistentData.Load();
        if (!manager.UnitData.hasBeenRecruitedOnce)
        {
            manager.UnitData.hasBeenRecruitedOnce = true;
            manager.unitPersistentData.SetRecruitable(true);
        }
        SavePartyComposition();
        PartyAchievements.CheckManager(manager.UnitData.managerName);
    }

    public void RemovePartyManager()
    {
        if (manager is null)
            return;
        manager.unitPersistentData.Save();
        manager = null;
        SavePartyComposition();
    }

    /// <summary>Empties the party without saving, so that the next <see cref="Load"/> reads its slot again.</summary>
    public void ClearParty()
    {
        ClearPartyNotManager();
        manager = null;
    }

    public void ClearPartyNotManager() => (activePartyMembers, isLoaded) = ([], false);

    static void Recruit(PlayerBattleUnitHolder member)
    {
        if (member.Record.hasBeenRecruitedOnce || member.Record.disableRecruiting)
            return;
        member.Record.hasBeenRecruitedOnce = true;
        member.unitPersistentData.SetRecruitable(true);
        TeachGettingReady(member);
    }

    /// <summary>
    /// Every team move waits on its partners getting ready, so once the party has learnt how, in Zodur's tag lesson,
    /// each member who joins it knows how too: otherwise the team moves of two who joined later could never be made.
    /// </summary>
    static void TeachGettingReady(PlayerBattleUnitHolder member)
    {
        if (
            member.GetSkill(SkillID.TagTeamPreparation) is { IsUnlocked: false }
            && UnitDatabase.playableUnits.Values.Any(other =>
                other != member && other.GetSkill(SkillID.TagTeamPreparation) is { IsUnlocked: true }
            )
        )
        {
            member.UnlockSkill(SkillID.TagTeamPreparation);
            member.unitPersistentData.Save();
        }
    }
}
