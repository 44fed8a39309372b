namespace Ringmoor.Desktop.Tests;

public sealed class WindowTests
{
    private const string Game = "Ringmoor.Desktop";

    [LinuxFact]
    public void The_window_draws_is_letterboxed_when_resized_and_closes_cleanly_leaving_its_launch_profile()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningProgram(Game, ["--dev", "RendererTest"], display.Name);
        WaitFor(game, () => Swatches.Wrong(Swatches.Plain, display.Photograph(), left: 320, top: 180));

        Operate(display, "windowmove %1 0 0 windowsize %1 1280 1000");
        WaitFor(
            game,
            () => Swatches.Wrong([.. Swatches.Plain, ("bar", 0, 2, 0x000000)], display.Photograph(), top: 140)
        );

        VirtualDisplay.AskToEnd(game.Process);
        Assert.DoesNotContain("Exception", game.Ends(exitCode: 0));
        // What the run compiled is left for the next launch to compile ahead: up to the first frame, and after it.
        Assert.True(File.Exists(Path.Combine(game.Folder, LaunchProfile.FileName)));
        Assert.True(File.Exists(Path.Combine(game.Folder, LaunchProfile.PlayFileName)));
    }

    [LinuxFact]
    public void Dragging_the_mouse_walks_the_hero_and_the_view_follows()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningProgram(Game, ["--dev", "Boxwood_A"], display.Name);
        WaitFor(game, () => Share(display.Photograph(), IsGrass) > 0.4f ? [] : ["the town is not shown yet"]);
        // The town's name fades in and out over the first seconds.
        Thread.Sleep(TimeSpan.FromSeconds(4));

        var before = display.Photograph();
        Operate(
            display,
            "mousemove --window %1 640 500 mousedown 1 sleep 0.3 "
                + string.Concat(Enumerable.Range(1, 8).Select(step => $"mousemove --window %1 {640 - 15 * step} 500 "))
        );
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var during = display.Photograph();
        Operate(display, "mouseup 1");

        // Standing still, only the stick and the townsfolk change the picture; walking scrolls all of it.
        var moved = Share(during, (point, colour) => Differs(colour, before[point.X, point.Y]));
        Assert.True(moved > 0.25f, $"Only {moved:P0} of the picture changed while the mouse dragged.");
        VirtualDisplay.AskToEnd(game.Process);
        Assert.DoesNotContain("Exception", game.Ends(exitCode: 0));
    }

    /// <summary>
    /// While keys drive the title's menu the pointer is kept inside the window, so that a push of the mouse lands at the
    /// window's edge; that push hands the menu to the mouse, and the pointer goes free again.
    /// </summary>
    [LinuxFact]
    public void The_title_keeps_the_pointer_in_the_window_while_keys_drive_its_menu()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningProgram(Game, ["--dev", Ringmoor.Game.Shell.SceneLoader.TitleScene], display.Name);
        // The title's access button is shown once its pieces are up, and the logo then waits for a press. Keys are
        // held a moment, so that a slow frame still sees them.
        var log = Path.Combine(game.Folder, "Logs", "ringmoor.log");
        Assert.True(
            SpinWait.SpinUntil(
                () => File.Exists(log) && File.ReadAllText(log).Contains("ShowQuorvanAccessButton"),
                TimeSpan.FromSeconds(45)
            ),
            "The title did not come up."
        );
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Operate(display, "windowfocus %1 keydown Return sleep 0.3 keyup Return");

        // The menu listens once the logo has made way; a push that got out gives the menu to the mouse, so each try
        // gives it back to the keys first. Each push starts from the window's middle: a pointer left outside is brought
        // to the edge by the grab itself, and a push from there would not move it at all.
        var corner = WindowCorner(display);
        var stopped = (X: 5, Y: 5);
        SpinWait.SpinUntil(
            () =>
            {
                Operate(display, $"mousemove {corner.X + 640} {corner.Y + 360} sleep 0.3");
                Operate(display, "windowfocus %1 keydown Down sleep 0.3 keyup Down sleep 0.5");
                return (stopped = PushPointer(display, to: (5, 5))) != (5, 5);
            },
            TimeSpan.FromSeconds(45)
        );
        Assert.Equal(corner, stopped);
        // The game lets go at its next frame after the push, which a busy machine may keep it from for a while: as
        // long as the title took to come up.
        var freed = stopped;
        SpinWait.SpinUntil(
            () =>
            {
                Thread.Sleep(TimeSpan.FromSeconds(0.5));
                return (freed = PushPointer(display, to: (5, 5))) == (5, 5);
            },
            TimeSpan.FromSeconds(45)
        );
        Assert.Equal((5, 5), freed);

        VirtualDisplay.AskToEnd(game.Process);
        Assert.DoesNotContain("Exception", game.Ends(exitCode: 0));
    }

    /// <summary>Moves the pointer as far as it may go towards a point of the screen, and says where it stopped.</summary>
    private static (int X, int Y) PushPointer(VirtualDisplay display, (int X, int Y) to)
    {
        Ask(display, $"mousemove {to.X} {to.Y}");
        var place = Ask(display, "getmouselocation --shell");
        return (Value(place, "X"), Value(place, "Y"));
    }

    /// <summary>
    /// The window's top left corner once it has taken its usual size and stands still; it opens smaller, grows, and then
    /// moves to the middle of the screen.
    /// </summary>
    private static (int X, int Y) WindowCorner(VirtualDisplay display)
    {
        var (geometry, before) = ("", "");
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    (before, geometry) = (
                        geometry,
                        Ask(display, "search --sync --name Ringmoor getwindowgeometry --shell %1")
                    );
                    Thread.Sleep(TimeSpan.FromSeconds(0.3));
                    return geometry.Contains("WIDTH=1280") && geometry == before;
                },
                TimeSpan.FromSeconds(45)
            ),
            geometry
        );
        return (Value(geometry, "X"), Value(geometry, "Y"));
    }

    private static int Value(string shellLines, string name) =>
        int.Parse(shellLines.Split('\n').Single(line => line.StartsWith(name + "=")).Split('=')[1]);

    private static string Ask(VirtualDisplay display, string commands)
    {
        using var xdotool = Process.Start(
            new ProcessStartInfo("xdotool", commands)
            {
                Environment = { ["DISPLAY"] = display.Name },
                RedirectStandardOutput = true,
            }
        )!;
        var answer = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return answer;
    }

    [LinuxFact]
    public void A_fault_that_nothing_catches_is_logged_and_told_in_a_message_that_names_the_log()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningProgram(Game, ["--dev", "RendererTest"], display.Name);
        WaitFor(game, () => Swatches.Wrong(Swatches.Plain, display.Photograph(), left: 320, top: 180));

        var playing = display.Photograph();
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var moving = Share(display.Photograph(), (point, colour) => Differs(colour, playing[point.X, point.Y]));
        Operate(display, "windowfocus %1 keydown ctrl+shift+F11 sleep 0.3 keyup ctrl+shift+F11");
        var log = Path.Combine(game.Folder, "Logs", "ringmoor.log");
        Assert.True(
            SpinWait.SpinUntil(() => File.ReadAllText(log).Contains("Fatal: "), TimeSpan.FromSeconds(20)),
            File.ReadAllText(log)
        );

        // The message stands over the game and waits for the player, instead of vanishing with it.
        Thread.Sleep(TimeSpan.FromSeconds(5));
        var told = display.Photograph();
        var covered = Share(told, (point, colour) => Differs(colour, playing[point.X, point.Y]));
        Assert.True(
            covered > moving + 0.03f,
            $"Only {covered:P1} of the window changed after the fault, and {moving:P1} while playing."
        );
        Assert.False(game.Process.HasExited);
    }

    /// <summary>The share of the window's pixels, at 1280 x 720 in the middle of the screen, that pass a test.</summary>
    private static float Share(Pixmap picture, Func<(int X, int Y), Rgba, bool> test)
    {
        var (passed, all) = (0, 0);
        for (var y = 180; y < 900; y += 4)
        for (var x = 320; x < 1600; x += 4, all++)
            if (test((x, y), picture[x, y]))
                passed++;
        return (float)passed / all;
    }

    private static bool IsGrass((int X, int Y) _, Rgba colour) => colour.G > colour.R + 20 && colour.G > colour.B + 20;

    private static bool Differs(Rgba one, Rgba other) =>
        Math.Abs(one.R - other.R) + Math.Abs(one.G - other.G) + Math.Abs(one.B - other.B) > 30;

    [LinuxFact]
    public void A_runaway_line_is_cut_on_the_standard_error_as_in_the_log()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningProgram(Game, ["--dev", new string('Q', 100_000)], display.Name);
        var log = Path.Combine(game.Folder, "Logs", "ringmoor.log");
        SpinWait.SpinUntil(
            () => File.Exists(log) && File.ReadAllText(log).Contains("missing scene"),
            TimeSpan.FromSeconds(45)
        );

        VirtualDisplay.AskToEnd(game.Process);
        var told = game.Ends(exitCode: 0).Split('\n').Single(line => line.Contains("missing scene"));
        Assert.InRange(
            told.Length,
            Ringmoor.Utility.RollingLog.MaxEntryLength,
            Ringmoor.Utility.RollingLog.MaxEntryLength + 100
        );
        Assert.EndsWith("more characters cut)", told);
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var game = new RunningProgram(Game, []);
        Assert.Contains("needs a display", Assert.Single(game.Ends(exitCode: 1).Trim().Split('\n')));
    }

    [LinuxFact]
    public void With_a_display_that_does_not_answer_the_game_ends_instead_of_running_unseen()
    {
        using var game = new RunningProgram(Game, [], display: ":9999");
        Assert.Contains("Ringmoor ", game.Ends(exitCode: 1));
    }

    [LinuxFact]
    public void A_data_folder_that_is_a_file_is_named_with_what_stands_there()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("ringmoor-").FullName, "data");
        File.WriteAllText(file, "a player's file");
        using var game = new RunningProgram(Game, [], display: ":9999", dataFolder: file);
        var told = game.Ends(exitCode: 1);
        Assert.Contains(file, told);
        Assert.Contains("a file stands there", told);
        Assert.DoesNotContain("Something went wrong", told);
        Assert.Equal("a player's file", File.ReadAllText(file));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    private static void Operate(VirtualDisplay display, string commands) =>
        Process
            .Start(
                new ProcessStartInfo("xdotool", $"search --name Ringmoor {commands}")
                {
                    Environment = { ["DISPLAY"] = display.Name },
                }
            )!
            .WaitForExit();

    private static void WaitFor(RunningProgram game, Func<List<string>> faults)
    {
        SpinWait.SpinUntil(() => game.Process.HasExited || faults() is [], TimeSpan.FromSeconds(45));
        if (game.Process.HasExited)
            Assert.Fail(game.Ends(exitCode: 0));

        // The first frame after a change can be right by luck.
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
        Assert.Empty(faults());
    }

    /// <summary>Only an X server lets a test photograph and operate another program's window.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs an X server.";
    }
}
