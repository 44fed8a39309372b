namespace Ringmoor.Game.Battle;

// Timed presses and button mashing, for strikes, knockbacks, skills, foes' attacks and pins. The widget reads the
// press and writes the outcome to the battle's actions through here; the caller reads lastQuickTimeEventButchered (or
// qteSuccessful) when a form ends.
public sealed partial class ActivePlayerButtons
{
    /// <summary>Every window is this much longer than its callers ask, so that touch play is fair.</summary>
    public const float MobileQteMultiplier = 1.5f;
    public const short quickTimeEventTime = 1;
    private const float PromptBoost = 1.5f;
    private const float KnockbackShare = 0.25f;
    private const int LastCountedPrompt = 200;
    private static readonly Color SuccessColor = new(0.62f, 1, 0.44f);
    private static readonly Color FailureColor = new(1, 0.44f, 0.44f);

    public ButtonPromptBehavior buttonPrompt = null!;
    public SceneObject? buttonPromptMessageHolder;
    public ButtonMashFeedback? buttonMashFeedback;

    /// <summary>Written by the widget: the current prompt was answered right.</summary>
    public bool qteSuccessful
    {
        get => Actions.PromptSucceeded;
        set => Actions.PromptSucceeded = value;
    }

    /// <summary>Written by the widget: the current prompt was answered, right or wrong.</summary>
    public bool qteEnded
    {
        get => Actions.PromptEnded;
        set => Actions.PromptEnded = value;
    }

    /// <summary>The last finished prompt or mashing failed.</summary>
    public bool lastQuickTimeEventButchered
    {
        get => Actions.LastPromptFailed;
        set => Actions.LastPromptFailed = value;
    }

    public bool quickTimeEventSuccessful;

    public bool isStrikeTutorial,
        _strikeTutorialDone,
        isOHSITutorial,
        _OHSITutorialDone,
        isKBStrikeTutorial,
        _KBStrikeTutorialDone;

    /// <summary>The strike's prompt, on game time; it never times out while the strike is still being learnt.</summary>
    public IEnumerable<Wait> QuickTimeEventCounter(PlayerBattleUnitHolder currentUnit)
    {
        var window = quickTimeEventTime * MobileQteMultiplier;
        ShowPrompt(window);
        if (Battle.isTutorial && !_strikeTutorialDone)
        {
            isStrikeTutorial = true;
            buttonPrompt.reading = false;
            yield return Wait.For(LessonLine(StrikeLessonLine, () => isStrikeTutorial = false));
            buttonPrompt.StartReading();
        }
        yield return Wait.For(CountGameTime(window, () => _strikeTutorialDone));

        var success = qteSuccessful;
        ShowResult(success, currentUnit, at: PromptPosition);
        if (success)
            dmg *= StrikeBonus;
        StartRoutine(HidePrompt(success ? 0.3f : 0.1f));
    }

    /// <summary>The knockback's prompt, on game time.</summary>
    public IEnumerable<Wait> QuickTimeEventCounter(BaseBattleUnitHolder currentUnit, float qteTime)
    {
        var window = qteTime * MobileQteMultiplier;
        ShowPrompt(window);
        if (Battle.isTutorial && !_KBStrikeTutorialDone)
        {
            buttonPrompt.reading = false;
            isKBStrikeTutorial = true;
            yield return Wait.For(LessonLine(KnockbackLessonLine, () => isKBStrikeTutorial = false));
            buttonPrompt.StartReading();
        }
        yield return Wait.For(CountGameTime(window, () => _KBStrikeTutorialDone));

        HideWidget();
        var success = qteSuccessful;
        Journal.Info(success ? "GO" : "GONO");
        ShowResult(success, currentUnit, at: PromptPosition);
        if (success)
        {
            dmg *= KnockbackShare;
            if (!buttonPrompt.triggeredByKnockback)
                qteSuccessful = false;
        }
        lastQuickTimeEventButchered = !success;
        yield return 0.75f;
    }

    /// <summary>A skill's prompt on real time, whose success raises the damage of the move by half.</summary>
    public IEnumerable<Wait> QuickTimeEventCounter(
        BaseBattleUnitHolder currentUnit,
        AnimationRoutineSystem? ars,
        Vector2 buttonPromptPosition,
        bool boostDamage = true,
        float qteTime = 1
    )
    {
        var window = qteTime * MobileQteMultiplier;
        ShowPrompt(window);
        var elapsed = 0f;
        while (!qteSuccessful && elapsed < window)
        {
            yield return Wait.Frame;
            if (!qteSuccessful)
                elapsed += Clock.UnscaledDeltaTime;
        }
        Clock.TimeScale = 1;

        var success = qteSuccessful;
        ShowResult(success, currentUnit, at: PromptPosition + ScatterOffset());
        if (success)
        {
            if (boostDamage && ars is not null)
                ars.ttmDamage *= PromptBoost;
            else if (boostDamage)
                dmg *= PromptBoost;
            SFXHandler.PlaySoundCombat("PerfectHit");
        }
        lastQuickTimeEventButchered = !success;
        HideWidget();
        yield return Wait.Frame;
    }

