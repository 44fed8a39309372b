namespace Ringmoor.Game.Story;

/// <summary>The moments when something else takes the screen, and when it gives it back.</summary>
public enum HudMoment
{
    BattleTriggered,
    CutsceneStarted,
    CutsceneEnded,
    PauseMenuOpened,
    PauseMenuQuit,
    PauseAvailable,
    PauseUnavailable,
    TutorialOpened,
    TutorialClosed,
    ShopOpened,
    ShopClosed,
    ChoiceOpened,
    ChoiceClosed,
    ArcadeOpened,
    ArcadeClosed,
    JimmyingStarted,
    JimmyingFinished,
    QuestChanged,
}

/// <summary>Gathers the notices of the systems that take the screen into one stream of moments for the HUD.</summary>
public static class HudMoments
{
    static Notice<HudMoment>? told;
    static bool wired;

    /// <summary>The moments as they come; the systems' notices are gathered the first time anyone asks for it.</summary>
    public static ref Notice<HudMoment>? Told
    {
        get
        {
            Wire();
            return ref told;
        }
    }

    static void Raise(HudMoment moment) => Journal.Raise(told, moment);

    static void Wire()
    {
        if (wired)
            return;
        wired = true;
        CombatTrigger.onCombatTriggered += () => Raise(HudMoment.BattleTriggered);
        CinematicStartComponent.OnCinematicStart += () => Raise(HudMoment.CutsceneStarted);
        CinematicEndComponent.OnCinematicEnd += () => Raise(HudMoment.CutsceneEnded);
        CinematicCutsceneInProcessDisablerEnablerComponent.OnToggled += holds =>
            Raise(holds ? HudMoment.CutsceneStarted : HudMoment.CutsceneEnded);
        // A scripted scene frames itself with the bars without a cutscene step: the bars speak for it.
        CinematicUtilities.OnShadesShown += () => Raise(HudMoment.CutsceneStarted);
        CinematicUtilities.OnShadesHidden += () => Raise(HudMoment.CutsceneEnded);
        PauseGame.OnPauseMenuPaused += () => Raise(HudMoment.PauseMenuOpened);
        PauseGame.OnPauseGameQuit += _ => Raise(HudMoment.PauseMenuQuit);
        PauseGame.OnPauseMenuAvailable += can => Raise(can ? HudMoment.PauseAvailable : HudMoment.PauseUnavailable);
        CombatVariantUIHolder.OnUIOpened += () => Raise(HudMoment.TutorialOpened);
        CombatVariantUIHolder.OnUIClosed += () => Raise(HudMoment.TutorialClosed);
        ShopUiHandler.onShopOpened += () => Raise(HudMoment.ShopOpened);
        ShopUiHandler.onShopClosed += () => Raise(HudMoment.ShopClosed);
        SingleChoicesContainer.onOpened += () => Raise(HudMoment.ChoiceOpened);
        SingleChoicesContainer.onClosed += () => Raise(HudMoment.ChoiceClosed);
        ArcadeMinigameUIManager.onUiOpened += () => Raise(HudMoment.ArcadeOpened);
        ArcadeMinigameUIManager.onUiClosed += () => Raise(HudMoment.ArcadeClosed);
        TBJimmyingManager.onStarted += () => Raise(HudMoment.JimmyingStarted);
        TBJimmyingManager.onFinished += () => Raise(HudMoment.JimmyingFinished);
        TheQuestManager.OnQuestStarted += () => Raise(HudMoment.QuestChanged);
        TheQuestManager.OnQuestObjectiveCompleted += () => Raise(HudMoment.QuestChanged);
        TheQuestManager.OnQuestCompleted += () => Raise(HudMoment.QuestChanged);
    }
}

/// <summary>A HUD piece that listens to the moments while it is enabled.</summary>
public abstract class HudPiece : Behaviour
{
    /// <summary>Overrides call the base.</summary>
    protected override void OnWake() => Listen(ref HudMoments.Told, React);

    /// <summary>The canvas group on the piece's object, for the pieces that fade it.</summary>
    protected CanvasGroup Group => field ??= Get<CanvasGroup>();

    protected abstract void React(HudMoment moment);

    /// <summary>
    /// True to show, false to hide, null to stay: the common table of the fading pieces. While the cinema bars are up,
    /// only the end of the cutscene brings back a piece that steps aside for cutscenes, so that nothing shows under the
    /// bars after a choice or a pause.
    /// </summary>
    protected static bool? ShowsOn(HudMoment moment, bool waitsForTheBars = true) =>
        waitsForTheBars && Table(moment) is true && moment != HudMoment.CutsceneEnded && CinematicUtilities.AreShadesUp
            ? null
            : Table(moment);

    static bool? Table(HudMoment moment) =>
        moment switch
        {
            HudMoment.BattleTriggered
            or HudMoment.CutsceneStarted
            or HudMoment.PauseMenuOpened
            or HudMoment.ChoiceOpened
            or HudMoment.TutorialOpened
            or HudMoment.ShopOpened
            or HudMoment.ArcadeOpened
            or HudMoment.JimmyingStarted => false,
            HudMoment.CutsceneEnded
            or HudMoment.PauseMenuQuit
            or HudMoment.ChoiceClosed
            or HudMoment.TutorialClosed
            or HudMoment.ShopClosed
            or HudMoment.ArcadeClosed
            or HudMoment.JimmyingFinished => true,
            _ => null,
        };
}

