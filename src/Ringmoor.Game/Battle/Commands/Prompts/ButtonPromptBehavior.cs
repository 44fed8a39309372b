namespace Ringmoor.Game.Battle;

/// <summary>
/// The battle's one timed prompt: judges the press that its picture asks for, counts mashing presses and runs the
/// countdown ring. Showing the object starts a prompt and hiding it ends one; the outcome goes to the command menu.
/// </summary>
public sealed class ButtonPromptBehavior : Behaviour
{
    private const float RingStep = 0.05f;

    public bool isButtonMashingEvent;

    public int buttonMashingNeeded
    {
        get => BattleActions.Current.MashingNeeded;
        set => BattleActions.Current.MashingNeeded = value;
    }

    /// <summary>Right presses so far; skill routines read it after a mashing to scale their effect.</summary>
    public int buttonMashingCount
    {
        get => BattleActions.Current.MashingCount;
        set => BattleActions.Current.MashingCount = value;
    }
    public Action? onMashingHit;
    public bool reading = true;
    public bool triggeredByKnockback;

    /// <summary>A press injected by the auto-play: it counts as the right one on the next judged frame.</summary>
    public bool isSimulatedButtonPressed;
    public Image? _qteRadialImage;
    public SceneObject? _qteRadialTimer;
    public bool overwriteButtonPressTimer,
        overwriteButtonMashTimer;
    public float buttonPressTimerSpeed = 0.08f;
    public float buttonMashingTimerSpeed = 0.007f;

    /// <summary>The prompt's window in seconds; it chooses how fast the ring empties.</summary>
    public float currentQTETime;

    private float qteTimerThreshold;

    // A pointer that only moves or drags presses nothing: its swipe arrives as one of these.
    private static readonly ImmutableArray<string> Buttons =
    [
        InputReference.Strike,
        InputReference.Defend,
        InputReference.Grapple,
        InputReference.Items,
        InputReference.Submit,
        InputReference.Cancel,
    ];

    private LoadRandomButtonSprite Picture => Get<LoadRandomButtonSprite>();
    private static ActivePlayerButtons? Menu => ActivePlayerButtons.Instance.OrNull();

    public void StartReading() => reading = true;

    public void SetAsTap() => Picture.PlayTapAnimation();

    protected override void OnEnable()
    {
        if (Menu is { } menu)
            menu.qteSuccessful = menu.qteEnded = false;
        reading = true;
        if (_qteRadialImage is { } ring)
        {
            ring.Enabled = true;
            ring.Fill = 1;
        }
        if (_qteRadialTimer is not null)
            ApplyDefaultTimes();
        TouchControllerHelper.Instance?.SetCombatQteSwipePadActive(true);
        Picture.Begin(isButtonMashingEvent);
    }

    protected override void OnDisable()
    {
        _qteRadialTimer?.Parent?.SetActive(false);
        TouchControllerHelper.Instance?.SetCombatQteSwipePadActive(false);
        Find<LoadRandomButtonSprite>()?.DisableAllAnimator();
    }

    protected override void OnUpdate()
    {
        if (Menu is { isStrikeTutorial: true } || !reading)
            return;
        Judge();
        if (_qteRadialTimer is not null)
        {
            ApplyDefaultTimes();
            CountDown();
        }
    }

    private void Judge()
    {
        var input = InputMapHandler.GetPlayer;
        var pressed = (Buttons.Any(input.Pressed) && !input.Pressed(InputReference.Pause)) || isSimulatedButtonPressed;
        if (!pressed)
            return;

        if (isSimulatedButtonPressed || input.Pressed(Picture.CurrentButtonInfo.buttonAction))
        {
            isSimulatedButtonPressed = false;
            if (isButtonMashingEvent && buttonMashingCount < buttonMashingNeeded - 1)
            {
                Hit(complete: false);
                return;
            }
            Hit(complete: true);
            reading = false;
            if (Menu is { } menu)
                Answered(menu);
            return;
        }
        if (isButtonMashingEvent)
            return;
        Missed();
        isSimulatedButtonPressed = false;
    }

