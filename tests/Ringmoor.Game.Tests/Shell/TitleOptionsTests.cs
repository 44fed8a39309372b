/*
 * Covers the title's option screens from single calculations up to whole runs of the game. The
 * theories call static functions without a game, while most other tests load the title and work
 * its pages directly or by key and click. The assists test goes furthest: it makes choices,
 * relaunches, plays, saves and relaunches again, comparing what the title shows with what the game
 * holds.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class TitleOptionsTests
{
    /// <summary>
    /// The rows from 0.05 to 1 fit 20 * value - 20: 0.5 gives -10 and 0.06 gives -18.8. Below 0.05
    /// the level drops straight to -80, and a value above 1 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.5f, -10)]
    [InlineData(0.06f, -18.8f)]
    [InlineData(0.05f, -19)]
    [InlineData(0.04f, -80)]
    [InlineData(-1, -80)]
    [InlineData(1.5f, 0)]
    public void The_title_turns_a_slider_into_decibels_on_its_own_curve(float value, float decibels) =>
        Assert.Equal(decibels, TitleScreenSettingsController.LevelOf(value), precision: 3);

    /// <summary>
    /// The first three rows fit 740 scaled by the smaller of width / 1920 and height / 1080, cut to
    /// a whole number: 2560 by 1440 gives 986.67, so 986, and 1080 by 2400 gives 416.25, so 416. In
    /// the last two the shorter side is under 740 and is itself the answer.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 740)]
    [InlineData(2560, 1440, 986)]
    [InlineData(1080, 2400, 416)]
    [InlineData(1280, 720, 720)]
    [InlineData(739, 2000, 739)]
    public void A_save_picture_is_square_and_in_step_with_the_screen(int width, int height, int side) =>
        Assert.Equal(side, ScreenshotHandler.SideFor(width, height));

    [Fact]
    public void Erasing_the_save_from_the_title_keeps_the_language_and_the_volumes()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage("Espanol");
        game.Load(SceneLoader.TitleScene);
        Scenes.FindObject("Screen/Options", includeInactive: true)!.SetActive(true);
        var options = Scenes.Find<TitleScreenSettingsController>()!;
        options._musicSlider!.Value = 0.3f;
        // Puts something in the save, so that finding no saved data afterwards shows that the
        // reset erased it.
        SaveSystem.SetInt("round", 2);
        SaveSystem.Save();

        options.ResetGame();
        Assert.False(SaveSystem.HasSavedData());
        Assert.Equal(
            ("Espanol", 0.3f),
            (Languages.Selected, SaveSystem.GetGlobalFloat(TitleScreenSettingsController.MusicKey))
        );
        Assert.True(options._resetSaveConfirmation!.ActiveSelf);
    }

    /// <summary>
    /// The title's options hold the volumes, and the settings that they open hold the rest, with no setting shown twice
    /// and no further screen behind them.
    /// </summary>
    [Fact]
    public void The_title_shows_each_setting_once_the_volumes_on_its_options_and_the_rest_on_its_settings()
    {
        using var game = TestGame.Real();
        game.Load(SceneLoader.TitleScene);
        var page = Scenes.FindObject("Screen/Settings", includeInactive: true)!;
        page.Get<MenuPage>().Open();
        game.Run(0.5f);
        // Counts a child as a setting only if it is switched on itself and holds a selectable.
        // ActiveSelf ignores the parents, so rows on a page that is not open are still listed. The
        // order of the names is compared too.
        string[] Rows(string rows) =>
            [
                .. Scenes
                    .FindObject(rows, includeInactive: true)!
                    .Children.Where(row => row.ActiveSelf && row.Find<SingleSelectable>() is not null)
                    .Select(row => row.Name),
            ];
        Assert.Equal(["Music", "Ambience", "Sound", "More", "Reset"], Rows("Screen/Options/Panel/Rows"));
        Assert.Equal(["ScreenMode", "Resolution", "Language"], Rows("Screen/Settings/Main/Window/SoundPage"));
        Assert.Equal(["MaxDamage", "AutoPin", "CantDie", "EasyMode"], Rows("Screen/Settings/Main/Window/AssistPage"));
        // The page's own MenuPage is let through by its owner; one on any object beneath it would
        // be a further screen.
        Assert.DoesNotContain(page.FindAllInChildren<MenuPage>(includeInactive: true), inner => inner.Owner != page);
    }

    [Fact]
    public void The_settings_take_the_place_of_the_title_options_and_give_them_back_on_the_same_row()
    {
        using var game = TestGame.Real();
        game.Load(SceneLoader.TitleScene);
        var options = Scenes.FindObject("Screen/Options", includeInactive: true)!;
        var settings = Scenes.FindObject("Screen/Settings", includeInactive: true)!;
        var rows = options.Child("Panel/Rows").Get<SimpleUISelectablesNavigation>();
        game.PassTheSplash();
        game.Click(Scenes.FindObject("Screen/Menu/Options")!);
        game.Run(1);
        // Six presses at most, so a row that cannot be reached fails the assertion below instead
        // of looping for ever.
        for (var presses = 0; presses < 6 && rows.CurrentSelectable?.Owner.Name != "More"; presses++)
        {
            game.Press("Down");
            game.Run(0.3f);
        }
        Assert.Equal("More", rows.CurrentSelectable?.Owner.Name);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.Equal((false, true), (options.IsActive, settings.IsActive));

        game.Press("Cancel");
        game.Run(0.5f);
        Assert.Equal((true, false), (options.IsActive, settings.IsActive));
        // The same navigation component is asked as before the settings opened, so the row has to
        // survive the options being hidden.
        Assert.Equal("More", rows.CurrentSelectable?.Owner.Name);
    }

    /// <summary>
    /// Before any save the title's choices are kept for the game it starts, across a relaunch; once there is a save, the
    /// title's screens show its switches, as the game's own pause menu does.
    /// </summary>
    [Fact]
    public void The_assists_and_easy_mode_on_the_title_are_those_that_the_game_it_starts_or_continues_has()
    {
        using var road = new ShellRoad();
        road.ToTitle();
        AssistChoices.Set(DifficultySettings.CantDieKey, true);
        AssistChoices.Set(AssistChoices.EasyModeKey, true);
        // The tuples run cannot die, easy mode, automatic pins. No game has been saved yet, so
        // these values come from the choices made on the title.
        ShellRoad.Relaunching(road.Game).ToTitle();
        Assert.Equal((true, true, false), TitleShows());

        PlayFromTheTitle(road);
        Assert.True(SaveSystem.GetBool(DifficultySettings.CantDieKey) && SaveSystem.GetBool(AssistChoices.EasyModeKey));
        // Makes the save differ from the earlier choices, which were true, true, false. After the
        // next relaunch true, false, true can then only come from the save.
        SaveSystem.SetBool(AssistChoices.EasyModeKey, false);
        SaveSystem.SetBool(DifficultySettings.AutoPinKey, true);
        SaveManager.Instance.SaveAll();
        // Read before the relaunch, because the continued game has to arrive in this scene.
        var savedIn = SaveSystem.GetString(SaveSystemConstants.savedScene);
        road.Game.Run(0.5f);

        ShellRoad.Relaunching(road.Game).ToTitle();
        Assert.Equal((true, false, true), TitleShows());
        PlayFromTheTitle(road, arrival: savedIn);
        Assert.Equal(
            (true, false, true),
            (
                DifficultySettings.CantDieEnabledInSettings(),
                SaveSystem.GetBool(AssistChoices.EasyModeKey),
                DifficultySettings.AutoPinEnabledInSettings()
            )
        );
    }

    /// <summary>
    /// Loads the title afresh, so it works from whatever screen the caller left open. The default
    /// arrival suits a new game; a continued one must pass the scene it was saved in.
    /// </summary>
    static void PlayFromTheTitle(ShellRoad road, string arrival = SceneLoader.WorldMapScene)
    {
        road.Game.Load(SceneLoader.TitleScene);
        road.Game.PassTheSplash();
        road.Game.Run(0.5f);
        road.Play(arrival);
    }

    /// <summary>What the title's settings screen says of cannot die, easy mode and automatic pins.</summary>
    static (bool, bool, bool) TitleShows()
    {
        // The handler is looked up while the page is open, and its toggles are read after the page
        // has closed again, so the screen is left shut for the caller.
        var page = Scenes.FindObject("Screen/Settings", includeInactive: true)!.Get<MenuPage>();
        page.Open();
        var assists = Scenes.Find<SettingsUiHandler>()!;
        page.Close();
        return (assists.DieToggle.Value, assists.EasyModeToggle!.Value, assists.AutoPinToggle.Value);
    }

    [Fact]
    public void The_title_menu_hides_and_locks_the_pointer_while_keys_drive_it_and_gives_it_back_when_it_goes()
    {
        using var game = TestGame.Real();
        game.Load(SceneLoader.TitleScene);
        var menu = game.PassTheSplash();
        game.Run(0.5f);

        game.Press("Down");
        Assert.False(Host.IsCursorShown);
        Assert.True(Host.IsCursorLocked);
        game.PointAt(new Vector2(40, 40));
        Assert.True(Host.IsCursorShown);
        Assert.False(Host.IsCursorLocked);
        // Hides the pointer once more, so that switching the menu off has something to give back.
        game.Press("Up");
        Assert.False(Host.IsCursorShown);
        Assert.True(Host.IsCursorLocked);

        menu.SetActive(false);
        Assert.True(Host.IsCursorShown);
        Assert.False(Host.IsCursorLocked);
    }
}
