namespace Ringmoor.Game.Story;

/// <summary>The quests of the game being played: from the authored list on a new game, from the save record after.</summary>
public static class QuestsDataHandler
{
    public const string SaveKey = "Core/Quests";
    public const string AuthoredQuests = "Quests/QuestsData";

    public static List<Quest> quests { get; private set; } = null!;

    public static Dictionary<QuestID, Quest> questsDict { get; private set; } = null!;

    /// <summary>
    /// A new game plays on a copy of the authored quests, so that a second new game in one run starts clean rather
    /// than with the failed, tracked and skipped marks of the first.
    /// </summary>
    public static void Load()
    {
        if (!SaveSystem.HasKey(SaveKey))
        {
            Use(Assets.Load<QuestData>(AuthoredQuests).Copy().quests);
            ResetQuestsObjectives();
            return;
        }
        Use(WithAuthoredWording(SaveSystem.GetObject<List<Quest>>(SaveKey) ?? []));
    }

    /// <summary>
    /// The quests as the game now tells them, in story order, each with the progress that the save kept: a save made
    /// before a quest was written or reworded plays on with the quest as it reads now.
    /// </summary>
    static List<Quest> WithAuthoredWording(List<Quest> saved)
    {
        var progress = saved.GroupBy(quest => quest.id).ToDictionary(group => group.Key, group => group.First());
        var authored = Assets.Load<QuestData>(AuthoredQuests).Copy().quests;
        foreach (var quest in authored)
        {
            quest.currentObjectiveIndex = -1;
            if (progress.Remove(quest.id, out var kept))
                quest.TakeProgressOf(kept);
        }
        // A quest that the save knows and the game no longer tells keeps its place at the end.
        return [.. authored, .. saved.Where(quest => progress.ContainsKey(quest.id))];
    }

    public static void Save() => SaveSystem.SetObject(SaveKey, quests ?? []);

    public static void Reset()
    {
        if (quests is not { Count: > 0 })
            Load();
        ResetQuestsObjectives();
    }

    public static void ResetQuestsObjectives()
    {
        foreach (var quest in quests ?? [])
        {
            quest.currentObjectiveIndex = -1;
            quest.stableIdAssigned?.Clear();
        }
    }

    public static Quest? GetQuestByID(QuestID id) => questsDict?.GetValueOrDefault(id);

    public static IEnumerable<Quest> GetCurrentPartyQuests()
    {
        var stable = PlayerParty.Instance.stableId;
        return (quests ?? []).Where(quest => quest.stableIdAssigned?.Contains(stable) == true);
    }

    public static HashSet<PlayerUnitID> GetAllUnitsInAllParties()
    {
        var parties = SplitPartyManager.IsEnabled
            ? Enumerable.Range(0, PlayerParty.PresetCount).Select(PlayerParty.GetParty)
            : [PlayerParty.GetPartyInfo()];
        return [.. parties.OfType<PartyInfo>().SelectMany(party => party.MemberIds)];
    }

    /// <summary>
    /// Takes the quests, each found by its identifier (the first of any two that share one), in a plain loop:
    /// grouped by query operators, they took 3 ms of the boot's last step, already the slowest of the launch.
    /// </summary>
    static void Use(List<Quest> list)
    {
        quests = list;
        questsDict = [];
        foreach (var quest in list)
            questsDict.TryAdd(quest.id, quest);
        TheQuestManager.RecordReplaced();
    }
}
