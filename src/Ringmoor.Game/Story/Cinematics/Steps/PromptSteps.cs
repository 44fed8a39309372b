/*
 * Runs cutscene steps that wait on the player or on the pause state, and one that starts a
 * countdown. The two prompt steps pop their button in, start a routine that reads input, raise the
 * success or failure list, pop the button out and hand over to the chain. Their base class
 * supplies the tweens, the wanted action and the press test, so the subclasses hold only the rule
 * for winning. The pause step instead subscribes to a static event and must unsubscribe when it is
 * done or destroyed.
 */
namespace Ringmoor.Game.Story;

/// <summary>What the two button prompts share: the prompt pops in, and pops out when it has been answered.</summary>
public abstract class CinematicPromptStep : CinematicBaseComponent
{
    const float PopIn = 0.25f;
    const float PopOut = 0.1f;

    public SceneObject _buttonPrompt = null!;
    public EventList _onButtonPromptSucceed = new(),
        _onButtonPromptFailed = new();

    /// <summary>
    /// Looked up once in OnWake and null when the prompt object carries no such component, hence
    /// the null-conditional calls on it.
    /// </summary>
    protected LoadRandomButtonSprite? _buttonPromptData;

    /// <summary>
    /// Evaluated afresh on every read, so it follows the button currently shown; without sprite
    /// data it falls back to Submit.
    /// </summary>
    protected string Wanted => _buttonPromptData?.CurrentButtonInfo.buttonAction ?? InputReference.Submit;

    protected static bool WentDown(string action) => InputMapHandler.GetPlayer.Pressed(action);

    protected static void ShowSwipePad(bool shown) => TouchControllerHelper.Instance?.SetCombatQteSwipePadActive(shown);

    protected override void OnWake()
    {
        base.OnWake();
        _buttonPromptData = _buttonPrompt.Find<LoadRandomButtonSprite>();
    }

    /// <summary>
    /// Zero scale is set before activation so the prompt does not show at its old size. The
    /// callback runs only after the tween has finished, so presses made during the 0.25 pop-in are
    /// not read.
    /// </summary>
    protected void PopInThen(Action read)
    {
        _buttonPrompt.Scale = Vector2.Zero;
        _buttonPrompt.SetActive(true);
        _buttonPrompt.ScaleTo(1, PopIn).Eased(Ease.InOutBounce).Then(read);
    }

    /// <summary>
    /// Returns at once; the object is switched off only when the shrink ends, so callers carry on
    /// while it is still visible.
    /// </summary>
    protected void PopOutPrompt() => _buttonPrompt.ScaleTo(0, PopOut).Then(() => _buttonPrompt.SetActive(false));
}

/// <summary>One press decides: the asked-for button succeeds, any other fails at once.</summary>
public sealed class CinematicButtonPromptComponent : CinematicPromptStep
{
    protected override void Initialize() => PopInThen(() => StartRoutine(Read()));

    IEnumerable<Wait> Read()
    {
        ShowSwipePad(true);
        // Lets a frame pass so that a press from the frame in which the pop-in ended is not taken
        // as the answer.
        yield return Wait.Frame;
        yield return Wait.Until(() => InputMapHandler.GetPlayer.AnyPressed);
        PopOutPrompt();
        // Must be tested in the same frame as the wait above ends, since a press is reported only
        // for its frame; a yield placed between them would turn right answers into failures.
        if (WentDown(Wanted))
        {
            SFXHandler.PlaySoundFX(Sfx.buttonPromptMatch, 1);
            _onButtonPromptSucceed.Invoke();
        }
        else
        {
            SFXHandler.Play(Sfx.buzzer, 1, false, 1);
            _onButtonPromptFailed.Invoke();
        }
        ShowSwipePad(false);
        CallOnEndComponent();
    }
}

/// <summary>The asked-for button must be pressed so many times before the time runs out.</summary>
public sealed class CinematicButtonPromptMashingComponent : CinematicPromptStep
{
    const float Linger = 1;

    public int _amountOfButtonPressesRequired;
    public float _eventDuration = 1;

    protected override void Initialize()
    {
        _buttonPrompt.SetActive(true);
        // The required count is handed over before the pop-in starts, so the prompt already has it
        // when it appears.
        if (_buttonPrompt.Find<ButtonPromptBehavior>() is { } prompt)
            (prompt.isButtonMashingEvent, prompt.buttonMashingNeeded) = (true, _amountOfButtonPressesRequired);
        PopInThen(() => StartRoutine(Mash()));
    }

