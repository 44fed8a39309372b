namespace Ringmoor.Game.DevTools;

/// <summary>
/// What the story must look like for an episode to be played from its start as though everything before it had been:
/// the stable, the party and its levels, what the stable carries, save values, and the scene it opens in.
/// </summary>
public sealed class DevToolsEpisodeRequirement
{
    public sealed record PlayerLevelPair(PlayerUnitID id, int levelUpCount);

    public sealed record ManagerLevelPair(ManagerID id, int level);

    public sealed record KeyValuePair(string key, int value);

    public sealed record KeyBoolPair(string key, bool value);

    public sealed record KeyStringPair(string key, string value);

    public sealed record KeyVector3Pair(string key, Vector2 value);

    public sealed record QuestObjectivesPair(QuestID questId, int objectivesCompletedCount);

    public sealed record ItemCountPair(ItemCode code, int count);

    public const string SavedPartyKey = "Core/SavedParty/";

    /// <summary>
    /// The part that a main episode's save starts at. A side episode's names the part of the main episode it needs that
    /// the story has reached.
    /// </summary>
    public int startingPart;
    public string sceneToLoad = "";
    public int stableId;
    public List<int> stableIdsToMergeWithCurrentStable = [];
    public bool shouldRestartParty;
    public ManagerLevelPair manager = new(ManagerID.None, 0);
    public List<ManagerLevelPair> otherAvailableManagers = [];
    public List<PlayerLevelPair> playableUnits = [];
    public List<KeyValuePair> saveSystemIntData = [];
    public List<KeyBoolPair> saveSystemBoolData = [];
    public List<KeyVector3Pair> saveSystemVector3Data = [];

    /// <summary>Texts to write, as a lever that remembers its use under its own name keeps it.</summary>
    public List<KeyStringPair> saveSystemStringData = [];
    public List<QuestID> questsToComplete = [];
    public List<QuestObjectivesPair> questsToStart = [];
    public string completeMainEpisodesUntil = "";

    /// <summary>The stable's money at this point of the story; none leaves it as it stands.</summary>
    public int? coins;

    /// <summary>
    /// Everything that the stable carries at this point of the story, in place of what it carried; none leaves it as it
    /// stands. Gear that is worn is not carried: each member puts on their own.
    /// </summary>
    public List<ItemCountPair>? items;

    /// <summary>The skills that the story, not a level, has taught by this point, each to every member it names.</summary>
    public List<SkillID> skillsLearnt = [];

    /// <summary>The members that the story has set aside at this point, to be brought back later in it.</summary>
    public List<PlayerUnitID> partySetAside = [];

    /// <summary>
    /// The members whom the story has sent off at this point, to come back later in it: out of the party, and not to be
    /// picked meanwhile. A part's save applies it after the episode's, so a member the episode brings can leave in it.
    /// </summary>
    public List<PlayerUnitID> partyAway = [];

    /// <summary>
    /// What the later parts of the episode add to its save, by part name: reaching a part applies those of every part
    /// up to it, in the episode's order, over the episode's own.
    /// </summary>
    public Dictionary<string, DevToolsEpisodeRequirement> parts = [];

    /// <summary>The party as this point of the story left it, kept per stable.</summary>
    [Serializable]
    public sealed record SavedParty(
        List<PlayerUnitID> units,
        ManagerID manager,
        List<ManagerID> otherManagersAvailable
    );

    static PlayerParty Party => PlayerParty.Instance;

    /// <param name="withParty">Whether its party is set up too: who is in it, at what level, with which manager, and who
    /// is set aside or away. Without it the rest still holds: the stable, money, items, skills taught, values and
    /// quests.</param>
    public void CompleteRequirements(bool withParty = true)
    {
        if (Party.stableId != stableId)
            ChangeStable();
        if (stableIdsToMergeWithCurrentStable.Count > 0)
            MergeStables();
        if (withParty)
            SetUpParty();
        if (skillsLearnt.Count > 0)
            TeachSkills();
        if (coins is { } money)
            EconomyManager.SetCoins(money);
        if (items is not null)
            CompleteItemsRequirement();
        CompleteSaveSystemBoolDataRequirement();
        CompleteSaveSystemIntDataRequirement();
        CompleteSaveSystemVector3DataRequirements();
        saveSystemStringData.ForEach(pair => SaveSystem.SetString(pair.key, pair.value));
        if (withParty && partySetAside.Count > 0)
            SaveSystem.SetObject(CinematicPartyUnitsHolderComponent.SavedUnitsKey, partySetAside);
        if (withParty && partyAway.Count > 0)
            SendAway();
        if (questsToComplete.Count > 0)
            CompleteQuests();
        if (questsToStart.Count > 0)
            CompleteQuestsObjectives();
    }

    void SetUpParty()
    {
        if (shouldRestartParty)
            Party.ResetParty(shouldLeavePartyEmpty: true);
        if (manager.id != ManagerID.None)
            CompleteManagerRequirement();
        if (playableUnits.Count > 0)
            CompletePlayableUnitsRequirement();
    }

