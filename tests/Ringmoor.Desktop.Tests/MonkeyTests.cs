using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>What the monkey takes for the player's control, where a menu steers by its own list.</summary>
public sealed class MonkeyTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The pause menu's main list reads the keys itself, with no focus scope: open on it, the player can go on or close
    /// it. Open on no page at all, or on a list whose entry is gone, it holds the player, and the monkey must see so.
    /// </summary>
    [Theory]
    [InlineData("no page")]
    [InlineData("no entry")]
    public void The_pause_menu_is_control_only_while_its_list_stands_on_an_entry(string gone)
    {
        game.Load("Menus");
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        Assert.Null(Focus.Scope);
        Assert.True(Monkey.PlayerHasControl);

        var list = Scenes.FindObject("Pause/Menu/Main/List")!.Get<ReadSelectablesNavigationInput>();
        Assert.True(list.IsReading);
        if (gone == "no page")
            Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        else
            list.SelectionManager.Selected!.Owner.SetActive(false);
        Assert.False(Monkey.PlayerHasControl);
    }

    /// <summary>
    /// Random presses can take a game back to the title, whose splash waits for Submit and whose menu reads its own
    /// keys: both are the player's to use.
    /// </summary>
    [Fact]
    public void The_title_s_splash_and_its_menu_are_control()
    {
        game.Load(SceneLoader.TitleScene);
        game.Run(4);
        Assert.True(Monkey.PlayerHasControl);

        game.Press("Submit");
        var menu = Scenes.FindObject("Screen/Menu", includeInactive: true)!;
        game.RunUntil(() => menu.IsActive && menu.Get<TitleScreenMenuNavigation>()._isReadingInput, within: 3);
        game.Run(1);
        Assert.True(Monkey.PlayerHasControl);
    }
}
