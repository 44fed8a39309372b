namespace Ringmoor.Desktop.Tests;

public sealed class WindowTests
{
    private const string Game = "Ringmoor.Desktop";

    [LinuxFact]
    public void The_window_draws_is_letterboxed_when_resized_and_closes_cleanly()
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
