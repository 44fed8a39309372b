namespace Ringmoor.Game.Menus;

/// <summary>The sub-panels that leaving a screen switches off.</summary>
public sealed class CloseSubMenu : Component
{
    public List<SceneObject> subMenus = [];

    public void CloseSubMenus() => subMenus.ForEach(menu => menu.SetActive(false));
}