    void SendAway()
    {
        foreach (var id in partyAway)
        {
            if (Party.playerParty.MemberIds.Contains(id))
                Party.playerParty.RemovePartyMember(id);
            UnitDatabase.playableUnits.GetValueOrDefault(id)?.unitPersistentData.SetRecruitable(false);
        }
        Party.Save();
    }

    void CompleteSaveSystemBoolDataRequirement() =>
        saveSystemBoolData.ForEach(pair => SaveSystem.SetBool(pair.key, pair.value));

    void CompleteSaveSystemIntDataRequirement() =>
        saveSystemIntData.ForEach(pair => SaveSystem.SetInt(pair.key, pair.value));

    void CompleteSaveSystemVector3DataRequirements() =>
        saveSystemVector3Data.ForEach(pair => SaveSystem.SetVector3(pair.key, pair.value));

    void TeachSkills()
    {
        foreach (var skill in skillsLearnt.Select(SkillTable.Get))
        foreach (var id in skill.tagTeamPartners.Concat(skill.learners))
            if (UnitDatabase.playableUnits.GetValueOrDefault(id) is { } member)
            {
                member.UnlockSkill(skill.skillID);
                member.unitPersistentData.Save();
            }
    }

    /// <summary>The stable's items become those listed, kept in the record at once as a save would.</summary>
    void CompleteItemsRequirement()
    {
        var inventory = PlayerItemInventory.Instance;
        inventory.Inventory.Clear();
        foreach (var (code, count) in items!)
            if (count > 0)
                inventory.AddItemByCode(code, count);
        inventory.Save();
    }

    /// <summary>The quests this point of the story has finished, marked done without a notice.</summary>
    void CompleteQuests()
    {
        if (TheQuestManager.Instance is not { } manager)
            return;
        questsToComplete.ForEach(quest => manager.CompleteQuest(quest, showNotification: false));
    }

    /// <summary>Each quest under way at this point, started and brought to its number of finished objectives.</summary>
    void CompleteQuestsObjectives()
    {
        foreach (var (id, count) in questsToStart)
        {
            if (QuestsDataHandler.GetQuestByID(id) is not { } quest)
            {
                Log.Error($"Quest not found in quests data. Quest: {id}");
                continue;
            }
            if (!quest.HasStarted)
                quest.StartTheQuest();
            var reached = quest.currentObjectiveIndex;
            for (var done = 0; done + reached < count && !quest.IsCompleted; done++)
                quest.CompleteCurrentObjective();
        }
    }

    void ChangeStable()
    {
        PlayerItemInventory.Instance.Load(stableId);
        Party.stableId = stableId;
    }

    /// <summary>The listed stables' quests become the current stable's too, and their items join its inventory.</summary>
    void MergeStables()
    {
        foreach (var stable in stableIdsToMergeWithCurrentStable)
        {
            foreach (var quest in QuestsDataHandler.quests ?? [])
                if (quest.stableIdAssigned?.Contains(stable) == true)
                    quest.AddStableToAssignedStables(Party.stableId);
            PlayerItemInventory.Instance.Merge(stable);
        }
    }

    void CompleteManagerRequirement()
    {
        if (UnitDatabase.FindManagerByID(manager.id) is not { } found)
        {
            Log.Error($"Couldn't find unit with id {manager.id}");
            return;
        }
        var party = Party.playerParty;
        party.SetPartyManager(found);
        RaiseTo(found.UnitData.level, manager.level);
        var current = party.manager?.Id ?? ManagerID.None;
        List<ManagerID> others = [.. otherAvailableManagers.Select(pair => pair.id)];
        if (party.manager is not null)
            others.Add(current);
        SaveSystem.SetObject(SavedPartyKey + stableId, new SavedParty(party.MemberIds, current, others));
    }

    void CompletePlayableUnitsRequirement()
    {
        foreach (var (id, level) in playableUnits)
        {
            if (UnitDatabase.playableUnits.GetValueOrDefault(id) is not { } unit)
            {
                Log.Error($"Couldn't find unit with id {id}");
                return;
            }
            Party.playerParty.AddPartyMember(unit);
            // One who joins while three are active waits in the stable.
            unit.unitPersistentData.SetRecruitable(true);
            RaiseTo(unit.UnitData.level, level);
        }
    }

    static void RaiseTo(UnitLevel level, int target)
    {
        while (level.currentLevel < target && !level.Maxed)
            level.LevelUp();
    }

    /// <summary>Only the units and managers that this point of the story has met can be recruited.</summary>
    public void UpdateRecruitables()
    {
        foreach (var (id, unit) in UnitDatabase.playableUnits)
            unit.unitPersistentData.SetRecruitable(playableUnits.Any(pair => pair.id == id));
        if (!SaveSystem.HasKey(SavedPartyKey + Party.stableId))
            return;
        foreach (var (id, found) in UnitDatabase.managerUnits)
            found.unitPersistentData.SetRecruitable(
                id == manager.id || otherAvailableManagers.Any(pair => pair.id == id)
            );
    }

    public void LoadRequiredScene()
    {
        if (sceneToLoad.Length > 0)
            SceneLoader.Instance.LoadScene(sceneToLoad, 0);
    }
}
