using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class QuitPopupTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public QuitPopupTests()
    {
        game.Load("QuitPopup");
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Content => Scenes.FindObject("Quit/Content", includeInactive: true)!;

    [Fact]
    public void Cancel_opens_the_pop_up_over_a_paused_game_and_closes_it_without_the_menu()
    {
        game.Press("Cancel");
        game.Step();
        Assert.True(Content.IsActive);
        Assert.True(PauseGame.Instance.GamePaused);

        game.Press("Cancel");
        game.Step();
        Assert.False(Content.IsActive);
        Assert.False(PauseGame.Instance.GamePaused);
        Assert.False(PauseGame.Instance.PreventTogglePauseMenu);
    }

    [Fact]
    public void Quitting_saves_first_where_the_scene_allows_it()
    {
        game.Press("Cancel");
        game.Step();
        Assert.False(SaveSystem.HasSavedData());
        game.Click("Quit/Content/Box/Quit");
        Assert.True(Host.HasQuit);
        Assert.True(SaveSystem.HasSavedData());
    }
}
