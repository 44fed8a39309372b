namespace Ringmoor.Game.Menus;

/// <summary>The pause menu's main list: locks entries by story progress, fades in, closes the menu and confirms quitting.</summary>
public sealed class SelectFromSelectables : Behaviour
{
    public Image? _transitionImage;

    /// <summary>The colours of an entry's lock pictures while it is open and while it is locked.</summary>
    public Color _enabledColor = Color.White;
    public Color _disabledColor = new(0.7f, 0.7f, 0.75f, 1);

    /// <summary>The quit confirmation's shade; its first child is the box.</summary>
    public Image? _quitPanel;
    public SelectionManager _selectionManager = null!;
    public ReadSelectablesNavigationInput _inputReader = null!;
    public List<SingleSelectable> _allSelectables = [];

    /// <summary>A cutscene drives the list; showing it then leaves the navigator stopped.</summary>
    public bool isAutomaticNavigationEnabled;

    SceneObject? ConfirmationBox => _quitPanel?.Owner.Children.FirstOrDefault();

    /// <summary>
    /// A locked entry keeps its place in the list, greyed and padlocked, and buzzes when confirmed; the pointer passes
    /// over it.
    /// </summary>
    public void UpdateSelectables()
    {
        foreach (var entry in _allSelectables)
        {
            var locked = PauseMenuLocks.ShouldDisablePauseMenuOption(entry.Owner.Name);
            entry.canSubmit = !locked;
            entry.Interactable = !locked;
            entry.Owner.FindChild("Lock")?.SetActive(locked);
            foreach (var image in entry._lockedImages)
                image.Color = locked ? _disabledColor : _enabledColor;
        }
    }

    public void ClosePauseMenu()
    {
        StopReading();
        PauseGame.Instance?.UnpauseGame();
    }

    public void PlayQuitMenuSFX() => PlayTransitionSound();

    /// <summary>The party leader with his own entrance music makes his own sound; a party not yet formed has none.</summary>
    public static void PlayTransitionSound() =>
        SFXHandler.PlaySound(
            PlayerParty.GetPartyInfo().activePartyMembers is [{ Id: PlayerUnitID.BrickDezud }, ..]
                ? "AlternativePauseMenuTransition"
                : "PauseMenuTransition"
        );

    Routine? confirming;
    Tween? fadingIn;

    public void ShowQuitConfirmation() => confirming = StartRoutine(QuitConfirmation());

    /// <summary>The question's no, also on Cancel.</summary>
    public void HideConfirmation()
    {
        confirming?.Stop();
        StartRoutine(HideQuitConfirmation());
    }

    public void BackToTitleScreen()
    {
        confirming?.Stop();
        if (SaveManager.CanSaveHere)
        {
            SaveManager.Instance.SaveAll();
            ScreenshotHandler.TakeForRecord();
        }
        SaveManager.Instance.Owner.Destroy();
        TheQuestManager.Instance?.Owner.Destroy();
        SFXHandler.PlaySoundFX(Sfx.panelSlideOut, 1);
        SceneLoader.Instance.LoadScene(SceneLoader.TitleScene, 0);
    }

    public SingleSelectable? GetSelectableButton(string name) =>
        _allSelectables.Find(entry => entry.Owner.Name == name);

    public void StopReading() => _inputReader.StopReadingInput();

    /// <summary>
    /// The list reads only while the game is paused under it: one that has begun to slide away takes no keys, however
    /// late its own fade-in or a question put away asks it to read, or a press would open a page over the running game.
    /// </summary>
    public void StartReading()
    {
        if (PauseGame.Instance is { GamePaused: true })
            _inputReader.StartReadingInput();
    }

    public void Select(SingleSelectable button) => _selectionManager.Select(button);

    public void ConfirmSelection() => _selectionManager.InteractWithSelected();

    protected override void OnWake() => ListenForLife(ref PauseGame.OnPauseGameUpdate, OnPauseChanged);

    protected override void OnStart() => UpdateSelectables();

    /// <summary>The list takes no keys while the menu slides away, so a press then cannot start the quit question.</summary>
    void OnPauseChanged(bool paused)
    {
        if (!paused)
            StopReading();
    }

    /// <summary>
    /// The question's routines end with the list, so a question left up as the menu closes is put away at once: the
    /// menu must never open again on a question that nothing answers.
    /// </summary>
    protected override void OnDisable()
    {
        // The fade-in ends with the list too: a page opened from the list before it has faded in must not have the
        // list start reading behind it.
        fadingIn?.Cancel();
        if (_quitPanel is not { Owner.ActiveSelf: true } panel)
            return;
        confirming?.Stop();
        panel.Alpha = 0;
        panel.Owner.Find<CanvasGroup>()?.BlocksPointer = false;
        ConfirmationBox?.Scale = ConfirmationBox.Scale.WithY(0);
        panel.Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        StopReading();
        var from = _transitionImage?.Alpha ?? 0;
        fadingIn = Tween
            .Value(from, 0, 0.6f, alpha => _transitionImage?.Alpha = alpha, subject: Owner)
            .Then(() =>
            {
                if (!isAutomaticNavigationEnabled)
                    StartReading();
                isAutomaticNavigationEnabled = false;
            });
    }

    IEnumerable<Wait> QuitConfirmation()
    {
        StopReading();
        SFXHandler.PlaySoundFX(Sfx.cursorUI, 1);
        _quitPanel?.Owner.SetActive(true);
        Tween.Value(0, 0.35f, 0.5f, FadeQuitPanel(catches: true), subject: Owner);
        yield return 0.1f;
        ConfirmationBox?.ScaleYTo(1, over: 0.2f);
        SFXHandler.PlaySoundFX(Sfx.QuestUpdated, 1);
        yield return 0.2f;
        yield return Wait.Frame;
        while (true)
        {
            if (MenuInput.Submitted)
            {
                BackToTitleScreen();
                yield break;
            }
            if (MenuInput.Cancelled)
            {
                HideConfirmation();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> HideQuitConfirmation()
    {
        ConfirmationBox?.ScaleYTo(0, over: 0.2f);
        Tween.Value(0.35f, 0, 0.5f, FadeQuitPanel(catches: false), subject: Owner);
        yield return 0.5f;
        _quitPanel?.Owner.SetActive(false);
        StartReading();
    }

    Action<float> FadeQuitPanel(bool catches) =>
        alpha =>
        {
            if (_quitPanel is null)
                return;
            _quitPanel.Alpha = alpha;
            _quitPanel.Owner.Find<CanvasGroup>()?.BlocksPointer = catches;
        };
}
