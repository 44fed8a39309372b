/*
 * Connects scenes to quest progress in both directions. QuestController pushes progress forward by
 * calling TheQuestManager, either after a delay when its scene starts or when Trigger is called.
 * QuestInteraction reads progress back: Execute works out where the quest or one objective stands
 * and invokes the event lists authored for that state, then reports that it is done.
 * QuestStateEvents holds the authored data that this choice is made from.
 */
namespace Ringmoor.Game.Story;

public enum QuestInteracitonType
{
    Quest,
    Objective,
}

public enum QuestInteractionState
{
    Inactive,
    Started,
    Completed,
}

public sealed class QuestTypeEvent
{
    public QuestInteractionState state;
    public EventList onStateCalled = new();
    public bool unlockAchievement;
    public string achievementName = "";
}

public sealed class ObjectiveTypeEvent
{
    public QuestInteractionState state;
    public EventList onStateCalled = new();
}

/// <summary>Starts a quest or completes its objective, when its scene starts or when it is told to.</summary>
public sealed class QuestController : Behaviour
{
    public enum QuestControllerType
    {
        StartQuest = 2,
        CompleteAnObjective = 4,
    }

    public enum QuestControllerTriggerType
    {
        OnStart = 2,
        Manually = 4,
    }

    public QuestControllerType questControllerType = QuestControllerType.StartQuest;
    public QuestControllerTriggerType triggerType = QuestControllerTriggerType.Manually;
    public QuestID questID;
    public int objectiveIndex;
    /// <summary>
    /// Applies only to a start with the scene; Trigger and Test act at once.
    /// </summary>
    public float delay;
    /// <summary>
    /// Handed on only when a quest is started, not when an objective is completed.
    /// </summary>
    public EventList OnQuestShowed = new();

    public bool IsOnStart() => triggerType == QuestControllerTriggerType.OnStart;

    public bool IsObjectiveType() => questControllerType == QuestControllerType.CompleteAnObjective;

    protected override void OnStart()
    {
        if (IsOnStart())
            After(delay, Act);
    }

    /// <summary>
    /// Does nothing on a controller set to OnStart, so a stray call cannot make it act a second
    /// time.
    /// </summary>
    public void Trigger()
    {
        if (triggerType == QuestControllerTriggerType.Manually)
            Act();
    }

    /// <summary>
    /// Acts whatever the trigger type is.
    /// </summary>
    public void Test() => Act();

    void Act()
    {
        if (IsObjectiveType())
            TheQuestManager.ObjectiveCompleted(questID, objectiveIndex);
        else if (questControllerType == QuestControllerType.StartQuest)
            TheQuestManager.StartUnlessBegun(questID, OnQuestShowed.Invoke);
    }
}

/// <summary>
/// Events by where a quest stands, or, unless it is of the quest type, where one of its objectives stands.
/// </summary>
public abstract class QuestStateEvents
{
    public QuestID questID;
    public QuestInteracitonType type;
    public List<QuestTypeEvent> questTypeEvents = [];
    /// <summary>
    /// Used only when the type is not Quest.
    /// </summary>
    public int objectiveIndex;
    public List<ObjectiveTypeEvent> objectiveTypeEvents = [];

    public bool IsQuestType() => type == QuestInteracitonType.Quest;
}

/// <summary>Raises the events that match where a quest, or one of its objectives, stands.</summary>
public sealed class QuestInteraction : QuestStateEvents
{
    /// <summary>
    /// The last valid objective index: three objectives give 2. An unknown quest or one without
    /// objectives gives 0, never a negative number.
    /// </summary>
    public int ObjectiveIndexMaxRange() =>
        Math.Max(0, (QuestsDataHandler.GetQuestByID(questID)?.objectives.Count ?? 1) - 1);

    /// <summary>
    /// An unknown quest raises nothing, and a failing event is logged and ends the remaining ones;
    /// onComplete runs in either case, so a waiting caller can go on.
    /// </summary>
    public void Execute(Action? onComplete)
    {
        if (QuestsDataHandler.GetQuestByID(questID) is { } quest)
        {
            try
            {
                var events = IsQuestType()
                    ? questTypeEvents.Where(entry => entry.state == StateOf(quest)).Select(entry => entry.onStateCalled)
                    : objectiveTypeEvents
                        .Where(entry => entry.state == StateOf(quest, objectiveIndex))
                        .Select(entry => entry.onStateCalled);
                // The matches are fixed before any event runs. Otherwise an event that moved the
                // quest from Started to Completed would let later Completed entries run in the
                // same call.
                foreach (var list in events.ToList())
                    list.Invoke();
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message);
            }
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// The start is tested first, so a quest that failed before it began still counts as Inactive;
    /// one that failed later counts as Completed.
    /// </summary>
    internal static QuestInteractionState StateOf(Quest quest) =>
        !quest.HasStarted ? QuestInteractionState.Inactive
        : quest.IsCompleted ? QuestInteractionState.Completed
        : QuestInteractionState.Started;

    /// <summary>
    /// Only the index is compared: with the quest at 2, objective 1 is Completed, 2 is Started and
    /// 3 is Inactive. A skipped objective reads as Completed once the index has passed it.
    /// </summary>
    internal static QuestInteractionState StateOf(Quest quest, int objective) =>
        quest.currentObjectiveIndex < objective ? QuestInteractionState.Inactive
        : quest.currentObjectiveIndex > objective ? QuestInteractionState.Completed
        : QuestInteractionState.Started;
}
