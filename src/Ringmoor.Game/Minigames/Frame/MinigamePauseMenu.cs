namespace Ringmoor.Game.Minigames;

/// <summary>
/// The pause screen of a minigame that has none of its own: it stops time, hushes the ambience and offers resume,
/// restart and quit. It can open again only once its closing animation has called <see cref="TriggerOnClose"/>.
/// </summary>
public sealed class MinigamePauseMenu : SingletonMB<MinigamePauseMenu>
{
    public const string IntroState = "PauseIntro";
    public const string OutroState = "PauseOutro";

    public SelectionManager? _selectionManager;
    public ReadSelectablesNavigationInput? _inputReader;

    /// <summary>The column of the menu's buttons; each has an animator of its own.</summary>
    public LayoutGroupNavigation? _lgn;
    public Animator? _animator;
    public UiButtonAnimator[] _buttonPrompts = [];
    public EventList onOpen = new();
    public EventList onClose = new();

    /// <summary>The pause input opens the menu; the minigame switches this on once play starts.</summary>
    public bool _isReading;

    [Transient]
    public float _savedTimeScale = 1;

    public static Notice<bool>? OnPauseStateChange;

    public bool IsReading
    {
        get => _isReading;
        set => _isReading = value;
    }

    /// <summary>Set on opening and cleared only when the closing animation ends.</summary>
    [Transient]
    public bool MenuOpened { get; private set; }

    /// <summary>The menu animates while time stands still.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        _animator?.OnRealTime = true;
        foreach (var button in _lgn?.Owner.Children ?? [])
            button.Find<Animator>()?.OnRealTime = true;
    }

    protected override void OnUpdate()
    {
        if (IsReading && !MenuOpened && InputMapHandler.GetPlayer.Pressed(InputReference.Pause))
            OpenMenu();
    }

    public void OpenMenu()
    {
        SetPromptsReading();
        _savedTimeScale = Clock.TimeScale;
        Clock.TimeScale = 0;
        MenuOpened = true;
        _animator?.Play(IntroState);
        _inputReader?.StartReadingInput();
        Journal.Raise(OnPauseStateChange, true);
        MusicHandler.Instance.GetAmbienceAudioSource.Pause();
        onOpen.Invoke();
        PlayOnButtons("ButtonIntro");
    }

    public void CloseMenu()
    {
        Clock.TimeScale = _savedTimeScale;
        _animator?.Play(OutroState);
        Journal.Raise(OnPauseStateChange, false);
        MusicHandler.Instance.GetAmbienceAudioSource.Resume();
        PlayOnButtons("ButtonOutro");
        SetPromptsReading();
    }

    /// <summary>The end of the closing animation.</summary>
    public void TriggerOnClose()
    {
        onClose.Invoke();
        MenuOpened = false;
    }

    public void Restart()
    {
        Clock.TimeScale = _savedTimeScale;
        SceneLoader.Instance.ReloadScene();
    }

    public void Quit()
    {
        Clock.TimeScale = _savedTimeScale;
        ArcadeMinigameUIManager.playingFromArcade = false;
        SceneLoader.Instance.LoadLastScene();
    }

    public void ChangeButtonVisibility(int buttonIndex, bool isVisible)
    {
        if (_lgn is not { } list)
            return;
        if (buttonIndex >= list.Owner.Children.Count)
        {
            Log.Error(
                $"Trying to access button {buttonIndex} under {list.Owner.Name} layout group navigation, but it only has {list.Owner.Children.Count} children! Aborting."
            );
            return;
        }
        list.Owner.Children[buttonIndex].SetActive(isVisible);
        list.UpdateChildNavigation();
        _selectionManager?.Select(list.GetChild());
    }

    void SetPromptsReading()
    {
        foreach (var prompt in _buttonPrompts)
            prompt.IsReading = true;
    }

    void PlayOnButtons(string state)
    {
        if (_lgn is null)
            return;
        foreach (var button in _lgn.Owner.Children)
            button.Find<Animator>()?.Play(state);
    }
}
