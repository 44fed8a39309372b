/*
 * Keeps the tracker in step with the party's quests by listening to cutscene, pause and quest
 * events from the moment it wakes. Those events lead to CheckCurrentQuest, which shows or hides
 * the button, or to DisableMenu, which also closes the panel; a completed objective only rewrites
 * the text. The panel itself opens through ToogleQuest, and Fill writes its words over several
 * frames. _isOnScreen remembers whether the panel is open.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The quest tracker: a button that shows while the party has a quest to follow, and opens a panel with that quest's
/// title and objective. It stays out of the way during cutscenes and while the game is paused.
/// </summary>
public sealed class CurrentQuestMenu : Behaviour
{
    const string OpenFlag = "Enabled";

    public Button _questButton = null!;
    public SceneObject _questActif = null!;
    public Label _questName = null!;
    public Label _questObjective = null!;
    public Animator? _objectivesAnimation;

    [Transient]
    public bool _isOnScreen;
    /// <summary>
    /// Decides whether ToogleQuest works during a cutscene; outside one, the player's free control
    /// decides instead.
    /// </summary>
    public bool _enabledForActiveCinematic;

    /// <summary>The last of the party's active quests that are on the tracker.</summary>
    public static Quest? Followed =>
        QuestsDataHandler.GetCurrentPartyQuests().LastOrDefault(quest => quest.IsActive && quest.activeOnTracker);

    protected override void OnWake()
    {
        _questActif.SetActive(false);
        Listen(ref CinematicStartComponent.OnCinematicStart, DisableMenu);
        Listen(ref CinematicEndComponent.OnCinematicEnd, EnableMenu);
        Listen(ref PauseGame.OnPauseMenuPaused, DisableMenu);
        Listen(ref PauseGame.OnPauseGameQuit, OnPauseMenuQuit);
        Listen(ref PauseGame.OnPauseMenuAvailable, OnPauseAvailability);
        Listen(ref TheQuestManager.OnQuestStarted, OnQuestChanged);
        Listen(ref TheQuestManager.OnQuestCompleted, OnQuestChanged);
        Listen(ref TheQuestManager.OnQuestObjectiveCompleted, Refresh);
    }

    protected override void OnEnable()
    {
        CheckCurrentQuest();
    }

    void OnPauseMenuQuit(bool closed) => EnableMenu();

    void OnPauseAvailability(bool canPause)
    {
        if (canPause)
            CheckCurrentQuest();
        else
            DisableMenu();
    }

    void OnQuestChanged() => CheckCurrentQuest();

    /// <summary>
    /// While the quest list is still null, nothing counts as followed and Followed is not
    /// evaluated. Finding a quest brings back only the button: a closed panel stays closed until
    /// the player opens it.
    /// </summary>
    public Quest? CheckCurrentQuest()
    {
        var followed = QuestsDataHandler.quests is null ? null : Followed;
        _questButton.Owner.SetActive(followed is not null);
        if (followed is null)
            HideQuest();
        return followed;
    }

    public void ToogleQuest()
    {
        var mayUse = CutSceneManager.isCutsceneInProcess
            ? _enabledForActiveCinematic
            : RingmoorUtilities.DoesPlayerHaveFreeControl;
        if (!mayUse)
            return;
        if (_isOnScreen)
            HideQuest();
        else
            UpdateUI();
        Focus.Select(null);
    }

    public void UpdateUI()
    {
        if (Followed is not { } quest)
            return;
        StartRoutine(Fill(quest));
        ShowQuest();
    }

    public void ShowQuest()
    {
        _isOnScreen = true;
        _objectivesAnimation?.SetFlag(OpenFlag, true);
        _questActif.SetActive(true);
        SFXHandler.PlayUISounds(Sfx.objectiveWoosh, 1, 1);
    }

    public void HideQuest()
    {
        // Callers also hide a panel that is already closed, so the sound depends on the flag and
        // must be decided before the flag is cleared.
        if (_isOnScreen)
            SFXHandler.PlayUISounds(Sfx.windowPopOut, 1, 1);
        _isOnScreen = false;
        _objectivesAnimation?.SetFlag(OpenFlag, false);
        _questActif.SetActive(false);
    }

    public void DisableMenu()
    {
        HideQuest();
        _questButton.Owner.SetActive(false);
    }

    public void EnableMenu() => CheckCurrentQuest();

    public void EnableMenuDuringCinematic() => _enabledForActiveCinematic = true;

    public void DisableMenuDuringCinematic() => _enabledForActiveCinematic = false;

    /// <summary>
    /// An index outside the list gives an empty text: -1 before the start, or 3 once all of three
    /// objectives are done.
    /// </summary>
    public static string GetCurrentQuestObjective(Quest quest) =>
        quest.objectives.ElementAtOrDefault(quest.currentObjectiveIndex)?.description ?? "";

    /// <summary>
    /// Rewrites the text even if the panel is closed, but starts no routine while the owner is
    /// inactive; UpdateUI fills it afresh on opening.
    /// </summary>
    void Refresh()
    {
        if (Followed is { } quest && Owner.IsActive)
            StartRoutine(Fill(quest));
    }

    IEnumerable<Wait> Fill(Quest quest)
    {
        _questName.Text = LocalizationManager.Get(quest.name);
        var objective = GetCurrentQuestObjective(quest);
        // An empty objective is shown as it is, without a lookup in the translations.
        _questObjective.Text = objective == "" ? "" : LocalizationManager.Get(objective);
        yield return Wait.Frame;
        yield return Wait.Frame;
        // Two frames after the words were set, a trailing space changes both labels' text once
        // more without altering what is read.
        _questName.Text += " ";
        _questObjective.Text += " ";
    }
}
