namespace Ringmoor.Game.Overworld;

/// <summary>
/// A usable object: facing it and pressing Submit says its lines, runs a conversation, asks a question, gives a
/// reward, takes a quest step or only raises its events.
/// </summary>
public sealed class Interactable : Behaviour, ISelfChecking
{
    public enum InteractionChannel
    {
        Legacy,
        Conversation,
        Choices,
        Reward,
        Quest,
        CustomEvent,
    }

    /// <summary>Frames for which the Submit that closed the last line cannot start the object again.</summary>
    const int SettleFrames = 3;

    /// <summary>How many frames apart <see cref="ToggleSources"/> reaches each sound.</summary>
    const int SourceFrames = 5;

    /// <summary>The sequence integer as the last object created read it.</summary>
    public static int objNo;

    public InteractionChannel interactionChannel;
    public InteractableLineInfo[] interactableMessage = [];
    public bool keepNamesConstant;
    public string senderName = "Quenzalo Man";
    public string receiverName = "";
    public Conversation interactibleConversation = new();
    public bool enableControlsAfterConversation = true;
    public ChoicesGenerator choices = new();
    public List<ItemCode> reward = [];
    public QuestInteraction questInteraction = new();
    public bool canInteract = true;
    public bool isInteracting;
    public bool _showDialogueIcon = true;
    public bool forceShowDialogueIcon;
    public float dialogueIconPositionYOverride;
    public int interacabltIndex;
    public bool oneTimeObjectiveDone;
    public string saverID = "";
    public bool isPartOfSequence;
    public string sequenceName = "";
    public int sequenceNumber;
    public int sequenceValue;
    public EventList onInteractStart = new();
    public EventList onInteractDone = new();
    public EventList onInteractSkipped = new();

    [Transient]
    public Action? onInteractionDone;

    [Transient]
    public SceneObject? Sender { get; set; }

    [Transient]
    public SceneObject? Receiver { get; set; }

    public bool CanInteract
    {
        get => canInteract;
        set => canInteract = value;
    }

    public bool ShowDialogueIcon
    {
        get => _showDialogueIcon;
        set => _showDialogueIcon = value;
    }

    string CanInteractAgainKey => $"{Scenes.Active.Name}{interacabltIndex}CanInteractAgain";

    public bool CanInteractAgain => SaveSystem.GetBool(CanInteractAgainKey, true);

    public void DonotInteractAgain() => SaveSystem.SetBool(CanInteractAgainKey, false);

    public void DisableInteraction() => canInteract = false;

    public void EnableInteraction() => canInteract = true;

    public bool GetIsInteracting() => isInteracting;

    /// <summary>
    /// The leader finds what it can use by touch, so lines offered with the speech icon on an object without a
    /// collider of its own are never heard. Lines that only another object's event says hide the icon.
    /// </summary>
    public IEnumerable<string> Problems()
    {
        if (IsLegacy && interactableMessage.Length > 0 && _showDialogueIcon && !Owner.Has<Collider>())
            yield return "it has lines to say but no collider, so the leader can never reach it to hear them";
    }

    public bool IsLegacy => interactionChannel == InteractionChannel.Legacy;
    public bool IsConversation => interactionChannel == InteractionChannel.Conversation;
    public bool IsChoices => interactionChannel == InteractionChannel.Choices;
    public bool IsReward => interactionChannel == InteractionChannel.Reward;
    public bool IsQuest => interactionChannel == InteractionChannel.Quest;
    public bool IsCustomEvent => interactionChannel == InteractionChannel.CustomEvent;

    static MessagesManager? Messages => MessagesManager.Instance;

    public void ActivateMessage()
    {
        if (!CanInteractAgain || !canInteract)
        {
            onInteractSkipped.Invoke();
            return;
        }
        onInteractStart.Invoke();
        isInteracting = true;
        switch (interactionChannel)
        {
            case InteractionChannel.Legacy:
                Freeze();
                ChangeNames();
                Talk(box => box.BuildMessageBox(interactableMessage, OnInteractionCompleted, Sender, Receiver));
                break;
            case InteractionChannel.Conversation:
                Messages?.shouldStartReadingInputOnComplete = enableControlsAfterConversation;
                Talk(box => box.BuildMessageBox(interactibleConversation.conversation, OnInteractionCompleted));
                break;
            case InteractionChannel.Choices:
                Freeze();
                choices.ShowChoices(OnInteractionCompleted);
                break;
            case InteractionChannel.Reward:
                Freeze();
                ShowRewardUI.ShowAndAddRewardItems(reward, OnInteractionCompleted);
                break;
            case InteractionChannel.Quest:
                Freeze();
                questInteraction.Execute(OnInteractionCompleted);
                break;
            default:
                OnInteractionCompleted();
                break;
        }
    }

    /// <summary>In a scene without a dialogue service the lines cannot be shown, and the object must not stay busy.</summary>
    void Talk(Func<MessagesManager, Routine?> open)
    {
        if (Messages is { } box)
            open(box);
        else
            OnInteractionCompleted();
    }

    void Freeze() => Find<UnitOverworldMovement>()?.DisableMovement(keepAnimation: true);

    public void OnInteractionCompleted()
    {
        onInteractDone.Invoke();
        onInteractionDone?.Invoke();
        if (isPartOfSequence)
            Sequence();
        if (oneTimeObjectiveDone && !SaveSystem.GetBool(saverID))
            SaveSystem.SetBool(saverID, true);
        Find<UnitOverworldMovement>()?.EnableMovement();
        Find<NPCBehavior>()?.ResumeBehaviour();
        // A talk whose end puts its speaker away, as one who walks off to his ring does, has nothing left to settle.
        if (Owner.IsActive)
            StartRoutine(Settle());
        else
            isInteracting = false;
    }

    IEnumerable<Wait> Settle()
    {
        for (var frame = 0; frame < SettleFrames; frame++)
            yield return Wait.Frame;
        isInteracting = false;
    }

    public void ChangeNames()
    {
        if (!keepNamesConstant)
            return;
        foreach (var line in interactableMessage)
            line.speakerName = line.source == InteractableMessageSource.Sender ? senderName : receiverName;
    }

    /// <summary>Counts this object's step of its sequence done, once, when the sequence stands at it.</summary>
    public void Sequence()
    {
        if (sequenceName == "")
            return;
        sequenceValue = SaveSystem.GetInt(sequenceName);
        if (SaveSystem.GetBool(saverID) || sequenceNumber != sequenceValue)
            return;
        SaveSystem.SetBool(saverID, true);
        SaveSystem.SetInt(sequenceName, sequenceValue + 1);
    }

    /// <summary>
    /// Plays, or stops, every sound source of the scene but the music's and the effects' managers, one every five
    /// frames so that they do not all start on the same frame.
    /// </summary>
    public IEnumerable<Wait> ToggleSources(bool on)
    {
        var sources = Scenes
            .FindAll<AudioSource>()
            .Where(source => source.Owner.Name is not ("MusicManager" or "SFXManager"))
            .ToList();
        foreach (var source in sources)
        {
            if (source.Exists())
            {
                if (on)
                    source.Play();
                else
                    source.Stop();
            }
            for (var frame = 0; frame < SourceFrames; frame++)
                yield return Wait.Frame;
        }
    }

    /// <remarks>Only an object of a sequence reads it: reading stores the fallback under the key, and every other
    /// object would put a 0 under an empty name in the record.</remarks>
    protected override void OnWake() => objNo = sequenceName == "" ? 0 : SaveSystem.GetInt(sequenceName);
}
