namespace Ringmoor.Game.Menus;

/// <summary>The pop-up that Cancel opens over the game to leave the application, pausing without the menu.</summary>
public sealed class PopUpMenuQuitApplication : Behaviour
{
    public SceneObject _content = null!;

    public const string SavesFirstText = "Leave the game? Your progress is saved first.";
    public const string LastSaveKeptText = "Leave the game? Your last save is kept.";

    protected override void OnUpdate()
    {
        if (!MenuInput.Cancelled)
            return;
        if (_content.ActiveSelf)
            Cancel();
        else
            OpenPopUp();
    }

    public void OpenPopUp()
    {
        // Where no save is written on leaving, the prompt promises none.
        if (_content.FindChild("Box/Text")?.Find<Label>() is { } prompt)
            prompt.Text = LocalizationManager.Get(SaveManager.CanSaveHere ? SavesFirstText : LastSaveKeptText);
        _content.SetActive(true);
        Focus.Select(null);
        if (PauseGame.Instance is not { } pause)
            return;
        if (!pause.CanPauseGame)
        {
            _content.SetActive(false);
            return;
        }
        pause.PreventTogglePauseMenu = true;
        pause.DoPauseGame();
    }

    public void Cancel()
    {
        _content.SetActive(false);
        if (PauseGame.Instance is { } pause)
        {
            pause.PreventTogglePauseMenu = true;
            pause.UnpauseGame();
            pause.PreventTogglePauseMenu = false;
        }
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(true);
    }

    /// <summary>Saves, where the scene allows it, and leaves once the record is written.</summary>
    public void Quit()
    {
        if (SaveManager.CanSaveHere)
        {
            SaveManager.Instance.SaveAll();
            ScreenshotHandler.TakeForRecord();
        }
        PauseGame.Instance?.PreventTogglePauseMenu = false;
        Host.Quit();
    }
}
