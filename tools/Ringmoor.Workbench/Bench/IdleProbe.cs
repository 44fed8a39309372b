using System.Diagnostics;

namespace Ringmoor.Workbench;

/// <summary>
/// The game launched as a player launches it, left on the title: how much of a core its main thread takes, and the
/// whole process with the drawing threads of a software renderer, with the window in front, behind another and
/// minimised. Waiting for the next frame sleeps, and a window nobody looks at draws seldom.
/// </summary>
internal static class IdleProbe
{
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    public static List<(string Name, double Value)> Measure(string display)
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-idle-").FullName;
        using var game = Launch(display, folder, [], new() { ["ALSOFT_DRIVERS"] = "null" });
        try
        {
            WaitForTheTitle(game, Path.Combine(folder, "Logs", "ringmoor.log"));
            var window = Xdotool(display, "search --sync --name Ringmoor").Split('\n')[0];
            Xdotool(display, $"windowfocus --sync {window}");
            var (focusedMain, focusedAll) = Busy(game);

            // Another window takes the focus, as a player's browser would.
            var other = Xdotool(display, "search --maxdepth 0 --name \"\"").Split('\n')[0];
            Xdotool(display, $"windowfocus {other}");
            var (unfocusedMain, unfocusedAll) = Busy(game);

            // Without a window manager nothing answers a request to minimise: the window is then taken off the
            // screen, which the game takes the same way.
            Xdotool(display, $"windowminimize {window}");
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            if (Xdotool(display, "search --onlyvisible --name Ringmoor").Contains(window))
                Xdotool(display, $"windowunmap {window}");
            var (minimisedMain, minimisedAll) = Busy(game);

            return
            [
                ("title_main_thread_pct", focusedMain),
                ("title_process_pct", focusedAll),
                ("unfocused_main_thread_pct", unfocusedMain),
                ("unfocused_process_pct", unfocusedAll),
                ("minimised_main_thread_pct", minimisedMain),
                ("minimised_process_pct", minimisedAll),
            ];
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Launches the game as a player launches it, on a display, with a data folder of its own and the settings given
    /// for its sound, its output read and let go.
    /// </summary>
    public static Process Launch(
        string display,
        string dataFolder,
        string[] arguments,
        Dictionary<string, string> sound
    )
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Ringmoor.Desktop.dll"), .. arguments]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["RINGMOOR_DATA_DIR"] = dataFolder,
            },
        };
        foreach (var (name, value) in sound)
            start.Environment[name] = value;
        var game = Process.Start(start)!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void WaitForTheTitle(Process game, string log)
    {
        var shown = SpinWait.SpinUntil(
            () =>
                game.HasExited
                || (File.Exists(log) && ReadShared(log).Contains("ShowQuorvanAccessButton", StringComparison.Ordinal)),
            TimeSpan.FromMinutes(2)
        );
        if (!shown || game.HasExited)
            throw new GameFailure("The game launched for the idle figures did not reach the title.");
        Thread.Sleep(Settle);
    }

    private static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The share of one core, in percent, that the main thread and the whole process took, after a settling moment.</summary>
    private static (double Main, double All) Busy(Process game)
    {
        Thread.Sleep(Settle);
        var (main, all) = (CpuTicks($"/proc/{game.Id}/task/{game.Id}/stat"), CpuTicks($"/proc/{game.Id}/stat"));
        Thread.Sleep(Measured);
        var (mainAfter, allAfter) = (
            CpuTicks($"/proc/{game.Id}/task/{game.Id}/stat"),
            CpuTicks($"/proc/{game.Id}/stat")
        );
        return (Percent(mainAfter - main), Percent(allAfter - all));

        static double Percent(long ticks) => 100.0 * ticks / TicksPerSecond / Measured.TotalSeconds;
    }

    /// <summary>The kernel counts processor time in ticks of a hundredth of a second.</summary>
    private const int TicksPerSecond = 100;

    /// <summary>Time in user and kernel mode, the fourteenth and fifteenth fields, after the name in brackets.</summary>
    private static long CpuTicks(string stat)
    {
        var text = File.ReadAllText(stat);
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11]) + long.Parse(fields[12]);
    }

    public static string Xdotool(string display, string commands)
    {
        using var xdotool = Process.Start(
            new ProcessStartInfo("sh", ["-c", $"xdotool {commands}"])
            {
                Environment = { ["DISPLAY"] = display },
                RedirectStandardOutput = true,
            }
        )!;
        var answer = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return answer.Trim();
    }
}
