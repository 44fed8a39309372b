/*
 * Drives two settings screens through the real game as a player would, by simulated clicks, taps
 * and held buttons, and then reads the mixer, display, bindings and stored settings for the
 * outcome. The abstract base builds a scene around one page, opens it and counts its closings;
 * each sealed class names the page and its template. Steps run in game time, so the waits between
 * inputs are part of each script. Where a script ends in a restart, the checks after it see what
 * was stored and not what was still in memory.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>A settings screen opened by itself in an empty scene, with the steps that its tests take on it.</summary>
public abstract class SettingsPageTest : IDisposable
{
    protected readonly TestGame game;

    /// <summary>How often the screen has closed.</summary>
    protected int closed;

    /// <summary>
    /// The name serves twice: it becomes the object's key in the generated scene and the first part
    /// of the paths that tests look up, such as Settings/Main/Window. The template supplies the
    /// page itself, which starts inactive so that the constructor decides when it opens.
    /// </summary>
    protected SettingsPageTest(string name, string template)
    {
        game = TestGame.Real(
            files: new()
            {
                ["Scenes/Menu.yaml"] =
                    $"objects: {{ Input: Input/Rig, {name}: {{ inherits: {template}, active: false }} }}",
            }
        );
        game.Load("Menu");
        // The page is still inactive here, so a search without includeInactive would not be
        // expected to find it.
        var page = Scenes.FindObject(name, includeInactive: true)!.Get<MenuPage>();
        // Subscribed before the page opens, so the count covers its whole life; tests compare it
        // with 0 or 1 to tell whether a key was kept by the page or closed it.
        page.OnClosed.Add(() => closed++);
        page.Open();
        // Half a second of game time passes before a test's first input, so every script starts
        // from a page that has been open for a moment.
        game.Run(0.5f);
    }

    /// <summary>
    /// xUnit makes a new instance for each fact and for each row of a theory and disposes it
    /// afterwards, so no two cases share a game.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the bindings in use at the moment of the call, for one device. Tests compare the
    /// result as a sequence, so the order of an action's keys counts as well as their presence.
    /// </summary>
    protected static IEnumerable<InputCode> Bound(string action, DeviceKind device) =>
        InputMapHandler.GetPlayer.Bindings.Of(action, device);

    /// <summary>
    /// Clicks the paths in order. The wait after each lets a tab's page or a picker come up before
    /// the next path is looked for, as in AssistTab followed by CantDie, which sits on the page
    /// that the tab opens.
    /// </summary>
    protected void Click(params string[] paths)
    {
        foreach (var path in paths)
        {
            game.Click(path);
            game.Run(0.5f);
        }
    }
}

/// <summary>
/// The screen has three pages and opens on sound. PageDown goes on to the assists, while PageUp
/// goes round to the controls, which is why the key tests below begin with PageUp.
/// </summary>
public sealed class SettingsScreenTests() : SettingsPageTest("Settings", "UI/Settings")
{
    /// <summary>
    /// Each tab's name and each row's is drawn whole at the size of talk: "Combat Assists" had shrunk to fit its tab, and
    /// a row's longer names to a box of their own narrower than the row.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void Every_tab_and_row_is_named_at_the_size_of_talk(string language)
    {
        // The language changes while the screen is already open, so the labels have to take new
        // text in place; the short run gives them time before they are measured.
        LocalizationManager.UpdateLanguage(language);
        game.Run(0.2f);
        var window = Scenes.FindObject("Settings/Main/Window")!;
        // Collects the labels of the active tabs and then the name label of each row on two pages.
        // A row without a label yields null, which OfType drops.
        var names = window
            .Child("Tabs")
            .FindAllInChildren<Label>()
            .Where(tab => tab.Owner.IsActive)
            .Concat(
                new[] { "SoundPage", "AssistPage" }.SelectMany(page =>
                    window.Child(page).Children.Select(row => row.FindChild("Label")?.Find<Label>()).OfType<Label>()
                )
            )
            .ToList();
        // Assert.All passes on an empty list, so this count keeps a changed path or object name
        // from emptying the check unnoticed.
        Assert.True(names.Count >= 10);
        Assert.All(
            names,
            name => Assert.True(ScreenRuleTests.DrawnSizeOf(name, name.Text) >= Label.ReadingSize!() - 0.01f, name.Text)
        );
    }

    [Theory]
    [InlineData(DeviceKind.Keyboard)]
    [InlineData(DeviceKind.Pad)]
    public void Keys_and_pad_reach_every_page_and_the_choices_survive_a_restart(DeviceKind device)
    {
        game.Device = device;
        // The screen opens on Music. Two taps of Left bring it to 0.9, which the mixer holds as
        // -4, and two of Down lead past Ambience to Sound, where holding Left runs the level down
        // to silence.
        game.Tap("Left", "Left", "Down", "Down");
        game.Hold("Left", seconds: 3);
        Assert.Equal(-4, Mixer.GetLevel("MixBGMVol"), tolerance: 0.01);
        Assert.Equal(Mixer.Silence, Mixer.GetLevel("MixCombatVol"));

        game.Run(0.2f);
        // Down reaches ScreenMode and Right turns full screen on, which is checked after the
        // restart. The 3.2 seconds that follow separate this display change from the next one.
        game.Tap("Down", "Right");
        game.Run(3.2f);
        // Down reaches Resolution. The two Rights come without a pause, and the size expected is
        // one step above 1280x720, not two.
        game.Tap("Down", "Right", "Right");
        Assert.Equal((1366, 768), Display.Resolution);

        // PageDown turns to the assists, Down goes from MaxDamage to AutoPin, Submit switches that
        // on and Cancel closes the screen. CantDie, the next row, is compared too, to show that
        // the neighbour was not touched.
        game.Tap("PageDown", "Down", "Submit", "Cancel");
        Assert.Equal(
            (true, false, 1),
            (DifficultySettings.AutoPinningEnabled, DifficultySettings.PlayerCantDie, closed)
        );

        // Everything after the restart has to come from storage: full screen from the ScreenMode
        // row and 0.9 from the two taps on Music.
        game.Restart();
        Assert.True(Display.FullScreen);
        Assert.Equal(0.9f, VolumeSetting.Music.Stored, tolerance: 0.001);
    }

    [Fact]
    public void The_mouse_alone_reaches_every_page()
    {
        game.Click("Ambience/Slider");
        game.Click("Resolution/Next");
        // The click on Run starts the capture of a key, and the tap of K after it is the key
        // given. K then stands alone in Run's keyboard bindings.
        Click("AssistTab", "CantDie", "EasyMode", "ControlsTab", "Run");
        game.Tap("K");
        // English, then Español, by the names the row shows.
        Click("SoundTab", "Language/Next");
        Assert.Equal("Español", Scenes.FindObject("SoundPage/Language/Value")!.Get<Label>().Text);
        // The assist page is hidden at this point, hence includeInactive. Its value must have
        // followed the change of language all the same, and it also shows that the click on
        // CantDie switched it on.
        Assert.Equal(
            "Activado",
            Scenes.FindObject("AssistPage/CantDie/Value", includeInactive: true)!.Get<Label>().Text
        );
        Click("Back");

        Assert.Equal(0.5f, VolumeSetting.Ambience.Stored, tolerance: 0.01);
        Assert.Equal((1366, 768), Display.Resolution);
        Assert.Equal([InputCode.K], Bound("Run", DeviceKind.Keyboard));
        Assert.True(DifficultySettings.PlayerCantDie && SaveSystem.GetBool("Core/EasyMode"));
        // The language is stored by its plain name, Espanol, although the row shows Español. The
        // single closing comes from the click on Back.
        Assert.Equal(("Espanol", 1), (Languages.Selected, closed));
    }

    /// <summary>
    /// The size shown is the window's, the next to the right is larger, and a click on a row's arrow makes it the row
    /// that the keys go on with.
    /// </summary>
    [Fact]
    public void The_resolution_shows_the_windows_size_and_the_keys_go_on_from_the_arrow_clicked()
    {
        var value = Scenes.FindObject("Resolution/Value")!.Get<Label>();
        Assert.Equal("1280x720", value.Text);

        game.Click("Resolution/Next");
        Assert.Equal((1366, 768), Display.Resolution);
        game.Run(3.2f);
        // The first press brings the keys back, on the row that the mouse left them.
        game.Device = DeviceKind.Keyboard;
        // One of these two taps changes the size. If the waking press counted as well, the size
        // would be a step beyond 1600x900.
        game.Tap("Right");
        game.Run(0.5f);
        game.Tap("Right");
        Assert.Equal((1600, 900), Display.Resolution);
        Assert.Equal("1600x900", value.Text);

        // Past the largest, Right goes no further.
        game.Run(3.2f);
        game.Tap("Right");
        // Rights that follow each other at once move a single step in the restart test above, so
        // this wait leaves the end of the list as the reason that the last press changes nothing.
        game.Run(3.2f);
        game.Tap("Right");
        Assert.Equal((1920, 1080), Display.Resolution);
    }

    /// <summary>Every setting is on this one screen: no row of it opens another screen of settings.</summary>
    [Fact]
    public void The_screen_holds_every_setting_and_opens_no_other_screen_of_them()
    {
        var screen = Scenes.FindObject("Settings")!;
        // Searching hidden children too matters here, because a second page would be inactive
        // until a row opened it.
        Assert.DoesNotContain(screen.FindAllInChildren<MenuPage>(includeInactive: true), page => page.Owner != screen);
        Assert.Empty(screen.FindAllInChildren<SettingsUIController>(includeInactive: true));
        // The filter on the parent's name leaves out the tabs and the rows of the controls page.
        // The comparison below is of sequences, so moving, adding or removing a row on either page
        // fails until the list is changed with it.
        string[] rows =
        [
            .. screen
                .FindAllInChildren<SingleSelectable>(includeInactive: true)
                .Where(row => row.Owner.Parent?.Name is "SoundPage" or "AssistPage")
                .Select(row => row.Owner.Name),
        ];
        Assert.Equal(
            [
                "Music",
                "Ambience",
                "Sound",
                "ScreenMode",
                "Resolution",
                "Language",
                "MaxDamage",
                "AutoPin",
                "CantDie",
                "EasyMode",
            ],
            rows
        );
    }

    [Fact]
    public void A_captured_key_replaces_the_letter_does_nothing_else_and_is_stored()
    {
        // From the top of the controls page, Down reaches the row for Up, whose capture takes E;
        // the next Down and Submit open a capture that Escape abandons. E is bound to Next page by
        // default and Escape closes the screen elsewhere, so a capture that let them through would
        // turn the page or raise the count.
        game.Tap("PageUp", "Down", "Submit", "E", "Down", "Submit", "Escape");

        Assert.Equal(0, closed);
        Assert.NotNull(Scenes.FindObject("ControlsPage"));
        game.Restart();
        // E takes the place of the letter while the arrow stays first. The abandoned capture
        // leaves Down with both of its keys.
        Assert.Equal([InputCode.UpArrow, InputCode.E], Bound("Up", DeviceKind.Keyboard));
        Assert.Equal([InputCode.DownArrow, InputCode.S], Bound("Down", DeviceKind.Keyboard));
    }

    /// <summary>
    /// Each key is offered to Up. S and E belong to other actions, which the notice lists with
    /// commas; K is free and so gives no notice; LeftArrow and Enter are refused with a reason;
    /// Escape gives up the capture silently.
    /// </summary>
    [Theory]
    [InlineData("S", "That key was taken from Down.")]
    [InlineData("E", "That key was taken from Next party, Next page.")]
    [InlineData("K", "")]
    [InlineData("LeftArrow", "That key always stands for Left, so it cannot be given to another action.")]
    [InlineData("Enter", ControlsScreen.KeptText)]
    [InlineData("Escape", "")]
    public void A_key_taken_from_other_actions_names_them_and_a_refused_one_says_why(string key, string notice)
    {
        game.Tap("PageUp", "Down", "Submit", key);

        Assert.Equal(notice, Scenes.FindObject("ControlsPage/Taken")!.Get<Label>().Text);
        // The prompt has to be gone in every case, a refusal included.
        Assert.Null(Scenes.FindObject("AssignmentPrompt"));
    }

    [Fact]
    public void The_pad_view_without_a_pad_says_that_none_is_connected_until_one_is()
    {
        // The controls page opens on its top row, where Right switches from the keyboard's view to
        // the pad's.
        game.Tap("PageUp", "Right");
        var notice = Scenes.FindObject("ControlsPage/Taken")!.Get<Label>();
        Assert.Equal(ControlsScreen.NoPadText, notice.Text);

        Devices.ConnectPad("Pad");
        // No input is given after the pad connects: the notice has to clear by itself within one
        // step.
        game.Step();
        Assert.Equal("", notice.Text);
    }

    [Fact]
    public void After_a_time_out_the_screen_reads_again()
    {
        game.Tap("PageUp", "Down", "Submit");
        Assert.NotNull(Scenes.FindObject("AssignmentPrompt"));
        // Five seconds without a key are enough to end the capture. The Down that follows must
        // then move from the row for Up to the next one; a prompt still listening would have taken
        // it as the new key.
        game.Run(5);
        game.Tap("Down");

        Assert.Null(Scenes.FindObject("AssignmentPrompt"));
        Assert.Equal("Down", SelectionManager.Instance!.Selected!.Owner.Name);
    }

    [Fact]
    public void The_pad_view_shows_and_replaces_the_pads_run_button_and_outlives_the_pad()
    {
        game.Device = DeviceKind.Pad;
        // Right turns to the pad's view, and two Ups from the top row go round the end of the list
        // to Run. PadNorth then answers the capture.
        game.Tap("PageUp", "Right", "Up", "Up", "Submit", "PadNorth");
        var row = Scenes.FindObject("ControlsPage/Run")!;
        Assert.Equal([InputCode.PadNorth], Bound("Run", DeviceKind.Pad));
        // The two devices keep separate bindings, so a button given on the pad's view leaves the
        // keyboard's Run key alone.
        Assert.Equal([InputCode.LeftShift], Bound("Run", DeviceKind.Keyboard));
        Assert.Same(Assets.Load<Sprite>("UI/Xbox/PadNorth"), row.Child("Key").Get<Image>().Sprite);

        // With the pad gone its rows stay in place but can no longer be submitted, and Escape on
        // the keyboard still closes the screen.
        Devices.DisconnectPad(Devices.Pads[0]);
        game.Tap("Escape");
        Assert.False(row.Get<SingleSelectable>().canSubmit);
        Assert.Equal(1, closed);
    }
}

/// <summary>The first-generation screen of language, two volumes, display, easy mode and keys, opened by itself.</summary>
public sealed class OptionsScreenTests() : SettingsPageTest("Options", "UI/Options")
{
    [Fact]
    public void The_mouse_sets_display_easy_mode_and_language_and_leaves()
    {
        // The choices in the picker are named by their place counted from one, so Languages/5 is
        // Español in the order that the picker test below lists.
        Click("Display", "EasyMode", "Language", "Languages/5", "Controls", "Leave");
        Assert.False(Display.FullScreen);
        Assert.True(SaveSystem.GetBool("Core/EasyMode"));
        Assert.Equal("Espanol", Languages.Selected);
        Assert.False(Scenes.FindObject("Options", includeInactive: true)!.ActiveSelf);
    }

    /// <summary>A click on a row is the mouse's change; the arrow keys come back with the keyboard.</summary>
    [Fact]
    public void The_options_hint_follows_the_device_used_last()
    {
        Click("Sound");
        var hint = Scenes.FindObject("OptionsPage/Help")!.Get<Label>();
        // The label's text is compared with its key tags unreplaced, so the expected string does
        // not depend on which keys are bound.
        Assert.Equal("<key=Submit> Change or confirm     <key=Cancel> Back", hint.Text);

        game.Device = DeviceKind.Keyboard;
        game.Tap("Down");
        Assert.StartsWith("<key=Left> <key=Right> Change", hint.Text);
    }

    [Theory]
    [InlineData(DeviceKind.Keyboard)]
    [InlineData(DeviceKind.Pad)]
    public void The_options_screen_sets_language_volume_display_and_keys(DeviceKind device)
    {
        game.Device = device;
        // Submit opens the language picker, three Rights and a Submit choose from it, and two
        // Downs pass Sound to reach Music, which a second of Left brings to 0.5. The next Down is
        // Display, from which two short holds of Up lead back over Music to Sound.
        game.Tap("Submit", "Right", "Right", "Right", "Submit", "Down", "Down");
        game.Hold("Left", seconds: 1);
        game.Tap("Down");
        game.Hold("Right", seconds: 1);
        game.Hold("Up", seconds: 0.1f);
        game.Hold("Up", seconds: 0.1f);
        Assert.NotNull(Scenes.FindObject("Sound/Highlight"));

        game.Run(0.1f);
        game.Press("Cancel");
        game.Run(0.4f);
        game.Tap("Down", "Submit");
        game.Run(0.2f);
        game.Tap("Submit", "I", "Cancel", "Cancel");

        Assert.Equal("Simplified Chinese", Languages.Selected);
        Assert.Equal(0.5f, VolumeSetting.Music.Stored, tolerance: 0.01);
        Assert.True(Display.FullScreen);
        Assert.Contains(InputCode.I, Bound("Up", DeviceKind.Keyboard));
    }

    [Fact]
    public void The_picker_writes_each_language_in_its_own_name_and_letters_and_stores_its_plain_name()
    {
        Click("Display", "Language", "Languages/5");
        // The second click opens the picker again, so that the choice just made is the one drawn
        // in gold.
        Click("Language");

        Assert.Equal("Espanol", Languages.Selected);
        Assert.Equal("Español", Scenes.FindObject("Language/Value")!.Get<Label>().Text);
        var choices = Scenes
            .FindObject("Languages")!
            .FindAllInChildren<Label>(includeInactive: true)
            .Select(label => label.Text);
        Assert.Equal(
            [
                "English",
                "Português (Brasil)",
                "Zhongwen (jianti)",
                "Deutsch",
                "<color=gold>Español</color>",
                "Français",
                "Italiano",
                "Nihongo",
                "Hangugeo",
            ],
            choices
        );
    }
}
