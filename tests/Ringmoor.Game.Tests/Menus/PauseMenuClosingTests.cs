using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>A pause menu that has begun to slide away takes no keys, whenever it was closed and from wherever.</summary>
public sealed class PauseMenuClosingTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public PauseMenuClosingTests()
    {
        game.Load("Menus");
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Menu => Scenes.FindObject("Pause/Menu", includeInactive: true)!;

    /// <summary>The pages of the menu left open, the list among them.</summary>
    static string[] Open =>
        [.. Menu.Children.Where(child => child.ActiveSelf && child.Name.EndsWith("Page")).Select(child => child.Name)];

    /// <summary>Submit at every frame of the slide and a while after, as a player hammering the key does.</summary>
    void HammerSubmit()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            game.Press("Submit");
            game.Step();
        }
    }

    // Closed while the list is still fading in (it reads 1.1 s after the pause), as it begins to read, and once it reads.
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1.05f)]
    [InlineData(1.1f)]
    [InlineData(1.5f)]
    public void A_menu_closed_while_its_list_fades_in_or_after_opens_no_page(float closedAfter)
    {
        game.Press("Pause");
        game.Run(closedAfter);
        PauseGame.Instance.UnpauseGame();
        HammerSubmit();

        Assert.False(Menu.ActiveSelf);
        Assert.Empty(Open);
        Assert.False(PauseGame.Instance.GamePaused);
        Assert.True(Menu.FindChild("Main")!.ActiveSelf);
    }

    [Fact]
    public void Back_from_a_page_and_closed_at_once_the_list_opens_no_page()
    {
        game.Press("Pause");
        game.Run(1.5f);
        var list = Menu.FindChild("Main")!.Get<SelectFromSelectables>();
        list.Select(list.GetSelectableButton("Settings")!);
        game.Tap("Submit");
        game.RunUntil(() => Menu.FindChild("SettingsPage")!.ActiveSelf, within: 3);
        game.Run(0.5f);
        game.Tap("Cancel");
        game.RunUntil(() => Menu.FindChild("Main")!.ActiveSelf, within: 3);

        PauseGame.Instance.UnpauseGame();
        HammerSubmit();

        Assert.False(Menu.ActiveSelf);
        Assert.Empty(Open);
    }

    /// <summary>
    /// Back from a page, the list takes keys at once while it fades in; a page opened from it then, and a press on that
    /// page, leave the list quiet behind it, with nothing in the log.
    /// </summary>
    [Theory]
    [InlineData("Items", 0.1f)]
    [InlineData("Stats", 0.3f)]
    [InlineData("Settings", 0.5f)]
    public void A_page_opened_as_the_list_fades_back_in_leaves_the_list_quiet(string entry, float gap)
    {
        game.Press("Pause");
        game.Run(1.5f);
        var list = Menu.FindChild("Main")!.Get<SelectFromSelectables>();
        list.Select(list.GetSelectableButton(entry)!);
        game.Tap("Submit");
        game.Run(1.2f);
        game.Tap("Cancel");
        game.Run(gap);
        game.Tap("Submit");
        game.Run(gap);
        game.Tap("Submit");
        game.Run(1.5f);

        Assert.Equal([$"{entry}Page"], Open);
        Assert.DoesNotContain(game.Log, line => line.Severity >= Severity.Error);
    }

    /// <summary>Yes to the quit question fades the game out over a second, as every scene change does, then loads the title.</summary>
    [Fact]
    public void Quitting_to_the_title_fades_out_for_a_second_first()
    {
        game.Press("Pause");
        game.Run(1.5f);
        Menu.FindChild("Main")!.Get<SelectFromSelectables>().ShowQuitConfirmation();
        game.Run(1);
        game.Tap("Submit");
        game.Run(0.6f);
        Assert.Equal("Menus", Scenes.Active.Name);

        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 1);
    }
}
