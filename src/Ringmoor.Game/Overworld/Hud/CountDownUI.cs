/*
 * Runs one shared countdown on the singleton's panel. InitializeCountDown stores the time and both
 * events and starts Count, which slides the panel in, raises the start event, ticks once a frame
 * and at zero slides the panel out and raises the end event. ChangeCurrentTime edits the same
 * currentTime that Count reads, so it can lengthen or end a running countdown. Without an instance
 * both static calls do nothing.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>The header and the minutes and seconds of a timed challenge, slid in at the top of the screen.</summary>
public sealed class CountDownUI : SingletonMB<CountDownUI>
{
    const float SlideSeconds = 0.5f;
    /// <summary>
    /// The panel's hidden height; its shown height is 0.
    /// </summary>
    const float RestingY = 200;

    public float currentTime;
    public bool isPaused;

    [Transient]
    public EventList? onStart,
        onEnd;

    Label? headerText,
        countDownText;
    SceneObject Panel => Owner;

    public static void InitializeCountDown(string header, float initialTime, EventList? onStart, EventList? onEnd)
    {
        if (Instance is not { } countdown)
            return;
        countdown.headerText?.Text = LocalizationManager.Get(header);
        (countdown.currentTime, countdown.onStart, countdown.onEnd) = (initialTime, onStart, onEnd);
        // A countdown still running is dropped without raising an end event, since its events have
        // just been replaced.
        countdown.StopAllRoutines();
        countdown.StartRoutine(countdown.Count());
    }

    public static void ChangeCurrentTime(float timeDelta)
    {
        if (Instance is { } countdown)
            countdown.currentTime = Math.Max(0, countdown.currentTime + timeDelta);
    }

    /// <summary>
    /// Fractions and whole hours are cut off: 75.9 gives 01:15, and 3600 gives 00:00.
    /// </summary>
    public static string Shown(float seconds) => TimeSpan.FromSeconds(seconds).ToString("mm':'ss");

    IEnumerable<Wait> Count()
    {
        ShowUI();
        onStart?.Invoke();
        while (currentTime > 0)
        {
            // The wait must come before the pause check, or a paused countdown would loop forever
            // within one frame.
            yield return Wait.Frame;
            if (isPaused || NewMessageBox.IsOpen || PauseGame.Instance is { GamePaused: true })
                continue;
            countDownText?.Text = Shown(currentTime);
            currentTime = Math.Max(0, currentTime - Clock.DeltaTime);
        }
        HideUI();
        onEnd?.Invoke();
    }

    public void ShowUI()
    {
        headerText?.Owner.SetActive(headerText.Text != "");
        if (countDownText is not null)
        {
            countDownText.Text = Shown(currentTime);
            countDownText.Owner.SetActive(true);
        }
        Panel.CancelTweens();
        TweenUtil.moveAnchoredY(Panel, 0, SlideSeconds);
    }

    public void HideUI()
    {
        Panel.CancelTweens();
        // The labels go off only after the slide, so they stay visible on the way out.
        TweenUtil
            .moveAnchoredY(Panel, RestingY, SlideSeconds)
            ?.Then(() =>
            {
                headerText?.Owner.SetActive(false);
                countDownText?.Owner.SetActive(false);
            });
    }

    public void PauseUi() => ShowLabels(false);

    public void UnpauseUi() => ShowLabels(true);

    void ShowLabels(bool on)
    {
        headerText?.Owner.SetActive(on);
        countDownText?.Owner.SetActive(on);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Labels are found by child order, header first and time second.
        headerText = Owner.Children.ElementAtOrDefault(0)?.Find<Label>();
        countDownText = Owner.Children.ElementAtOrDefault(1)?.Find<Label>();
        Listen(ref PauseGame.OnPauseMenuPaused, PauseUi);
        Listen(ref PauseGame.OnPauseGameQuit, Unpause);
    }

    void Unpause(bool quit) => UnpauseUi();
}
