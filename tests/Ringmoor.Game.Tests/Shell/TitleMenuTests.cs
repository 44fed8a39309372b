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
        game.Run(0.5f);
        Assert.False(play.bNewGamePressed);

        // The menu has been on screen for one frame when this press goes down.
        game.Load(SceneLoader.TitleScene);
        game.Run(4);
        game.Press("Submit");
        menu = Scenes.FindObject("Screen/Menu", includeInactive: true)!;
        game.RunUntil(() => menu.IsActive, within: 1);
        game.Press("Submit");
        Assert.True(menu.Child("Play").Get<NewGameAction>().bNewGamePressed);
    }
}
