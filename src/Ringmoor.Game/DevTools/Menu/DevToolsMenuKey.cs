namespace Ringmoor.Game.DevTools;

/// <summary>Shows or hides the developer menu on its key; the menu itself leaves the game running as it was.</summary>
public sealed class DevToolsMenuKey : Behaviour
{
    public const InputCode Key = InputCode.F8;

    public SceneObject? menu;

    protected override void OnUpdate()
    {
        if (Devices.Pressed(Key) && menu is not null)
            menu.SetActive(!menu.ActiveSelf);
    }
}
