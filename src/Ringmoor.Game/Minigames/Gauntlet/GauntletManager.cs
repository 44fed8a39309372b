using System.Globalization;

namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// One obstacle course: the tutorial and countdown, the race clock and the live ranking, and the end, which is either
/// the results with the place's reward or, in a story race that an AI runner wins, the game over.
/// </summary>
public sealed partial class GauntletManager : SingletonMB<GauntletManager>
{
    /// <summary>The race's index in the arcade, whose levels are the courses.</summary>
    public const int ArcadeIndex = 0;
    public const string TutorialDoneKey = "IsGauntletTutorialDone";
    public const string CountdownState = "Countdown_Intro";
    const float CountdownSeconds = 4.5f;
    const float DimmedButtonAlpha = 0.5f;

    public ItemCode[] _courseRewards = [];
    public Image[] _unitPortraits = [];
    public Label? _timer;
    public List<GauntletUnit> _units = [];

    [Transient]
    public List<GauntletUnit> finishedUnits = [];

    [Transient]
    public float timeSinceStart;

    public Animator? _countdown;
    public CombatVariantUIHolder? _tutorial;
    public SceneObject? _ui;
    public Button? _vizuButton;
    public SceneObject? _pauseMenu;
    public SceneObject? _finishCourseUi;
    public SceneObject[] _unitRewardPortraits = [];
    public Image? _rewardIcon;
    public Label? _rewardName;
    public Sprite?[] _unitNameBar = [];
    public GauntletPickup[] pickups = [];

    [Transient]
    public Dictionary<ItemCode, int> pickedItems = [];

    public List<SceneObject> _pickupItemsContainers = [];
    public SceneObject? _pickupItemsUI;

    /// <summary>What the course does when the player's runner wins a story race, before its results show.</summary>
    public EventList _onStoryRaceWon = new();

    [Transient]
    public bool _countDownDone;

    [Transient]
    public CanvasGroup? _vizuCanvasGroup;

    /// <summary>The race is over, by the finish or by the game over: the clock and the ranking stand still.</summary>
    [Transient]
    public bool _paused;

    public bool allowUpdatePortraits = true;
    public float placementCalculationsDelayTime = 10;

    public List<GauntletUnit> Units => _units;

    /// <summary>The runners by the way they still have to run, the nearest first; ties keep the course's order.</summary>
    public List<GauntletUnit> UnitsSorted => [.. _units.OrderBy(unit => unit.DistanceToFinish)];

    /// <summary>
    /// The player has the race in hand: the runner answers the stick, or the pause panel or the results' button waits for
    /// a press.
    /// </summary>
    public static bool PlayerHasControl =>
        Instance.OrNull() is { } race
        && (
            race._pauseMenu is { ActiveSelf: true }
            || race._countDownDone && !race._paused && GauntletPlayer.Instance is { behaviorBlocked: false }
            || race._finishCourseUi?.FindInChildren<Button>() is { Interactable: true, Owner.IsActive: true }
            || race._countDownDone && GauntletPlayer.Instance is { IsStunned: true }
        );

