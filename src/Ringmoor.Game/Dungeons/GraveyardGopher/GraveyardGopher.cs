using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The graveyard's gopher game: a gopher pops up at one random tomb after another, and the leader has to reach that
/// tomb and press Submit while it shows. Enough catches before the countdown runs out win; the round starts when the
/// object does. A catch after the countdown has run out counts for nothing.
/// </summary>
public sealed class GraveyardGopher : Behaviour
{
    public const string NotCaughtSound = "DonnieNotCaught";
    public const string CloseTombSound = "CloseTomb";

    /// <summary>The gophers, one a tomb: each one's parent carries the tomb, each one a frame animator.</summary>
    public List<SceneObject> objectsToCatch = [];
    public Label? countDownTimer,
        numberOfCatchTmp;
    public float miniGameTimer = 45;
    public float minShowTime,
        maxShowTime;
    public int numberOfCatch;

    /// <summary>The current showing's length, and the pause before the next one.</summary>
    public float timeOfShow;
    public int objectToShow;
    public int numberOfCatchVal;
    public bool isMiniGameWon,
        isCaughtInTurn,
        isCatched;

    /// <summary>The countdown ran out before the win: nothing counts any more.</summary>
    public bool isMiniGameLost;
    public EventList onMiniGameWon = new(),
        onMiniGameLost = new();
    public GraveyardGopherObject? currentGraveyard;

    protected override void OnStart()
    {
        RandomObjectShow();
        if (countDownTimer is null)
            return;
        CutSceneManager.isCutsceneInProcess = true;
        countDownTimer.Text = "00:" + miniGameTimer.ToString("##", CultureInfo.InvariantCulture);
        ShowCatchesLeft();
    }

    public void RandomObjectShow()
    {
        objectToShow = Dice.Range(0, objectsToCatch.Count);
        currentGraveyard = objectsToCatch[objectToShow].Parent?.Find<GraveyardGopherObject>();
        currentGraveyard?.Show();
        if (numberOfCatchVal >= numberOfCatch)
        {
            isMiniGameWon = true;
            onMiniGameWon.Invoke();
            Journal.Info("Graveyard Gopher Win");
        }
        else if (!isMiniGameWon && miniGameTimer > 0)
        {
            StartRoutine(ShowAnotherObject());
            isCaughtInTurn = false;
        }
    }

    /// <summary>The leader caught the gopher that shows; bound in the scene.</summary>
    public void Catch()
    {
        if (!isMiniGameWon && !isMiniGameLost)
        {
            DeviceUse.Tell(this);
            numberOfCatchVal++;
            ShowCatchesLeft();
            if (numberOfCatchVal >= numberOfCatch)
            {
                isMiniGameWon = true;
                onMiniGameWon.Invoke();
            }
        }
        isCatched = true;
    }

    public void ResetTimer() => timeOfShow = Dice.Range(minShowTime, maxShowTime);

    /// <summary>Whether a Submit at a tomb may still try a catch in this showing.</summary>
    public bool IsOpenForACatch => !isMiniGameWon && !isCaughtInTurn;

    /// <summary>One showing: up until its time is up, its gopher is caught or its animation ends; then a pause.</summary>
    IEnumerable<Wait> ShowAnotherObject()
    {
        ResetTimer();
        var remaining = timeOfShow;
        var frames = objectsToCatch[objectToShow].Find<SimpleAnimator>();
        while (frames is { IsPlaying: true } && !isCatched && remaining >= 0)
        {
            remaining -= Clock.DeltaTime;
            yield return Wait.Frame;
        }
        if (!isCatched)
            SFXHandler.PlaySound(NotCaughtSound);
        SFXHandler.PlaySoundDelay(CloseTombSound, delay: 1, volume: 1);
        isCatched = false;
        currentGraveyard?.Hide();
        yield return timeOfShow;
        if (!isMiniGameWon)
            RandomObjectShow();
    }

    protected override void OnUpdate()
    {
        if (!isMiniGameWon && miniGameTimer < 1 && !isMiniGameLost)
        {
            isMiniGameLost = true;
            onMiniGameLost.Invoke();
        }
        var paused = PauseGame.Instance is { GamePaused: true };
        if (miniGameTimer > 0 && !isMiniGameWon && !NewMessageBox.IsOpen && !paused)
        {
            if (countDownTimer is { Owner.ActiveSelf: false })
                ShowTexts(true);
            miniGameTimer -= Clock.DeltaTime;
            countDownTimer?.Text = ClockText(miniGameTimer);
        }
        else if (paused)
            ShowTexts(false);
    }

    /// <summary>Minutes and seconds left, never below 0:00.</summary>
    public static string ClockText(float seconds)
    {
        var left = MathF.Max(0, seconds);
        var minutes = MathF.Floor(left / 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, MathF.Floor(left - 60 * minutes));
    }

    void ShowCatchesLeft() =>
        numberOfCatchTmp?.Text = $"{LocalizationManager.Get("Catches left:")} {numberOfCatch - numberOfCatchVal}";

    void ShowTexts(bool on)
    {
        countDownTimer?.Owner.SetActive(on);
        numberOfCatchTmp?.Owner.SetActive(on);
    }
}
