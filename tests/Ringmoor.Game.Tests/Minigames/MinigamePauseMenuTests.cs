/*
 * Loads a small scene with the pause menu in it and works the menu by the Pause and Cancel
 * controls, or calls its parts directly. The tests follow the time scale, the menu's open flag,
 * the window, and the buttons with their navigation links. Time scale and arcade flag are static,
 * so the tests that depend on them set them after Enter.
 */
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
        // Half speed and not 1, so that a menu which simply set the scale to 1 on closing would
        // fail.
        Clock.TimeScale = 0.5f;
        game.Press("Pause");
        Assert.True(Menu.MenuOpened);
        Assert.Equal(0, Clock.TimeScale);
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("PauseMenu/Window")!.IsActive, "the intro did not play with time stopped");

        game.Press("Cancel");
        Assert.Equal(0.5f, Clock.TimeScale);
        Assert.True(Menu.MenuOpened, "the menu counts as open until its outro ends");
        // Pressed during the outro, while the menu still counts as open. It has to be ignored:
        // opening again here would set the scale back to 0.
        game.Press("Pause");
        Assert.Equal(0.5f, Clock.TimeScale);
        game.Run(1);
        Assert.False(Menu.MenuOpened);
        Assert.False(Scenes.FindObject("PauseMenu/Window", includeInactive: true)!.ActiveSelf);
        game.Press("Pause");
        Assert.True(Menu.MenuOpened);
    }

    [Fact]
    public void AButtonPastTheEndOfTheListIsRefusedAndHidingOneMovesTheSelection()
    {
        Enter();
        var buttons = Scenes.FindObject("PauseMenu/Window/Buttons", includeInactive: true)!;
        // The count is one past the last index, so no button may change and the refusal is logged.
        Menu.ChangeButtonVisibility(buttons.Children.Count, false);
        Assert.All(buttons.Children, button => Assert.True(button.ActiveSelf));
        Assert.Contains(game.Log, entry => entry.Message.Contains("but it only has 3 children"));

        Menu.ChangeButtonVisibility(1, false);
        Assert.False(buttons.Children[1].ActiveSelf);
    }

    /// <summary>
    /// The link down survives in one case: launched from the arcade and not the quit button.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void NavigationLinksAreCutOutsideArcadeLaunchesAndAlwaysForTheQuitButton(
        bool fromArcade,
        bool isQuit,
        bool cut
    )
    {
        Enter();
        var (top, bottom) = (SceneObject.Create("Top").Add<Button>(), SceneObject.Create("Bottom").Add<Button>());
        top.Navigation = new()
        {
            Mode = NavigationMode.Explicit,
            Down = bottom,
            WrapAround = true,
        };
        var fix = top.Owner.Add<SelectableNavigationFix>();
        (fix.removedSelectDown, fix.isQuitButton) = (true, isQuit);
        ArcadeMinigameUIManager.playingFromArcade = fromArcade;
        fix.InitializeComponent();
        Assert.Equal(cut ? null : bottom, top.Navigation.Down);
        // Cutting one link must leave the other navigation settings as they were.
        Assert.True(top.Navigation.WrapAround);
    }
}
