using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.Tests;

/// <summary>The minigame pause menu of the test scene, worked by its controls.</summary>
public sealed class MinigamePauseMenuTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 1);

    public void Dispose() => game.Dispose();

    static MinigamePauseMenu Menu => MinigamePauseMenu.Instance;

    void Enter()
    {
        game.Load("MinigamePause");
        game.Run(0.5f);
    }

    [Fact]
    public void PausingFreezesTimeAndClosingGivesBackTheScaleItFound()
    {
        Enter();
        Clock.TimeScale = 0.5f;
        game.Press("Pause");
        Assert.True(Menu.MenuOpened);
        Assert.Equal(0, Clock.TimeScale);
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("PauseMenu/Window")!.IsActive, "the intro did not play with time stopped");

        game.Press("Cancel");
        Assert.Equal(0.5f, Clock.TimeScale);
        Assert.True(Menu.MenuOpened, "the menu counts as open until its outro ends");
        game.Press("Pause");
        Assert.Equal(0.5f, Clock.TimeScale);
        game.Run(1);
        Assert.False(Menu.MenuOpened);
        Assert.False(Scenes.FindObject("PauseMenu/Window", includeInactive: true)!.ActiveSelf);
        game.Press("Pause");
        Assert.True(Menu.MenuOpened);
    }
}
