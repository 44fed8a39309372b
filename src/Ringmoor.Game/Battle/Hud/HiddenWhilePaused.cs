namespace Ringmoor.Game.Battle;

/// <summary>
/// Takes a battle panel that is drawn above the menus, such as the command buttons and the party's portraits, off the
/// screen while the pause menu is open, and puts it back once the menu has closed.
/// </summary>
public sealed class HiddenWhilePaused : Behaviour
{
    protected override void OnWake()
    {
        ListenForLife(ref PauseGame.OnPauseMenuPaused, Hide);
        ListenForLife(ref PauseGame.OnPauseGameQuit, Show);
    }

    void Hide() => Find<Canvas>()?.Enabled = false;

    void Show(bool _) => Find<Canvas>()?.Enabled = true;
}