    /// <summary>The frame after a press is skipped, and does not count against the time.</summary>
    IEnumerable<Wait> Mash()
    {
        ShowSwipePad(true);
        var (count, elapsed, succeeded) = (0, 0f, false);
        _buttonPromptData?.PlayTapAnimation();
        // Time is added before the press is tested, so a press in the frame that runs out the
        // clock still counts. With 3 presses needed in 1 second, a count of 2 at 0.99 and a 0.02
        // frame gives 1.01, yet a press in that frame makes 3 and succeeds.
        while (count < _amountOfButtonPressesRequired && elapsed < _eventDuration)
        {
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
            if (!WentDown(Wanted))
                continue;
            // Passes count + 1 because the counter is raised only on the next line.
            _buttonPromptData?.PlayTapSuccess(false, count + 1, _amountOfButtonPressesRequired);
            count++;
            SFXHandler.PlaySoundFX(Sfx.buttonPromptMatch, 1);
            if (count >= _amountOfButtonPressesRequired)
            {
                succeeded = true;
                _buttonPrompt.Find<ButtonPromptBehavior>()?.reading = true;
            }
            else
                yield return Wait.Frame;
        }

        // Success raises its events and then lingers, whereas failure lingers before raising its
        // own. Either way the prompt stays up through the wait.
        if (succeeded)
        {
            _buttonPromptData?.PlayTapSuccess(true, count, _amountOfButtonPressesRequired);
            _onButtonPromptSucceed.Invoke();
            yield return Linger;
        }
        else
        {
            _buttonPromptData?.PlayTapFail();
            SFXHandler.Play(Sfx.buzzer, 1, false, 1);
            yield return Linger;
            _onButtonPromptFailed.Invoke();
        }
        PopOutPrompt();
        CallOnEndComponent();
    }
}

/// <summary>Reacts to the game being paused, resumed, or both, in either order.</summary>
public sealed class CinematicPauseMenuDetailsComponent : CinematicBaseComponent
{
    [Flags]
    public enum PauseEvent
    {
        Paused = 2,
        Resumed = 4,
        /// <summary>
        /// Equals Paused and Resumed combined (2 + 4); the properties below compare for equality,
        /// so All matches neither single choice.
        /// </summary>
        All = 6,
    }

    public PauseEvent pauseEvent = PauseEvent.Paused;
    public EventList OnPaused = new(),
        OnResumed = new();

    [Transient]
    public bool isPausedAlready,
        isResumedAlready;

    public bool IsPausedSelected => pauseEvent == PauseEvent.Paused;
    public bool IsResumeSelected => pauseEvent == PauseEvent.Resumed;
    public bool IsAllSelected => pauseEvent == PauseEvent.All;

    protected override void Initialize()
    {
        (isPausedAlready, isResumedAlready) = (false, false);
        // Removing first keeps a repeated run from subscribing twice, which would raise the lists
        // twice per pause; removing an absent handler does nothing.
        PauseGame.OnPauseGameUpdate -= OnPauseGameUpdate;
        PauseGame.OnPauseGameUpdate += OnPauseGameUpdate;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed step.
    /// </summary>
    protected override void OnDestroy() => PauseGame.OnPauseGameUpdate -= OnPauseGameUpdate;

    void OnPauseGameUpdate(bool isPaused)
    {
        if (IsAllSelected)
        {
            (isPaused ? OnPaused : OnResumed).Invoke();
            if (isPaused)
                isPausedAlready = true;
            else
                isResumedAlready = true;
            // Both flags are needed, so a step begun while the game is paused can see the resume
            // first and still finish at the next pause.
            if (isPausedAlready && isResumedAlready)
            {
                PauseGame.OnPauseGameUpdate -= OnPauseGameUpdate;
                CallOnEndComponent();
            }
        }
        else if (isPaused == IsPausedSelected)
        {
            (isPaused ? OnPaused : OnResumed).Invoke();
            PauseGame.OnPauseGameUpdate -= OnPauseGameUpdate;
        }
    }
}

/// <summary>Starts the on-screen countdown and goes on at once; the countdown's own lists fire later.</summary>
public sealed class CinematicCountDownComponent : CinematicBaseComponent
{
    public string _countDownHeader = "";
    public float _totalTime;
    public EventList _onCountDownStart = new(),
        _onCountDownEnd = new();

    protected override void Initialize()
    {
        CountDownUI.InitializeCountDown(_countDownHeader, _totalTime, _onCountDownStart, _onCountDownEnd);
        CallOnEndComponent();
    }
}
