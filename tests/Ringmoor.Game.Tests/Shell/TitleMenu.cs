namespace Ringmoor.Game.Tests;

/// <summary>The title's menu, reached as a player reaches it.</summary>
static class TitleMenu
{
    /// <summary>Lets the title's splash play, passes it with Submit and waits until the menu is on screen.</summary>
    /// <returns>The menu.</returns>
    public static SceneObject PassTheSplash(this TestGame game)
    {
        game.Run(4);
        game.Press("Submit");
        var menu = Scenes.FindObject("Screen/Menu", includeInactive: true)!;
        game.RunUntil(() => menu.IsActive, within: 2);
        return menu;
    }
}
