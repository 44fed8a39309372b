using System.Globalization;

namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// The race's clock and its end: the finish slows the game to a halt, shows the winner with the placings and their
/// times, and then takes one way out: Submit races again, Cancel goes on (a win) or skips (a loss). An arcade win keeps
/// the best time; a story race goes on to the story's next moment, after a win or a skipped loss alike.
/// </summary>
public sealed class RaviVidovResultScreen : SingletonMB<RaviVidovResultScreen>
{
    /// <summary>The race's place in the arcade's tables, with its one course.</summary>
    public const int ArcadeIndex = 2;
    public const int ArcadeLevel = 0;

    public const string YouWon = "You won!";
    public const string RunnerWon = "{0} won";

    const float SlowSeconds = 1;
    const float FrozenSeconds = 0.5f;
    const float InputDelay = 1;

    public SceneObject? victoryUi;
    public SceneObject? defeatUi;
    public Label? firstPlaceTime;
    public Label? secondPlaceTime;
    public Label? thirdPlaceTime;
    public Label? defeatFirstPlaceTime;
    public Label? defeatSecondPlaceTime;
    public Label? defeatThirdPlaceTime;
    public Image? firstPlaceImage;
    public Image? secondPlaceImage;
    public Image? thirdPlaceImage;
    public Image? defeatFirstPlaceImage;
    public Image? defeatSecondPlaceImage;
    public Image? defeatThirdPlaceImage;
    public CanvasGroup? mainGroup;
    public Label? victorName;
    public EventList onConfirmedWinLeave = new();
    public SceneObject? nextEpisodeCinematic;
    public RaviVidovGenericState[] raviVidovUnits = [];

    [Transient]
    public float timeElapsed;

    [Transient]
    public bool gameFinished;

    [Transient]
    public bool confirmedLeavingAlready;

    [Transient]
    public bool inputAllowed;

    [Transient]
    public bool playerWon;

