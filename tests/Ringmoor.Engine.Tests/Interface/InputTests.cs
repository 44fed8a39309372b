/*
 * Drives the input layer by feeding raw device events and then stepping a bare game, since actions
 * and axes only take up what was fed when a frame runs. Key bindings and device settings are
 * checked across game.Restart(), which makes the game read back what was stored. Damaged stores
 * must give the defaults or the readable remainder, and a damaged file is renamed beside the
 * settings file instead of being lost. Each test gets a game of its own and disposes it at the
 * end.
 */
namespace Ringmoor.Engine.Tests;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// InterfaceTests loads this same text, so a key changed here also changes its hotkeys and
    /// focus moves. W and S are the bound keys that the rebinding tests move about; a fixed key
    /// cannot be given to another action.
    /// </summary>
    internal const string Actions = """
        type: ActionSet
        actions:
          Up: { fixed: [UpArrow, LeftStickUp], bound: [W] }
          Down: { fixed: [DownArrow], bound: [S] }
          Left: { fixed: [LeftArrow] }
          Right: { fixed: [RightArrow] }
          UIVertical: { plus: Up, minus: Down }
          UIHorizontal: { plus: Right, minus: Left }
          Submit: { fixed: [Enter] }
          Cancel: { fixed: [Escape] }
        """;

    readonly TestGame game = TestGame.Bare(new() { ["Input/Actions.yaml"] = Actions });

    /// <summary>
    /// Looked up on each use, so a test that restarts the game reads the player current after the
    /// restart.
    /// </summary>
    static InputPlayer Input => InputPlayer.Current;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_press_shorter_than_a_frame_still_goes_down_and_up()
    {
        // Both events arrive before a single frame has run. The release has to be held over to the
        // second step, or the press would never be seen.
        Devices.Feed(InputCode.Enter, down: true);
        Devices.Feed(InputCode.Enter, down: false);

        game.Step();
        Assert.True(Input["Submit"] is { Pressed: true, Held: true } && Input.AnyPressed);
        game.Step();
        Assert.True(Input["Submit"] is { Released: true, Held: false } && !Input.AnyPressed);
    }

    [Fact]
    public void A_resting_stick_reads_zero_and_an_unplugged_pad_lets_go()
    {
        Devices.ConnectPad("Pad");
        // The stick is off centre by about 0.22 and must still read as exactly 0.
        Devices.FeedSticks(new(0.1f, 0.2f), default);
        game.Step();
        Assert.Equal(0, Input.RawAxis("UIVertical"));

        Devices.FeedSticks(new(0, 1), default);
        game.Step();
        Assert.Equal((1, DeviceKind.Pad), (Input.RawAxis("UIVertical"), Devices.LastUsed));
        Assert.Equal("Pad", Devices.LastUsedName);
        // RawAxis jumps to 1 at once, while Axis eases towards it and is at most halfway after one
        // frame.
        Assert.InRange(Input.Axis("UIVertical"), 0.01f, 0.5f);

        // The last stick position fed was fully up and no centred one follows, so the zero below
        // can only come from the disconnection.
        Devices.DisconnectPad("Pad");
        game.Step();
        Assert.Equal((0, DeviceKind.Keyboard), (Input.RawAxis("UIVertical"), Devices.LastUsed));

        // Prompts read it every frame, so reading it makes no garbage.
        Assert.Equal("Keyboard", Devices.LastUsedName);
        // The assertion above has already read the name once, so anything built on a first read is
        // not counted here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = Devices.LastUsedName;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Rebinding_moves_a_free_key_refuses_a_fixed_one_and_survives_a_restart()
    {
        // Enter is fixed to Submit and is refused. S is only bound to Down, so it moves to Up and
        // leaves Down with its arrow alone.
        Assert.False(Input.Bindings.Rebind("Up", InputCode.Enter, replacing: InputCode.W));
        Assert.True(Input.Bindings.Rebind("Up", InputCode.S, replacing: InputCode.W));
        Input.Bindings.Save();
        game.Restart();

        Assert.Equal([InputCode.UpArrow, InputCode.S], Input.Bindings.Of("Up", DeviceKind.Keyboard));
        Assert.Equal([InputCode.DownArrow], Input.Bindings.Of("Down", DeviceKind.Keyboard));
    }

    [Fact]
    public void A_rebound_or_reset_key_drives_its_action_from_the_next_frame()
    {
        Input.Bindings.Rebind("Up", InputCode.S, replacing: InputCode.W);
        Devices.Feed(InputCode.S, down: true);
        game.Step();
        Assert.True(Input.Held("Up"));

        // The release, the reset and the new press fall between the same two frames, so the
        // restored W must work without a frame of its own.
        Devices.Feed(InputCode.S, down: false);
        Input.Bindings.Reset();
        Devices.Feed(InputCode.W, down: true);
        game.Step();
        Assert.True(Input.Held("Up"));
        Assert.False(Input.Held("Down"));
    }

    [Theory]
    [InlineData("Up=I;Down=Banana")]
    [InlineData("Up=I;Fly=K")]
    [InlineData("Up=PadNorth")]
    [InlineData("Up=9999")]
    [InlineData("<xml/>")]
    public void A_damaged_key_map_gives_the_defaults(string stored)
    {
        DeviceSettings.Set("Controls/Keyboard", stored);
        game.Restart();

        Assert.Equal([InputCode.UpArrow, InputCode.W], Input.Bindings.Of("Up", DeviceKind.Keyboard));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_beside_the_one_set_aside_before()
    {
        DeviceSettings.Set("Volume", 0.25f);
        var file = Directory.GetFiles(game.Setup.DataFolder).Single();
        // The first text is not JSON at all; the second is valid JSON but a list where named
        // settings belong.
        foreach (var damage in (string[])["{ not json", "[0.25]"])
        {
            File.WriteAllText(file, damage);
            game.Restart();
            Assert.True(DeviceSettings.WereAnySetAside);
            // The 1 is the fallback passed in, which shows that the stored 0.25 is gone.
            Assert.Equal(1, DeviceSettings.GetFloat("Volume", 1));
        }

        Assert.Equal(
            ("{ not json", "[0.25]"),
            (File.ReadAllText(file + ".damaged"), File.ReadAllText(file + ".2.damaged"))
        );
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Settings_written_as_numbers_or_flags_are_read_and_only_those_of_no_kind_are_set_aside()
    {
        var file = Path.Combine(game.Setup.DataFolder, "settings.json");
        const string written = """{"Volume":5.0,"Other":0.25,"Name":"Kept","Flag":true,"List":[1],"Gone":null}""";
        File.WriteAllText(file, written);
        game.Restart();

        // The flag comes back as the text "True", while the list and the null count as not set.
        Assert.Equal(
            (5f, 0.25f, "Kept", bool.TrueString, false, false),
            (
                DeviceSettings.GetFloat("Volume"),
                DeviceSettings.GetFloat("Other"),
                DeviceSettings.GetString("Name"),
                DeviceSettings.GetString("Flag"),
                DeviceSettings.Has("List"),
                DeviceSettings.Has("Gone")
            )
        );
        Assert.True(DeviceSettings.WereAnySetAside);
        Assert.Equal(written, File.ReadAllText(file + ".damaged"));

        // What was set aside is out of the file, so the next launch reads it whole and sets nothing aside again.
        game.Restart();
        Assert.Equal((0.25f, false), (DeviceSettings.GetFloat("Other"), DeviceSettings.WereAnySetAside));
        Assert.False(File.Exists(file + ".2.damaged"));
    }

    [Fact]
    public void A_folder_where_the_settings_file_belongs_is_set_aside_and_the_settings_are_written()
    {
        var file = Path.Combine(game.Setup.DataFolder, "settings.json");
        // The inner folder makes this one non-empty and marks it, so it can be recognised under
        // its new name. The plain .damaged name is taken by the next line, which forces the
        // numbered one.
        Directory.CreateDirectory(Path.Combine(file, "inside"));
        Directory.CreateDirectory(file + ".damaged");
        game.Restart();
        DeviceSettings.Set("Volume", 0.25f);
        game.Restart();

        Assert.Equal(0.25f, DeviceSettings.GetFloat("Volume", 1));
        Assert.True(Directory.Exists(Path.Combine(file + ".2.damaged", "inside")));
    }
}
