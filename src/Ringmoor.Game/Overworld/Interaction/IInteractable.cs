namespace Ringmoor.Game.Overworld;

/// <summary>Something in the scene that the player can use by facing it and pressing Submit.</summary>
public interface IInteractable
{
    void OnInteraction();
    bool IsActive();
}

/// <summary>A usable object that only raises its events.</summary>
public sealed class InteractableWithEvents : Behaviour, IInteractable
{
    public EventList _onInteractionTriggered = new();

    public bool IsActive() => true;

    public void OnInteraction() => _onInteractionTriggered.Invoke();
}

/// <summary>One authored set of choices, opened by a scene event.</summary>
public sealed class ChoicesController : Component
{
    public ChoicesGenerator choices = new();

    public void ShowChoices() => choices.ShowChoices();

    public void SetChoiceDisplayStatus(int index, bool display)
    {
        if (index >= 0 && index < choices.choices.Count)
            choices.choices[index].hideChoice = !display;
    }
}

/// <summary>A question and its authored answers, handed to the choice panel.</summary>
public sealed class ChoicesGenerator
{
    /// <summary>One authored answer.</summary>
    public sealed class SingleChoice
    {
        public bool hideChoice;
        public string choiceText = "";
        public EventList OnChoiceSelected = new();
    }

    public string statement = "";
    public List<SingleChoice> choices = [];
    public bool enablePlayerControlsAfterSelection = true;
    public EventList OnChoicesCompletedEvent = new();

    [Transient]
    public Action? onChoicesCompletedAction;

    public void AddChoice() => choices.Add(new());

    public void ShowChoices(Action? onCompleted)
    {
        onChoicesCompletedAction = onCompleted;
        ShowChoices();
    }

    /// <summary>Hidden answers are left out; with none left the panel still asks its question.</summary>
    public void ShowChoices()
    {
        var shown = choices
            .Where(choice => !choice.hideChoice)
            .Select(choice => new Choice(choice.choiceText, choice.OnChoiceSelected.Invoke))
            .ToList();
        ChoicesManager.SetChoices(statement, enablePlayerControlsAfterSelection, Completed, shown);
    }

    void Completed()
    {
        OnChoicesCompletedEvent.Invoke();
        onChoicesCompletedAction?.Invoke();
    }
}

/// <summary>A usable object that talks, rewards or only informs, and says when it starts.</summary>
public sealed class InteractableController : Behaviour, IInteractable
{
    public enum InteractionType
    {
        Conversation = 2,
        Reward = 4,
        Info = 8,
    }

    public InteractionType type = InteractionType.Conversation;
    public SingleConversation conversation = new();
    public string statement = "";
    public List<ItemCode> rewardItems = [];
    public List<ItemCode> rewardsAfterInteraction = [];
    public bool isRewardAfterInteraction;
    public EventList OnInteractionStart = new();
    public EventList OnInteractionEnd = new();

    public bool IsConversationType => type == InteractionType.Conversation;
    public bool IsRewardType => type == InteractionType.Reward;
    public bool IsInfoType => type == InteractionType.Info;

    public bool IsActive() => true;

    public void OnInteraction()
    {
        OnInteractionStart.Invoke();
        if (IsRewardType)
            RewardPlayer();
        else if (IsConversationType)
            MessagesManager.Instance?.BuildMessageBox(conversation, OnInteractionEnded);
    }

    public void OnInteractionEnded()
    {
        if (!IsRewardType && isRewardAfterInteraction)
            RewardPlayer();
    }

    /// <summary>Hands over the reward items a frame later, and then says the interaction is over.</summary>
    public void RewardPlayer()
    {
        if (rewardItems.Count > 0)
            StartRoutine(Reward());
    }

    IEnumerable<Wait> Reward()
    {
        yield return Wait.Frame;
        rewardItems.ForEach(PlayerItemInventory.S_AddItemByCode);
        OnInteractionEnd.Invoke();
    }
}

/// <summary>Starts its first conversation once per save when the player walks in.</summary>
public sealed class OneTimeOnlyConversationTrigger : Behaviour
{
    public string _saveSystemKey = "";
    public bool _shouldEnableOverworldMovementAfterConversation = true;

    Conversations? talks;

    protected override void OnWake()
    {
        talks = Find<Conversations>();
        if (SaveSystem.GetBool(_saveSystemKey))
            Owner.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !RingmoorUtilities.DoesPlayerHaveFreeControl || talks is null)
            return;
        SaveSystem.SetBool(_saveSystemKey, true);
        MessagesManager.Instance?.shouldStartReadingInputOnComplete = _shouldEnableOverworldMovementAfterConversation;
        talks.StartConversationByIndex(0);
    }
}

/// <summary>Kept in scenes; it does nothing.</summary>
public sealed class InteractionManager : Component;
