/*
 * Follows PauseGame through its static notices, which OnWake subscribes to, to show or hide the
 * button, and passes a press on to DoPauseGame.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The on-screen pause button: shown while pausing is possible; pressing it, or coming back to the app, pauses.</summary>
public sealed class PauseMenuButton : Behaviour
{
    public SceneObject? _shadow;
    public SceneObject? _button;

    Button? PauseButton => Owner.Find<Button>();

    public void OnButtonPressed()
    {
        // Blocks a second press; in this class only OnEnable makes the button interactable again.
        PauseButton?.Interactable = false;
        PauseGame.Instance?.DoPauseGame();
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    void OnAvailabilityChanged(bool canPause) => SetShown(canPause);

    void OnQuit(bool _) => Show();

    void OnFocus(bool hasFocus)
    {
        if (!hasFocus || PauseGame.Instance is not { CanPauseGame: true } pause)
            return;
        // Goes through the click, so its listeners run as for a real press.
        if (PauseButton is { } button)
            button.OnClick.Invoke();
        else
            pause.DoPauseGame();
    }

    void SetShown(bool shown)
    {
        _shadow?.SetActive(shown);
        _button?.SetActive(shown);
    }

    protected override void OnWake()
    {
        // Hides at once on a pause, as CanPauseGame turns false only at PauseGame's next update.
        ListenForLife(ref PauseGame.OnPauseMenuPaused, Hide);
        ListenForLife(ref PauseGame.OnPauseGameQuit, OnQuit);
        ListenForLife(ref PauseGame.OnPauseMenuAvailable, OnAvailabilityChanged);
        ListenForLife(ref Host.FocusChanged, OnFocus);
    }

    protected override void OnEnable() => PauseButton?.Interactable = true;

    /// <summary>
    /// Reads the current state, since a change raised before OnWake went unheard.
    /// </summary>
    protected override void OnStart() => SetShown(PauseGame.Instance is { CanPauseGame: true });
}
