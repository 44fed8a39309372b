namespace Ringmoor.Game.Minigames;

/// <summary>
/// An arcade cabinet. A locked one plays its conversation, and stays busy until that conversation's end clears
/// <see cref="IsInteracting"/>; an unlocked one opens the arcade panel on its minigame.
/// </summary>
public sealed class ArcadeMinigamePlayer : Behaviour, IInteractable
{
    public int _minigameIndex;
    public Conversations? _lockedConvo;

    /// <summary>Plays the cabinet whether or not its minigame is unlocked, and leaves its icon alone.</summary>
    public bool _debugMode;
    public SceneObject? _player;
    public EventList _onInteract = new();

    Interactable? _interactiveTrigger;

    [Transient]
    public bool IsInteracting { get; set; }

    public static ArcadeMinigamePlayer? CurrentMinigamePlayer
    {
        get => field.OrNull();
        private set;
    }

    public bool ThisGameUnlocked => ArcadeMinigameUIManager.IsMinigameUnlocked(_minigameIndex);

    protected override void OnStart() => Initialize();

    /// <summary>A locked cabinet shows the talk dot, an unlocked one none.</summary>
    public void Initialize()
    {
        _interactiveTrigger = Find<Interactable>();
        if (!_debugMode && _interactiveTrigger is { } trigger)
            trigger.ShowDialogueIcon = !ThisGameUnlocked;
    }

    public bool IsActive() => true;

    public void OnInteraction()
    {
        if (IsInteracting)
            return;
        IsInteracting = true;
        if (!ThisGameUnlocked && !_debugMode)
        {
            _lockedConvo?.StartConversationByIndex(0);
            return;
        }
        _onInteract.Invoke();
        CurrentMinigamePlayer = this;
    }
}
