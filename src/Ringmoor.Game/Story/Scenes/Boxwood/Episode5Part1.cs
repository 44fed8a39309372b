namespace Ringmoor.Game.Story;

/// <summary>
/// The day of the main event on the east side: the party's manager waits by the gym road. The first time the hero walks up
/// they talk, and then comes the question of the locker room; "Yes" takes him there, "No" lets him roam, and walking up
/// again asks at once.
/// </summary>
/// <remarks>
/// The scene opens held, with the shades down, so that nobody else starts talking before the manager has had a word. A
/// "No" gives the player the game back, shades and pause included. A manager other than the principal or Ruzuz has no
/// talk of his own, so the question comes straight away.
/// </remarks>
public sealed class Episode5Part1 : StoryScript
{
    public const string Statement = "Ready to head to the locker room for the final preparations?";

    /// <summary>How long the hero waits on the yes before the locker room loads.</summary>
    public const float LoadAfter = 2.5f;

    public SceneObject? quenzaloMan,
        principal,
        slimy;

    public bool checkIfHasTriggered;

    /// <summary>Raised on a "No": the scene opens its other way into the locker room.</summary>
    public EventList onDeclined = new();

    /// <summary>True from the first walk-up until a "No"; kept per scene.</summary>
    public static bool hasTriggered
    {
        get => SaveSystem.GetBool(TriggeredKey);
        set => SaveSystem.SetBool(TriggeredKey, value);
    }

    static string TriggeredKey => $"Ep4.1Part1{Scenes.Active.Name}hasTriggered";

    static ManagerID Manager => PlayerParty.Instance.playerParty.manager?.Id ?? ManagerID.None;

    protected override void OnWake() => checkIfHasTriggered = hasTriggered;

    protected override void OnStart()
    {
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        switch (Manager)
        {
            case ManagerID.DorureThePrincipal:
                Show(principal);
                Hide(slimy);
                break;
            case ManagerID.Ruzuz:
                Show(slimy);
                Hide(principal);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        if (checkIfHasTriggered)
        {
            OpenChoiceSelection();
            return;
        }
        hasTriggered = true;
        checkIfHasTriggered = hasTriggered;
        var hero = other.Owner.Find<UnitOverworldMovement>();
        hero?.DisableMovement(keepAnimation: true);
        if (hero?.Owner.Children is { Count: > 1 } children)
            children[1].SetActive(false);
        hero?.SetOrKeepState(State.IdleUp);
        int? talk = Manager switch
        {
            ManagerID.Ruzuz => 0,
            ManagerID.DorureThePrincipal => 1,
            _ => null,
        };
        if (talk is { } index && Talks?.GetConversationByIndex(index) is { } conversation)
            MessagesManager.Instance?.BuildMessageBox(conversation, OpenChoiceSelection);
        else
            OpenChoiceSelection();
    }

    public void OpenChoiceSelection() =>
        ChoicesManager.SetChoices(
            Statement,
            reEnableInput: false,
            new Choice("Yes", () => StartRoutine(CompleteQuestObjectiveAndLoadScene())),
            new Choice("No", Decline)
        );

    IEnumerable<Wait> CompleteQuestObjectiveAndLoadScene()
    {
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        TheQuestManager.ObjectiveCompleted(QuestID.TinderBoxwood, 0);
        yield return LoadAfter;
        EndPart();
        SceneLoader.Instance.LoadScene(MainEventScenes.LockerRoom);
    }

    void Decline()
    {
        Leader?.EnableMovement();
        hasTriggered = false;
        CinematicUtilities.HideShades(0.5f);
        CutSceneManager.isCutsceneInProcess = false;
        onDeclined.Invoke();
    }

    static void Show(SceneObject? actor)
    {
        if (actor is null)
            return;
        actor.SetActive(true);
        actor.Find<SimpleAnimator>()?.Play(nameof(State.IdleDown));
    }

    static void Hide(SceneObject? actor)
    {
        if (actor is null)
            return;
        if (actor.Find<SimpleAnimator>() is { } animator)
            animator.Enabled = false;
        if (actor.Find<UnitOverworldMovement>() is { } movement)
            movement.Enabled = false;
        actor.SetActive(false);
    }
}

/// <summary>
/// The interviewer asks the same question as the manager when the scene's wiring calls on him: after a "No" to the
/// manager, talking to him is the second way into the locker room.
/// </summary>
public sealed class BossBattleConfirmationChoice : StoryScript
{
    public const float ProbingPause = 0.5f;

    public NPCBehavior? _currentNPC;
    public SceneObject? _player;

    /// <summary>Raised on the yes, before the locker room loads: the scene completes what the yes stands for.</summary>
    public EventList onConfirmed = new();

    protected override void OnStart()
    {
        _currentNPC = Find<NPCBehavior>();
        if (_currentNPC is null)
            Log.Error("NPCBehavior component is missing on this Game Object.", this);
        _player = Scenes.FindTagged(PlayerTag);
        if (_player is null)
            Log.Error("Player not found.", this);
    }

    public void ConfirmDialog() =>
        ChoicesManager.SetChoices(
            Episode5Part1.Statement,
            reEnableInput: true,
            new Choice("Yes", LoadLockerRoom),
            new Choice("No", () => StartRoutine(StopInteractionsForABit()))
        );

    void LoadLockerRoom()
    {
        SetProbing(false);
        CutSceneManager.CutSceneSequesnceCompleted();
        onConfirmed.Invoke();
        EndPart();
        SceneLoader.Instance.FadeAndLoad(MainEventScenes.LockerRoom, ProbingPause);
    }

    IEnumerable<Wait> StopInteractionsForABit()
    {
        SetProbing(false);
        yield return ProbingPause;
        SetProbing(true);
    }

    /// <summary>Whether the player's leader looks for things to use in front of it.</summary>
    void SetProbing(bool on)
    {
        if (_player?.FindInChildren<InteractableHandler>(includeInactive: true) is { } probe)
            probe.Enabled = on;
    }
}
