namespace Ringmoor.Game.Menus;

/// <summary>Takes the player from a pause-menu screen back to the main list, or out of the pause, on Cancel.</summary>
public sealed class ExitToPauseMenuWithAnimation : Behaviour
{
    public SimpleUISelectablesNavigation? _navigationParent;
    public ReadSelectablesNavigationInput? _alternativeNavigationParent;
    public SceneObject? _pauseMenu;
    public EventList OnExitToPauseMenu = new();
    public Animator? _animator;
    public string _animationName = "";
    public float _animationDuration;

    /// <summary>When set, the screen decides when this exit listens.</summary>
    public bool overwriteReadingInputSet;
    public bool isReadingInput = true;

    /// <summary>Back to the main list when set, else straight out of the pause; set again after each use.</summary>
    public bool shouldOpenMainPauseMenuOnQuit = true;
    public CloseSubMenu? closeSubMenu;

    bool NavigatorsReading =>
        (_navigationParent is null || _navigationParent.reading)
        && (_alternativeNavigationParent is null || _alternativeNavigationParent.IsReading);

    bool quitting;

    /// <summary>Leaves the page; a second call while it is leaving does nothing.</summary>
    public void QuitMenu()
    {
        if (!quitting)
            StartRoutine(DoQuitMenu());
    }

    /// <summary>The Back button: leaves exactly when Cancel would.</summary>
    public void Back()
    {
        if (isReadingInput && NavigatorsReading)
            QuitMenu();
    }

    public void PlayQuitMenuSFX() => SFXHandler.PlaySoundFX(Sfx.windowPopOut, 1);

    public void StopReadingInput() => isReadingInput = false;

    /// <summary>Listens again from the next frame, so the Cancel that closed a detail box does not also close the screen.</summary>
    public void StartReadingInput() => StartRoutine(StartReadingInputWithDelay());

    public IEnumerable<Wait> StartReadingInputWithDelay()
    {
        yield return Wait.Frame;
        isReadingInput = true;
    }

    public IEnumerable<Wait> DoQuitMenu()
    {
        quitting = true;
        closeSubMenu?.CloseSubMenus();
        if (!overwriteReadingInputSet)
            isReadingInput = false;
        OnExitToPauseMenu.Invoke();
        PlayQuitMenuSFX();
        if (_animator is not null && _animationName != "")
        {
            _animator.Play(_animationName);
            yield return _animationDuration;
        }
        yield return Wait.Frame;
        var backToList = shouldOpenMainPauseMenuOnQuit;
        shouldOpenMainPauseMenuOnQuit = true;
        if (backToList)
            _pauseMenu?.SetActive(true);
        else
            PauseGame.Instance?.UnpauseGame();
        // Last, since it ends this routine.
        Owner.SetActive(false);
    }

    protected override void OnWake() => closeSubMenu ??= _pauseMenu?.Find<CloseSubMenu>();

    protected override void OnEnable()
    {
        quitting = false;
        if (!overwriteReadingInputSet)
            isReadingInput = true;
        Owner.Find<Animator>()?.SetFlag("Enabled", true);
        _pauseMenu?.Find<Animator>()?.SetFlag("IsIntro", false);
    }

    protected override void OnUpdate()
    {
        if (isReadingInput && NavigatorsReading && MenuInput.Cancelled)
            QuitMenu();
    }
}
