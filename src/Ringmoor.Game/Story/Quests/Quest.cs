namespace Ringmoor.Game.Story;

public enum QuestType
{
    Main,
    Side,
    Completed,
}

/// <summary>Set by authors; the quest-event step reads it.</summary>
public enum QuestState
{
    Inactive,
    Active,
}

public enum RewardType
{
    None,
    Item,
    Summon,
}

[Serializable]
public sealed class QuestObjectiveData
{
    /// <summary>The English text, which is also its key in the table of translations.</summary>
    [Primary]
    [ShownText]
    public string description = "";
}

/// <summary>
/// A quest and how far the player has got with it: -1 before it starts, then the objective now to do, and the number
/// of objectives once all are done. A failed quest also counts as completed.
/// </summary>
[Serializable]
public sealed class Quest
{
    const string StartedSound = "QuestStartedNew";

    public QuestID id;

    [ShownText]
    public string name = "";

    [ShownText]
    public string description = "";
    public PlayerUnitID assignedTo;

    /// <summary>The stables that work on this quest.</summary>
    public HashSet<int>? stableIdAssigned;
    public HashSet<int>? objectivesSkipped;
    public QuestType type;
    public QuestState state;

    /// <summary>The place the quest is set in; authored, and read by nothing in play.</summary>
    public LocationNames location;

    /// <summary>The side episode that a side quest belongs to.</summary>
    public string sideEpisode = "";
    public List<QuestObjectiveData> objectives = [];
    public RewardType rewardType;
    public List<ItemCode> itemRewards = [];
    public int xpReward;
    public int currentObjectiveIndex = -1;
    public bool activeOnTracker;
    public bool failed;

    public bool HasFailed => failed;
    public bool IsCompleted => currentObjectiveIndex >= objectives.Count || failed;
    public bool HasStarted => currentObjectiveIndex >= 0;
    public bool IsActive => HasStarted && !IsCompleted;

    static int CurrentStable => PlayerParty.Instance.stableId;

    public void StartTheQuest()
    {
        AddStableToAssignedStables(CurrentStable);
        SFXHandler.PlaySoundDelay(StartedSound, 0.2f);
        activeOnTracker = true;
        currentObjectiveIndex = 0;
    }

    /// <summary>Moves on to the next objective, passing over one marked to skip.</summary>
    public void CompleteCurrentObjective()
    {
        if (!HasStarted || IsCompleted)
        {
            Log.Error("Can't complete current objective, invalid action for this quest.");
            return;
        }
        AddStableToAssignedStables(CurrentStable);
        currentObjectiveIndex++;
        if (objectivesSkipped?.Contains(currentObjectiveIndex) == true)
            currentObjectiveIndex++;
        if (IsCompleted)
            activeOnTracker = false;
    }

    /// <summary>Marks an objective to pass over; the current one stays.</summary>
    public void SkipObjective(int objectiveIndex)
    {
        if (objectiveIndex >= objectives.Count)
        {
            Log.Error("Objective index specified is out of bounds.");
            return;
        }
        (objectivesSkipped ??= []).Add(objectiveIndex);
    }

    public void FailQuest() => (activeOnTracker, failed) = (false, true);

    /// <summary>Opens the quest again at its first objective, whatever became of it before.</summary>
    public void Reopen()
    {
        AddStableToAssignedStables(CurrentStable);
        (currentObjectiveIndex, activeOnTracker, failed) = (0, true, false);
        objectivesSkipped?.Clear();
    }

    /// <summary>Takes on how far the player got with the same quest, as another record of it kept.</summary>
    public void TakeProgressOf(Quest kept)
    {
        (currentObjectiveIndex, activeOnTracker, failed) = (
            kept.currentObjectiveIndex,
            kept.activeOnTracker,
            kept.failed
        );
        (stableIdAssigned, objectivesSkipped) = (kept.stableIdAssigned, kept.objectivesSkipped);
    }

    public void AwardQuestRewards() => itemRewards.ForEach(code => PlayerItemInventory.Instance.AddItemByCode(code));

    public void AddStableToAssignedStables(int stableId) => (stableIdAssigned ??= []).Add(stableId);

    public static List<string> GetSideEpisodesList() =>
        StoryProgression.ListOfEpisodeNames(StoryProgression.StoryType.SIDE);
}

/// <summary>Every quest of the game, as authored.</summary>
public sealed class QuestData : DataAsset
{
    public List<Quest> quests = [];
}