    /// <summary>A plain prompt, whose window keeps its real length at any steady time scale.</summary>
    public IEnumerable<Wait> QuickTimeEventCounter(
        BaseBattleUnitHolder currentUnit,
        AnimationRoutineSystem? ars,
        Vector2 buttonPromptPosition,
        float qteTime
    ) => PlainPrompt(currentUnit, qteTime, onSuccess: null);

    /// <summary>A team move's prompt: a success adds to the move's damage.</summary>
    public IEnumerable<Wait> QuickTimeEventCounter(
        AnimationRoutineSystem? ars,
        Vector2 buttonPromptPosition,
        float qteTime,
        float damageIncrease
    ) =>
        PlainPrompt(
            Battle.CurrentTurnUnit as PlayerBattleUnitHolder,
            qteTime,
            onSuccess: () =>
            {
                if (ars is not null)
                    ars.ttmDamage += damageIncrease;
                else
                    dmg *= damageIncrease;
            }
        );

    private IEnumerable<Wait> PlainPrompt(BaseBattleUnitHolder? credited, float qteTime, Action? onSuccess)
    {
        var window = qteTime * MobileQteMultiplier;
        ShowPrompt(window);
        var elapsed = 0f;
        while (!qteSuccessful && elapsed < window * Clock.TimeScale)
        {
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
        }
        Clock.TimeScale = 1;

        var success = qteSuccessful;
        ShowResult(success, credited, at: PromptPosition);
        if (success)
        {
            onSuccess?.Invoke();
            SFXHandler.PlaySoundFX(Sfx.buttonPromptMatch, 0.7f);
        }
        lastQuickTimeEventButchered = !success;
        HideWidget();
        yield return Wait.Frame;
    }

    public IEnumerable<Wait> HidePrompt(float pauseTime)
    {
        yield return pauseTime;
        HideWidget();
    }

    /// <summary>Counts a successful prompt towards the two timing awards; the count stops past the last.</summary>
    public void CountButtonPrompt()
    {
        var count = AchievementData.ButtonPromptCount;
        if (count > LastCountedPrompt)
            return;
        AchievementData.ButtonPromptCount = ++count;
        if (count == 50)
            AchievementData.UnlockAchievement("Impeccable Timing");
        if (count == LastCountedPrompt)
            AchievementData.UnlockAchievement("Nailed It!");
    }

    public void QuickTimeEventReset()
    {
        if (Battle.CurrentTurnUnit is not PlayerBattleUnitHolder || !quickTimeEventSuccessful)
            return;
        quickTimeEventSuccessful = false;
        CountButtonPrompt();
    }

    private Vector2 PromptPosition => buttonPrompt.Owner.Position;

    // Entries of the first training fight's lines: what the prompt teaches while its lessons are unlearnt.
    private const int StrikeLessonLine = 1;
    private const int FirstHitLessonLine = 2;
    private const int KnockbackLessonLine = 4;

    /// <summary>Shows a line of the first training fight and waits until it is read; the prompt waits meanwhile.</summary>
    private static IEnumerable<Wait> LessonLine(int entry, Action read)
    {
        var open = true;
        var line = StoryFight.Current?.Lines?.GetConversationByIndex(entry);
        var box = MessagesManager.Instance.OrNull()?.BuildMessageBox(line, () => open = false);
        if (line is not null && box is not null)
            yield return Wait.While(() => open);
        read();
    }

    private void ShowPrompt(float window)
    {
        IsButtonMashing = false;
        buttonPrompt.Owner.SetActive(false);
        buttonPrompt.Owner.SetActive(true);
        buttonPrompt.currentQTETime = window;
        _touchControllerHelper?.SetCombatQteSwipePadActive(true);
    }

    private void HideWidget()
    {
        buttonPrompt.Owner.SetActive(false);
        _touchControllerHelper?.SetCombatQteSwipePadActive(false);
    }

    /// <summary>Counts game time until the answer or the window's end; while a lesson is unlearnt only the answer ends it.</summary>
    private IEnumerable<Wait> CountGameTime(float window, Func<bool> learnt)
    {
        var elapsed = 0f;
        while (!(learnt() && (qteSuccessful || elapsed >= window)))
        {
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
        }
    }

    private static Vector2 ScatterOffset()
    {
        var y = Dice.Range(0f, 0.5f);
        var x = Dice.Range(0.3f, 0.5f) * (Dice.Chance(0.5f) ? -1 : 1);
        return new Vector2(x, y);
    }

    private void ShowResult(bool success, BaseBattleUnitHolder? credited, Vector2 at)
    {
        if (success)
        {
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.ButtonPrompt, credited);
            CountButtonPrompt();
            buttonMashFeedback?.PlayButtonPromptSucceed();
        }
        else
        {
            SFXHandler.PlaySoundFXCombat(Sfx.missPopup);
            buttonMashFeedback?.PlayButtonPromptFailed();
        }
        ShowMessage(success ? LocalizationManager.Get("Great!") : LocalizationManager.Get("Miss!"), success, at);
    }

    private void ShowMessage(string text, bool success, Vector2 at)
    {
        if (buttonPromptMessageHolder is not { } holder || holder.Children.Count == 0)
            return;
        holder.Position = at;
        var message = holder.Children[0];
        message.SetActive(false);
        message.SetActive(true);
        if (message.Find<Label>() is { } label)
        {
            label.Text = text;
            label.Color = success ? SuccessColor : FailureColor;
        }
    }
}
