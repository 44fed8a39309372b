namespace Ringmoor.Game.Story;

/// <summary>Branches on where a quest, or one of its objectives, stands.</summary>
public sealed class CinematicQuestDetailsComponent : CinematicBaseComponent
{
    public QuestDetails questDetails = new();

    protected override void Initialize()
    {
        if (QuestsDataHandler.GetQuestByID(questDetails.questID) is { } quest)
        {
            try
            {
                questDetails.Raise(quest);
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message, this);
            }
        }
        CallOnEndComponent();
    }

    public void StartQuest() => TheQuestManager.StartUnlessBegun(questDetails.questID);

    public void CompleteQuestObjective(int objectiveIndex) =>
        TheQuestManager.ObjectiveCompleted(questDetails.questID, objectiveIndex);
}

/// <summary>Raises the events that match where a quest, or one of its objectives, stands, with their achievements.</summary>
public sealed class QuestDetails : QuestStateEvents
{
    /// <summary>An entry's achievement is unlocked only when its state matches, like its events.</summary>
    internal void Raise(Quest quest)
    {
        if (!IsQuestType())
        {
            var state = QuestInteraction.StateOf(quest, objectiveIndex);
            foreach (var entry in objectiveTypeEvents.Where(entry => entry.state == state))
                entry.onStateCalled.Invoke();
            return;
        }
        var questState = QuestInteraction.StateOf(quest);
        foreach (var entry in questTypeEvents.Where(entry => entry.state == questState))
        {
            entry.onStateCalled.Invoke();
            if (entry.unlockAchievement)
                AchievementData.UnlockAchievement(entry.achievementName);
        }
    }
}

/// <summary>Reports progress on a quest, then raises the events of the authored quest state.</summary>
public sealed class CinematicQuestEventComponent : CinematicBaseComponent
{
    public sealed class QuestStateEventPair
    {
        public QuestState state;
        public EventList questEvent = new();
    }

    public QuestID _questId;
    public List<QuestStateEventPair> _questEvents = [];

    protected override void Initialize()
    {
        TheQuestManager.ObjectiveCompleted(_questId, 99);
        if (QuestsDataHandler.GetQuestByID(_questId) is not { } quest)
        {
            Log.Error("Quest ID not found in quest data.", this);
            return;
        }
        foreach (var pair in _questEvents.Where(pair => pair.state == quest.state))
            pair.questEvent.Invoke();
        CallOnEndComponent();
    }
}

/// <summary>Starts, advances, skips, fails or finishes a quest.</summary>
public sealed class CinematicUpdateQuestComponent : CinematicBaseComponent
{
    public enum QuestUpdateAction
    {
        Start,
        CompleteObjective,
        Fail,
        Skip,
        Finish,
    }

    [Primary]
    public QuestID _questId;
    public QuestUpdateAction _action;
    public bool unlockAchievement;
    public string achievementName = "";
    public int _objectiveIndexToSkip;

    protected override void Initialize()
    {
        switch (_action)
        {
            case QuestUpdateAction.Start:
                TheQuestManager.StartUnlessBegun(_questId);
                break;
            case QuestUpdateAction.CompleteObjective:
                TheQuestManager.ObjectiveCompleted(_questId, 0);
                if (unlockAchievement)
                    AchievementData.UnlockAchievement(achievementName);
                break;
            case QuestUpdateAction.Fail:
                TheQuestManager.Instance?.FailQuest(_questId);
                break;
            case QuestUpdateAction.Skip:
                TheQuestManager.Instance?.SkipQuestObjective(_questId, _objectiveIndexToSkip);
                break;
            case QuestUpdateAction.Finish:
                TheQuestManager.Instance?.CompleteQuest(_questId, showNotification: true);
                break;
        }
        CallOnEndComponent();
    }
}

public sealed class CinematicGiveItemComponent : CinematicBaseComponent
{
    public sealed class Entry
    {
        public ItemCode code;
        public int count = 1;
    }

    [Primary]
    public List<Entry> _items = [];

    protected override void Initialize()
    {
        _items.ForEach(entry => PlayerItemInventory.Instance.AddItemByCode(entry.code, entry.count));
        CallOnEndComponent();
    }
}

/// <summary>Takes one of each listed item.</summary>
public sealed class CinematicRemoveItemComponent : CinematicBaseComponent
{
    [Primary]
    public List<ItemCode> _items = [];

    protected override void Initialize()
    {
        _items.ForEach(code => PlayerItemInventory.Instance.RemoveItemByCode(code));
        CallOnEndComponent();
    }
}

/// <summary>Changes karma through the indicator that shows it; a scene without the indicator changes nothing.</summary>
public sealed class CinematicKarmaModifierComponent : CinematicBaseComponent
{
    [Primary]
    public int _karmaModifierValue;

    protected override void Initialize()
    {
        KarmaGeneratedIndicator.Instance?.GenerateKarma(_karmaModifierValue);
        CallOnEndComponent();
    }
}

public sealed class CinematicHealComponent : CinematicBaseComponent
{
    public bool showHealUI;

    protected override void Initialize()
    {
        Scenes.Find<Damagable>()?.HealToMax(showHealUI);
        CallOnEndComponent();
    }
}

/// <summary>Raises a wrestler's level, by some levels or to one level, and starts it afresh on that level.</summary>
public sealed class CinematicLevelUpComponent : CinematicBaseComponent
{
    public PlayerBattleUnitHolder unit = null!;
    public bool setLevel;
    public int levelToIncrease;
    public int levelToSet;

    protected override void Initialize()
    {
        var level = unit.Record.level;
        var target = setLevel ? levelToSet : level.currentLevel + levelToIncrease;
        while (level.currentLevel < target && !level.Maxed)
            level.LevelUp();
        level.currentExperience = 0;
        CallOnEndComponent();
    }
}

/// <summary>Writes one value into the save record.</summary>
public sealed class CinematicSaveDataComponent : CinematicBaseComponent
{
    public enum DataType
    {
        Bool,
        Int,
    }

    public DataType _dataType;
    public string _saveSystemDataID = "";
    public bool _boolValue;
    public int _intValue;

    protected override void Initialize()
    {
        if (_dataType == DataType.Int)
            SaveSystem.SetInt(_saveSystemDataID, _intValue);
        else
            SaveSystem.SetBool(_saveSystemDataID, _boolValue);
        CallOnEndComponent();
    }
}

/// <summary>Asks for a save now; the autosave may wait until the player can move.</summary>
public sealed class CinematicTriggerAutoSaveComponent : CinematicBaseComponent
{
    /// <summary>A scene that the game could not be resumed in never makes the save.</summary>
    public override IEnumerable<string> Problems() =>
        Owner.Root.FindInChildren<NoAutosave>(includeInactive: true) is null
            ? base.Problems()
            : [.. base.Problems(), "its scene holds `NoAutosave`, so the save it asks for is never made"];

    protected override void Initialize()
    {
        if (Scenes.Find<AutoSaveHandler>() is { } autosave)
            autosave.TryToSave();
        else
            Log.Error("AutoSaveHandler is missing in the scene.", this);
        CallOnEndComponent();
    }
}

/// <summary>Tells the ring entrance where to go when it ends.</summary>
public sealed class CinematicWalkOnDataComponent : CinematicBaseComponent
{
    public string _postWalkOnSceneName = "";
    public Area _walkOnArea;

    protected override void Initialize()
    {
        Ringmoor.WalkOn.RingCinematic.nextSceneName = _postWalkOnSceneName;
        Ringmoor.WalkOn.RingCinematic.walkOnArea = _walkOnArea;
        CallOnEndComponent();
    }
}
