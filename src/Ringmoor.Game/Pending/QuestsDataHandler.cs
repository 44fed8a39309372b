namespace Ringmoor.Game.Story;

public enum QuestType
{
    Main,
    Side,
    Completed,
}

/// <summary>Stands in for one objective of a quest.</summary>
public sealed class QuestObjectiveData
{
    public string description = "";
}

/// <summary>Stands in for a quest of the quest store.</summary>
public sealed class Quest
{
    public QuestID id;
    public string name = "";
    public string description = "";
    public QuestType type;
    public List<QuestObjectiveData> objectives = [];
    public int currentObjectiveIndex = -1;
    public HashSet<int>? objectivesSkipped;
    public bool activeOnTracker;
    public bool failed;

    public bool HasStarted => currentObjectiveIndex >= 0;
    public bool IsCompleted => failed || currentObjectiveIndex >= objectives.Count;
}

/// <summary>Stands in for the quest store.</summary>
public static class QuestsDataHandler
{
    public static List<Quest> Quests => field ??= [];

    public static List<Quest> GetCurrentPartyQuests() => Quests;
}

/// <summary>Stands in for the scene's quest manager.</summary>
public sealed class TheQuestManager : SingletonMB<TheQuestManager>
{
    public Quest? currentActive;
}
