/*
 * Drives the title by presses, pointer moves and timed runs, then reads which row is selected or
 * whether Play has started a game. The first test passes the splash by hand so that it can press
 * again while the menu is still inactive; after that PassTheSplash does it.
 */
namespace Ringmoor.Game.Tests;

public sealed class TitleMenuTests
{
    [Fact]
    public void A_second_press_while_the_logo_makes_way_starts_nothing_and_the_first_press_on_the_menu_plays()
    {
        using var game = TestGame.Real();
        game.Load(SceneLoader.TitleScene);
        game.Run(4);
        var menu = Scenes.FindObject("Screen/Menu", includeInactive: true)!;
        var play = menu.Child("Play").Get<NewGameAction>();

        game.Press("Submit");
        game.Run(0.2f);
        Assert.False(menu.IsActive);
        game.Press("Submit");
        game.RunUntil(() => menu.IsActive, within: 1);
        // Gives a late answer to the second press time to show before the flag is read.
        game.Run(0.5f);
        Assert.False(play.bNewGamePressed);

        // The menu has been on screen for one frame when this press goes down.
        game.Load(SceneLoader.TitleScene);
        // The scene has been loaded anew, so the menu and its Play row are looked up again.
        menu = game.PassTheSplash();
        game.Press("Submit");
        Assert.True(menu.Child("Play").Get<NewGameAction>().bNewGamePressed);
    }

    [Fact]
    public void The_keys_move_the_title_selection_while_the_mouse_rests_over_a_button_and_moving_it_chooses_again()
    {
        using var game = TestGame.Real();
        game.Load(SceneLoader.TitleScene);
        var menu = game.PassTheSplash();
        var navigation = menu.Get<TitleScreenMenuNavigation>();
        game.Run(0.5f);
        var options = menu.Child("Options").Get<Box>().ScreenArea.Center;
        game.PointAt(options);
        game.Step();
        Assert.Equal("Options", navigation.CurrentSelected!.Name);

        // The pointer still rests on Options, so LoadGame stays selected only if a still mouse
        // does not claim the selection back.
        game.Press("Up");
        game.Run(0.2f);
        Assert.Equal("LoadGame", navigation.CurrentSelected!.Name);

        game.PointAt(options + new Vector2(4, 0));
        game.Step();
        Assert.Equal("Options", navigation.CurrentSelected!.Name);
    }
}
