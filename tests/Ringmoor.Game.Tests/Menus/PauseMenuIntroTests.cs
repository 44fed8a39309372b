using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The pause menu plays its intro when it opens, and a page that hands back to the list holds it shown.</summary>
public sealed class PauseMenuIntroTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public PauseMenuIntroTests()
    {
        game.Load("Menus");
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static Animator Menu => Scenes.FindObject("Pause/Menu")!.Get<Animator>();

    void Open(string entry)
    {
        var list = Scenes.FindObject("Pause/Menu/Main")!.Get<SelectFromSelectables>();
        list.Select(list.GetSelectableButton(entry)!);
        game.Tap("Submit");
        game.Run(0.5f);
    }

    /// <summary>The field's walking pad lies under the button, so a click that missed it would walk rather than pause.</summary>
    [Fact]
    public void A_click_low_on_the_menu_button_opens_the_menu()
    {
        var look = Scenes.FindObject("Pause/PauseButton/Button/Look")!.Get<Box>().ScreenArea;
        game.Click(new Vector2(look.Center.X, look.Bottom + 6));
        game.Run(1);

        Assert.True(PauseGame.Instance.GamePaused);
        Assert.True(Scenes.FindObject("Pause/Menu/Main") is not null);
    }

    [Fact]
    public void A_page_holds_the_menu_shown_and_the_next_opening_plays_the_intro_again()
    {
        const string page = "Pause/Menu/SettingsPage";
        game.Press("Pause");
        game.Run(1);
        Assert.Equal("Intro", Menu.State);
        Assert.Equal(0.75f, Scenes.FindObject("Pause/Menu/Shade")!.Get<Image>().Alpha, 2);

        Open("Settings");
        Assert.True(Scenes.FindObject(page)!.IsActive);
        Assert.Equal("Shown", Menu.State);
        game.Tap("Cancel");
        game.Run(1);
        Assert.False(Scenes.FindObject(page, includeInactive: true)!.IsActive);
        Assert.Equal("Shown", Menu.State);

        PauseGame.Instance.UnpauseGame();
        game.Run(1);
        game.Press("Pause");
        game.Run(1);
        Assert.Equal("Intro", Menu.State);
    }
}