/// <summary>
/// A HUD piece that follows the common table of the fading pieces, and goes quickly for the pause menu and the shop.
/// </summary>
public abstract class FadingHudPiece : HudPiece
{
    /// <summary>The alpha the piece comes back to.</summary>
    protected virtual float ShownAlpha => 1;

    protected override void React(HudMoment moment)
    {
        if (moment is HudMoment.PauseMenuOpened or HudMoment.ShopOpened)
            HideQuick();
        else if (ShowsOn(moment) is { } show)
            Fade(show ? ShownAlpha : 0, 0.5f);
    }

    public void Show() => Fade(ShownAlpha, 0.5f);

    public void Hide() => Fade(0, 0.5f);

    public void HideQuick() => Fade(0, 0.15f);

    /// <summary>Stops the fade under way and starts one to the alpha.</summary>
    protected abstract void Fade(float alpha, float time);
}

/// <summary>Fades its canvas group away while something else has the screen; quickly for the pause menu.</summary>
public sealed class HideCanvasOnEventsTriggered : FadingHudPiece
{
    Routine? _fadeAnim;

    protected override void Fade(float alpha, float time)
    {
        _fadeAnim?.Stop();
        _fadeAnim = StartRoutine(Group.ChangeCanvasGroupAlpha(alpha, time));
    }

    protected override void OnDestroy() => _fadeAnim?.Stop();
}

/// <summary>Fades quickly away for the moments it is told to obey.</summary>
public sealed class HideAndShowOnEventTriggered : HudPiece
{
    public bool _pauseMenu = true;
    public bool _cinematics = true;
    public bool _tutorial = true;
    public bool _tbjimmying = true;
    Routine? _fadeAnim;

    protected override void React(HudMoment moment)
    {
        var obeys = moment switch
        {
            HudMoment.PauseMenuOpened or HudMoment.PauseMenuQuit => _pauseMenu,
            HudMoment.CutsceneStarted or HudMoment.CutsceneEnded => _cinematics,
            HudMoment.TutorialOpened or HudMoment.TutorialClosed => _tutorial,
            HudMoment.JimmyingStarted or HudMoment.JimmyingFinished => _tbjimmying,
            _ => false,
        };
        if (obeys && ShowsOn(moment, waitsForTheBars: _cinematics) is { } show)
            Fade(show ? 1 : 0);
    }

    public void Show() => Fade(1);

    public void Hide() => Fade(0);

    void Fade(float alpha)
    {
        _fadeAnim?.Stop();
        _fadeAnim = StartRoutine(Group.ChangeCanvasGroupAlpha(alpha, 0.15f));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _fadeAnim?.Stop();
    }
}

/// <summary>The pause button: it goes at once when pausing becomes impossible and comes back a moment after.</summary>
public sealed class HideShowOnPauseMenuChange : HudPiece
{
    Tween? _fadeAnim;

    /// <summary>
    /// The button's own object switches it off and on with pausing, and it hears nothing while off: the moment that
    /// brought it back may have gone by before it listened, so it comes back by what pausing is now.
    /// </summary>
    protected override void OnEnable()
    {
        if (PauseGame.Instance.OrNull() is { CanPauseGame: true })
            Show();
    }

    protected override void React(HudMoment moment)
    {
        if (moment is HudMoment.BattleTriggered or HudMoment.PauseMenuOpened or HudMoment.PauseUnavailable)
            Hide();
        else if (moment is HudMoment.PauseMenuQuit or HudMoment.PauseAvailable)
            Show();
    }

    public void OnAvailabilityChanged(bool canPause)
    {
        if (canPause)
            Show();
        else
            Hide();
    }

    public void Hide()
    {
        _fadeAnim?.Cancel();
        _fadeAnim = Group.Fade(0, 0.05f);
    }

    public void Show()
    {
        _fadeAnim?.Cancel();
        var from = Group.Alpha;
        _fadeAnim = Tween.Value(from, 1, 0.15f, alpha => Group.Alpha = alpha, Group).Delayed(0.2f);
    }

    protected override void OnDestroy() => _fadeAnim?.Cancel();
}

/// <summary>Shows a minimap icon only during its story part and, for a side story, while its quest is the tracked one.</summary>
public sealed class ShowMinimapIconOnlyIf : Behaviour
{
    public StoryProgression.StoryType _storyType;
    public string _episodeName = "";
    public string _episodePart = "";
    public QuestID _questID = QuestID.Null;

    protected override void OnWake() => ListenForLife(ref HudMoments.Told, React);

    protected override void OnStart() => EvaluateAndUpdateIconState();

    void React(HudMoment moment)
    {
        if (
            moment
            is HudMoment.CutsceneStarted
                or HudMoment.CutsceneEnded
                or HudMoment.PauseMenuQuit
                or HudMoment.QuestChanged
        )
            EvaluateAndUpdateIconState();
    }

    public void EvaluateAndUpdateIconState() => Owner.SetActive(Shows());

    bool Shows()
    {
        if (!StoryProgression.IsEpisodePartTurn(_episodeName, _episodePart, _storyType))
            return false;
        if (_questID == QuestID.Null || _storyType == StoryProgression.StoryType.MAIN)
            return true;
        var tracked = QuestsDataHandler
            .GetCurrentPartyQuests()
            .FirstOrDefault(quest => quest.IsActive && quest.activeOnTracker);
        return tracked?.id == _questID;
    }
}