    /// <summary>The course's number, from the last character of its scene's name.</summary>
    public static int CourseNumber => Scenes.Active.Name[^1] - '0';

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref PauseGame.OnPauseMenuPaused, OnPauseMenuPaused);
        Listen(ref PauseGame.OnPauseGameQuit, ResumeMinigame);
    }

    protected override void OnEnable() => _vizuCanvasGroup = _vizuButton?.Owner.Find<CanvasGroup>();

    protected override void OnStart() => StartRoutine(StartRace());

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clock.TimeScale = 1;
    }

    IEnumerable<Wait> StartRace()
    {
        ArcadeMinigameUIManager.UnlockMinigame(ArcadeIndex);
        Clock.TimeScale = 1;
        UpdatePortraits();
        allowUpdatePortraits = false;
        StartRoutine(PlacementDelay());
        SetVizuButton(usable: false);
        foreach (var unit in _units)
        foreach (var other in _units.Where(other => other != unit))
            IgnoreEachOther(unit, other);
        yield return Wait.For(Tutorial());
        yield return Wait.For(Countdown());
        _countDownDone = true;
        SetBlocked(false);
        SetVizuButton(usable: true);
    }

    IEnumerable<Wait> PlacementDelay()
    {
        if (allowUpdatePortraits)
            yield break;
        yield return placementCalculationsDelayTime;
        allowUpdatePortraits = true;
    }

    static void IgnoreEachOther(GauntletUnit unit, GauntletUnit other)
    {
        foreach (var mine in unit.Owner.FindAll<Collider>())
        foreach (var theirs in other.Owner.FindAll<Collider>())
            Physics.Ignore(mine, theirs);
    }

    IEnumerable<Wait> Tutorial()
    {
        if (!SaveSystem.GetBool(TutorialDoneKey) && _tutorial is { } tutorial)
        {
            _ui?.SetActive(false);
            tutorial.Owner.SetActive(true);
            tutorial.ShowTutorial(
                tutorial.GetCombatVariantData(TutorialID.GauntletMinigame),
                character: null,
                skipIfAlreadyShown: false
            );
            yield return Wait.While(() => tutorial.combatVariantScreenActive);
            SaveSystem.SetBool(TutorialDoneKey, true);
            tutorial.Owner.SetActive(false);
        }
        _ui?.SetActive(true);
    }

    IEnumerable<Wait> Countdown()
    {
        _countdown?.Play(CountdownState);
        SFXHandler.PlaySoundFX(Sfx.gauntletCountDown, 1);
        yield return CountdownSeconds;
        SetBlocked(false);
    }

    void SetBlocked(bool blocked)
    {
        foreach (var unit in _units)
            unit.behaviorBlocked = blocked;
    }

    void SetVizuButton(bool usable)
    {
        _vizuButton?.Interactable = usable;
        _vizuCanvasGroup?.Alpha = usable ? 1 : DimmedButtonAlpha;
    }

    protected override void OnUpdate()
    {
        if (!_countDownDone || _paused)
            return;
        timeSinceStart += Clock.DeltaTime;
        _timer?.Text = ClockText(timeSinceStart);
        if (allowUpdatePortraits)
            UpdatePortraits();
    }

    void UpdatePortraits()
    {
        var sorted = UnitsSorted;
        for (var i = 0; i < sorted.Count && i < _unitPortraits.Length; i++)
            _unitPortraits[i].Sprite = sorted[i].unitIcon;
    }

    /// <summary>The race clock: minutes and seconds, or hours, minutes and seconds from the first hour on.</summary>
    public static string ClockText(float seconds)
    {
        var time = TimeSpan.FromSeconds(MathF.Floor(seconds));
        return time.TotalHours >= 1
            ? time.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)
            : time.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A finishing time as minutes and two-digit seconds. The whole time is rounded first, so that 119.6 s reads 2:00
    /// and never 1:60.
    /// </summary>
    public static string FinishTimeText(float seconds)
    {
        var whole = (int)MathF.Round(seconds, MidpointRounding.ToEven);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    void OnPauseMenuPaused()
    {
        _pauseMenu?.SetActive(true);
        Clock.TimeScale = 0;
    }

    public void PauseMinigame() => OnPauseMenuPaused();

    /// <summary>The pause menu has closed: the race goes on.</summary>
    public void ResumeMinigame(bool isPaused)
    {
        _pauseMenu?.SetActive(false);
        Clock.TimeScale = 1;
    }

    /// <summary>Leaves the race for the scene it was started from.</summary>
    public void QuitGame()
    {
        Clock.TimeScale = 1;
        ArcadeMinigameUIManager.playingFromArcade = false;
        SceneLoader.Instance.LoadLastScene();
    }
}
