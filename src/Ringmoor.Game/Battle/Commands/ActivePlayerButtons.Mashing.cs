namespace Ringmoor.Game.Battle;

// Button mashing: a number of presses, or as many as possible, before the time runs out.
public sealed partial class ActivePlayerButtons
{
    /// <summary>The count that stands for "as many as you can".</summary>
    private const int NoFixedCount = 999;

    private bool mashingScored = true;

    /// <summary>A mashing sequence is under way; the widget shows it as a tap to repeat.</summary>
    public bool IsButtonMashing
    {
        get => Actions.Mashing;
        private set => Actions.Mashing = buttonPrompt.isButtonMashingEvent = value;
    }

    /// <param name="buttonMashingNeeded">Below 1: no fixed count, and the sequence can only end as a failure.</param>
    /// <param name="time">Game seconds; not above 0 gives a time from the count.</param>
    public IEnumerable<Wait> StartButtonMashing(
        BaseBattleUnitHolder currentUnit,
        Vector2 buttonPromptPosition,
        int buttonMashingNeeded,
        float time,
        Action? onHit = null
    )
    {
        var prompt = buttonPrompt;
        prompt.onMashingHit = onHit;
        var timeLeft = time > 0 ? time : Clock.TimeScale * (buttonMashingNeeded / 3f) + 1;
        if (buttonMashingNeeded < 1)
            OverwriteMashTimer(time, 0.12f);
        else if (buttonMashingNeeded >= 18 && time >= 4)
            OverwriteMashTimer(time, 0.10f);

        prompt.buttonMashingNeeded = buttonMashingNeeded < 1 ? NoFixedCount : buttonMashingNeeded;
        prompt.buttonMashingCount = 0;
        prompt.Owner.SetActive(false);
        IsButtonMashing = true;
        prompt.Owner.SetActive(true);
        prompt.SetAsTap();
        buttonMashFeedback?.PlayButtonMashFeedback();
        mashingScored = false;
        ShowMashMessage(PromptPosition + new Vector2(0.2f, 0.25f));

        while (!qteEnded && timeLeft >= 0 && !AnimationRoutineSystem.animRoutines.counterStopUtils && !mashingScored)
        {
            yield return Wait.Frame;
            timeLeft -= Clock.DeltaTime;
        }

        Clock.TimeScale = 1;
        if (buttonPromptMessageHolder is { } holder)
            holder.Position = PromptPosition;
        ScoreMashing(currentUnit, rateTheCrowd: true);
    }

    /// <summary>Ends a mashing sequence at once, when a counter resets the scene.</summary>
    public void StopButtonMashing()
    {
        Clock.TimeScale = 1;
        ScoreMashing(unit: null, rateTheCrowd: false);
    }

    public void QTETimerBasedOnDuration(float QTETime) => OverwriteMashTimer(QTETime, 0.11f + 0.01f);

    public void QTETimerEnemyPin(float QTETime) => OverwriteMashTimer(QTETime, 0.09f + 0.01f);

    public void QTETimerRetimingBasedOnButtonPress(float QTETime) => buttonPrompt.currentQTETime = QTETime;

    private void OverwriteMashTimer(float time, float share)
    {
        buttonPrompt.overwriteButtonMashTimer = true;
        buttonPrompt.buttonMashingTimerSpeed = (1 - share * time) / time * 0.1f;
    }

    // A sequence is scored once: a stop scores it, and the routine that was counting then ends without scoring again.
    private void ScoreMashing(BaseBattleUnitHolder? unit, bool rateTheCrowd)
    {
        if (mashingScored)
            return;
        mashingScored = true;
        if (!qteSuccessful && IsButtonMashing)
        {
            SFXHandler.PlaySoundFX(Sfx.buttonPromptFail);
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.Random());
            buttonMashFeedback?.StopButtonMashFeedback();
            buttonMashFeedback?.PlayButtonPromptFailed();
            lastQuickTimeEventButchered = true;
        }
        else
        {
            if (rateTheCrowd)
                CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ButtonPrompt, unit);
            lastQuickTimeEventButchered = false;
            buttonMashFeedback?.PlayButtonPromptSucceed();
        }

        IsButtonMashing = false;
        HideWidget();
        buttonPrompt.onMashingHit = null;
        buttonPrompt.overwriteButtonMashTimer = false;
        buttonMashFeedback?.StopAll();
    }

    private void ShowMashMessage(Vector2 at) => ShowMessage(LocalizationManager.Get("Button Mash!"), success: true, at);
}