    private void Answered(ActivePlayerButtons menu)
    {
        var battle = BattleManager.Instance;
        if (battle.Exists())
            OverMeterHandler.Instance.UpdateOverMeter(Passives.Manager("Laws of Wrestling Dynamics", popup: true));
        menu.qteEnded = menu.qteSuccessful = menu._strikeTutorialDone = true;
        if (
            battle.Exists()
            && battle.isTutorial
            && StoryFight.Current?.TeachesTheStrike == true
            && battle.CurrentTurnUnit is PlayerBattleUnitHolder { unitTurnCounter: 2 }
            && triggeredByKnockback
        )
            menu._KBStrikeTutorialDone = true;
    }

    /// <summary>The teacher's word for a lesson's strike missed with the mouse, and with the keys or a pad.</summary>
    public const string SwipeAgain = "Swipe DOWN amigo!";
    public const string PressAgain = "Hit <key=Strike> amigo!";

    private void Missed()
    {
        Picture.FailSwipeAnimation();
        SFXHandler.PlaySoundFX(Sfx.buzzer);
        reading = false;
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.2f);
        if (Menu is not { } menu)
            return;

        var battle = BattleManager.Instance;
        var lesson =
            battle.Exists()
            && battle.isTutorial
            && (!menu._strikeTutorialDone || (!menu._KBStrikeTutorialDone && triggeredByKnockback));
        if (!lesson)
        {
            menu.qteSuccessful = false;
            menu.qteEnded = true;
            return;
        }
        if (Devices.LastUsedName != "Keyboard")
            Picture.ChooseSpecific(1);
        // The failed swipe's feedback has replaced the arrow: show it again for the retry. The lesson's teacher says so.
        var retry = new SingleDialogue();
        if (StoryFight.Current?.Teacher is { } teacher)
            retry.TakeWordsOf(teacher);
        // A swipe is the mouse's; on the keys or a pad, the prompt's own control is named.
        retry.Message = Devices.LastUsed == DeviceKind.Mouse ? SwipeAgain : PressAgain;
        MessagesManager.Instance.BuildMessageBox(
            new SingleConversation { dialogues = [retry] },
            () =>
            {
                Picture.UpdateSwipeAnimation();
                reading = true;
            }
        );
    }

    private void Hit(bool complete)
    {
        if (BattleManager.Instance.Exists())
        {
            var bonus = BattleManager.Instance.playableUnits.activePartyMembers.Sum(member =>
                member.EquipmentEffects.addHypeOnQte
            );
            if (bonus > 0)
                OverMeterHandler.Instance.UpdateOverMeter(bonus);
        }
        if (isButtonMashingEvent)
            onMashingHit?.Invoke();
        SFXHandler.PlaySoundFX(Sfx.skillCheckSelectNew);
        buttonMashingCount++;
        if (isButtonMashingEvent)
            Picture.PlayTapSuccess(complete, buttonMashingCount, buttonMashingNeeded);
        else
            Picture.SuccessSwipeAnimation();
    }

    private void ApplyDefaultTimes()
    {
        _qteRadialTimer?.Parent?.SetActive(true);
        if (!overwriteButtonMashTimer && buttonMashingNeeded >= 1)
            buttonMashingTimerSpeed = buttonMashingNeeded / -1.57f * 0.001f + 0.022f;
        if (!overwriteButtonPressTimer)
            buttonPressTimerSpeed = PressSpeed(currentQTETime);
    }

    /// <summary>How much of the ring a step takes, so that a short window empties it faster.</summary>
    public static float PressSpeed(float window) =>
        window switch
        {
            < 0.4f => 0.18f,
            < 0.5f => 0.15f,
            < 0.6f => 0.12f,
            < 0.8f => 0.10f,
            _ => 0.08f,
        };

    private void CountDown()
    {
        qteTimerThreshold += Clock.UnscaledDeltaTime;
        if (qteTimerThreshold <= RingStep || _qteRadialImage is not { } ring)
            return;
        qteTimerThreshold = 0;
        var step = isButtonMashingEvent ? buttonMashingTimerSpeed : buttonPressTimerSpeed / 1.5f;
        ring.Fill = Math.Clamp(ring.Fill - step, 0, 1);
    }
}