    /// <summary>Entering the race unlocks it at the arcade's cabinets.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        ArcadeMinigameUIManager.UnlockMinigame(ArcadeIndex);
        Clock.TimeScale = 1;
        mainGroup?.Alpha = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clock.TimeScale = 1;
    }

    protected override void OnUpdate()
    {
        if (!gameFinished)
            timeElapsed += Clock.DeltaTime;
        if (!inputAllowed || confirmedLeavingAlready)
            return;
        var input = InputMapHandler.GetPlayer;
        if (input.Pressed(InputReference.Submit))
            OnRetryButtonClicked();
        else if (input.Pressed(InputReference.Cancel))
        {
            if (playerWon)
                OnExitButtonClicked();
            else
                OnSkipButtonClicked();
        }
    }

    public List<RaviVidovGenericState> GetUnitsSortedByHeight() =>
        [.. raviVidovUnits.Where(unit => unit.Exists()).OrderByDescending(unit => unit.Position.Y)];

    public void Show(string winnerName, bool wasPlayer)
    {
        RaviVidovHUD.Instance?.Owner.SetActive(false);
        gameFinished = true;
        playerWon = wasPlayer;
        StartRoutine(SlowRoutine());
        StartRoutine(DelayAllowInput());
        DisableCharControlsAndAi();
        MinigamePauseMenu.Instance?.IsReading = false;
        mainGroup?.Alpha = 1;
        victoryUi?.SetActive(wasPlayer);
        defeatUi?.SetActive(!wasPlayer);
        victorName?.Text = wasPlayer
            ? LocalizationManager.Get(YouWon)
            : string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get(RunnerWon), winnerName);

        var sorted = GetUnitsSortedByHeight();
        if (sorted.Count < 3)
            return;
        var pictures = wasPlayer
            ? (firstPlaceImage, secondPlaceImage, thirdPlaceImage)
            : (defeatFirstPlaceImage, defeatSecondPlaceImage, defeatThirdPlaceImage);
        pictures.Item1?.Sprite = sorted[0].resultScreenSprite;
        pictures.Item2?.Sprite = sorted[1].resultScreenSprite;
        pictures.Item3?.Sprite = sorted[2].resultScreenSprite;

        var times = PlacingTimes(sorted);
        Label?[][] rows =
        [
            [firstPlaceTime, defeatFirstPlaceTime],
            [secondPlaceTime, defeatSecondPlaceTime],
            [thirdPlaceTime, defeatThirdPlaceTime],
        ];
        for (var place = 0; place < rows.Length; place++)
        {
            foreach (var label in rows[place])
                label?.Text = times[place];
        }
    }

    /// <summary>The leader's own time, and for those behind it the time each would finish at its climbing speed.</summary>
    public static string[] PlacingTimes(IReadOnlyList<RaviVidovGenericState> sorted)
    {
        var top = sorted[0].Position.Y;
        return
        [
            sorted[0].averageSpeed.TimePassedStringCurrent,
            sorted[1].averageSpeed.GetTimeTilFinish(top - sorted[1].Position.Y),
            sorted[2].averageSpeed.GetTimeTilFinish(top - sorted[2].Position.Y),
        ];
    }

    /// <summary>Brings the game to a stop over a second of real time, holds it, then lets it run again.</summary>
    public IEnumerable<Wait> SlowRoutine()
    {
        for (var f = 0f; f < SlowSeconds; f += Clock.UnscaledDeltaTime)
        {
            Clock.TimeScale = 1 - f / SlowSeconds;
            yield return Wait.Frame;
        }
        Clock.TimeScale = 0;
        yield return Wait.RealSeconds(FrozenSeconds);
        Clock.TimeScale = 1;
    }

    public IEnumerable<Wait> DelayAllowInput()
    {
        yield return Wait.RealSeconds(InputDelay);
        inputAllowed = true;
    }

    /// <summary>The runners stop answering: the player's controls are switched off and the AI taken out.</summary>
    public void DisableCharControlsAndAi()
    {
        foreach (var unit in raviVidovUnits)
        {
            if (!unit.Exists())
                continue;
            unit.Find<MBPlayerController>()?.Enabled = false;
            unit.Find<MBAiController>()?.Destroy();
            unit.Find<MBAiController>()?.StopAllRoutines();
        }
    }

    public void OnRetryButtonClicked()
    {
        if (confirmedLeavingAlready)
            return;
        confirmedLeavingAlready = true;
        Clock.TimeScale = 1;
        RaceAgain();
    }

    /// <summary>The race is loaded again at once by its name: a bare load, with no fade and no transition.</summary>
    static void RaceAgain() => SceneLoader.Instance.LoadSceneByKey(SceneLoader.ActiveSceneName);

    public void OnExitButtonClicked()
    {
        if (confirmedLeavingAlready)
            return;
        Leave();
    }

    /// <summary>A loss skipped is told to the analytics, and then left as a win is.</summary>
    public void OnSkipButtonClicked()
    {
        if (confirmedLeavingAlready)
            return;
        AnalyticsEvents.EventMiniGameSkipped();
        Leave();
    }

    void Leave()
    {
        confirmedLeavingAlready = true;
        Clock.TimeScale = 1;
        if (nextEpisodeCinematic is not { IsActive: true } || ArcadeMinigameUIManager.playingFromArcade)
        {
            RecordBestTime();
            var loader = SceneLoader.Instance;
            if (loader.CanLoadLastScene())
                loader.LoadLastScene();
            else
                RaceAgain();
        }
        else
            onConfirmedWinLeave.Invoke();
        ArcadeMinigameUIManager.playingFromArcade = false;
    }

    /// <summary>
    /// Keeps the race's time when it beats the best; only a win is the player's time, a lost race's clock stopped at
    /// the winner's finish. The table takes it only in an arcade race.
    /// </summary>
    void RecordBestTime()
    {
        if (!playerWon)
            return;
        if (ArcadeMinigameUIManager.GetPlayerHighScore(ArcadeIndex, ArcadeLevel, out var best) && best <= timeElapsed)
            return;
        // Stored scores are whole numbers, rounded half to even.
        var kept = MathF.Round(timeElapsed, MidpointRounding.ToEven);
        ArcadeMinigameUIManager.SetPlayerHighScore(ArcadeIndex, ArcadeLevel, kept, ignoreArcadeRestriction: false);
        Journal.Info($"Wrote time of {timeElapsed.ToString(CultureInfo.InvariantCulture)} to highscores");
    }
}
