namespace Ringmoor.Game.Story;

/// <summary>
/// The one way quests change during play: each change updates the record, shows its notice and raises its event.
/// Objective notices are queued and shown one at a time, a second apart.
/// </summary>
[ExecutionOrder(-110)]
public sealed class TheQuestManager : Behaviour
{
    public static Notice? OnQuestStarted;
    public static Notice? OnQuestObjectiveCompleted;
    public static Notice? OnQuestCompleted;

    const float BetweenNotices = 1;

    static TheQuestManager? _instance;

    public static List<Quest> quests { get; private set; } = null!;

    public record NotificationData(int index, Quest quest);

    public readonly Queue<NotificationData> notificationsList = new();
    public QuestID newlyStartedQuest;
    public Action? onQuestShowedAction;

    /// <summary>The quest that the player follows now.</summary>
    public Quest? currentActive;

    public static TheQuestManager? Instance
    {
        get
        {
            if (_instance.Exists())
                return _instance;
            _instance = Scenes.Find<TheQuestManager>();
            if (_instance is null)
                Log.Error("QuestManager cannot be found in the scene");
            return _instance;
        }
    }

    public static void StartQuest(QuestID questID, Action? onQuestShowed = null, Action? onObjectiveShowed = null) =>
        Instance?.StartAQuest(questID, onQuestShowed, onObjectiveShowed);

    /// <summary>
    /// Starts the quest unless it has begun already, whether it is under way or over: for a step that plays again, as a
    /// chain does when its scene is loaded from a save or its fight is lost, and as a talk does each time it is had.
    /// </summary>
    public static void StartUnlessBegun(QuestID questID, Action? onQuestShowed = null)
    {
        if (
            QuestsDataHandler.quests?.Find(quest => quest.id == questID)
            is not { HasStarted: true }
                and not { HasFailed: true }
        )
            StartQuest(questID, onQuestShowed);
    }

    /// <summary>Always completes the current objective; the index is the caller's idea of it.</summary>
    public static void ObjectiveCompleted(QuestID questID, int objectiveIndex) =>
        Instance?.M_ObjectiveCompleted(questID);

    protected override void OnWake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Destroy();
            return;
        }
        _instance = this;
        Owner.SetParent(null);
        Owner.KeepAcrossScenes();
        LoadQuests();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>
    /// The quests were read again, as a save is loaded after a lost fight: the quest last touched belongs to the record
    /// left behind, and the objective star follows the story again, as it does when the game is launched.
    /// </summary>
    internal static void RecordReplaced()
    {
        if (!_instance.Exists())
            return;
        _instance.currentActive = null;
        quests = QuestsDataHandler.quests!;
    }

    public void LoadQuests()
    {
        if (QuestsDataHandler.quests is null)
            QuestsDataHandler.Load();
        quests = QuestsDataHandler.quests!;
    }

    static Quest? Find(QuestID id)
    {
        var quest = QuestsDataHandler.quests?.Find(quest => quest.id == id);
        if (quest is null)
            Log.Error($"Quest with id {id} could not be found.");
        return quest;
    }

    public void StartAQuest(QuestID questID, Action? onQuestShowed, Action? onObjectiveShowed)
    {
        if (Find(questID) is not { } quest)
            return;
        if (quest.objectives.Count == 0)
            Log.Error($"Trying to start quest. Invalid objectives on quest with id {questID}");
        else if (quest.HasStarted)
            Log.Error($"Trying to start quest with ID {questID} but it is already active.");
        else if (quest.HasFailed)
            Log.Error($"Trying to start quest with ID {questID} but it is already completed.");
        else
        {
            (onQuestShowedAction, newlyStartedQuest) = (onQuestShowed, questID);
            quest.StartTheQuest();
            QuestStartedUI.ShowQuestStarted(quest, onQuestShowed, onObjectiveShowed);
            currentActive = quest;
            OnQuestStarted?.Invoke();
        }
    }

    public void M_ObjectiveCompleted(QuestID questID)
    {
        if (Find(questID) is not { } quest)
            return;
        if (!quest.HasStarted)
            Log.Error($"Can't complete objective, quest {questID} hasn't started.");
        else if (quest.IsCompleted)
            Log.Error($"Can't complete objective, the quest {questID} has already been completed.");
        else
        {
            quest.CompleteCurrentObjective();
            ShowQuestNofitication(quest);
        }
    }

    /// <summary>The rewards are in the bag before anyone hears of the completion, so a save then includes them.</summary>
    public void ShowQuestNofitication(Quest quest)
    {
        if (quest.IsCompleted)
        {
            currentActive = null;
            QuestCompletedUI.ShowQuestCompleted(quest, null);
            quest.AwardQuestRewards();
            OnQuestCompleted?.Invoke();
            return;
        }
        currentActive = quest;
        OnQuestObjectiveCompleted?.Invoke();
        ShowObjectiveCompleteNotification(quest, quest.currentObjectiveIndex);
    }

    public void ShowObjectiveCompleteNotification(Quest quest, int objectiveIndex)
    {
        notificationsList.Enqueue(new(objectiveIndex, quest));
        ShowNotificationsFromList();
    }

    public void ShowNotificationsFromList()
    {
        if (
            NotifQuestUpdate.isInProcess
            || !NotifQuestUpdate.Instance.Exists()
            || !notificationsList.TryDequeue(out var next)
        )
            return;
        var objective = next.quest.objectives.ElementAtOrDefault(next.index)?.description ?? "";
        NotifQuestUpdate.QuestUpdate(next.quest.name, objective, () => After(BetweenNotices, ShowNextNotice));
    }

    void ShowNextNotice()
    {
        if (notificationsList.Count > 0)
            ShowNotificationsFromList();
    }

    /// <summary>A quest that is already complete is left alone, so that its rewards are paid once.</summary>
    public void CompleteQuest(QuestID id, bool showNotification)
    {
        if (QuestsDataHandler.GetQuestByID(id) is not { } quest || quest.IsCompleted)
            return;
        quest.currentObjectiveIndex = quest.objectives.Count;
        if (showNotification)
            ShowQuestNofitication(quest);
    }

    /// <summary>Opens a quest again at its first objective, for a story that has come back round to it.</summary>
    public static void ReopenQuest(QuestID id)
    {
        if (QuestsDataHandler.GetQuestByID(id) is not { } quest)
            return;
        quest.Reopen();
        OnQuestStarted?.Invoke();
    }

    public void FailQuest(QuestID id)
    {
        if (QuestsDataHandler.GetQuestByID(id) is not { } quest)
            return;
        quest.FailQuest();
        QuestFailedUI.ShowQuestFailed(quest, null);
    }

    public void SkipQuestObjective(QuestID id, int objectiveIndex) =>
        QuestsDataHandler.GetQuestByID(id)?.SkipObjective(objectiveIndex);
}
