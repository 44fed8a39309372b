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
