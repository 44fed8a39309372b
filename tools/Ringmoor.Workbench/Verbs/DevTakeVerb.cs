/*
 * Judges a sound recording by its peak, its samples at or over full scale and the jumps that
 * follow held stretches, and turns that into an exit code. With --record, the game is first
 * launched with a sound configuration that writes to the take's path, keys are sent on a schedule,
 * and the game is closed. Only then is the file read, because the report needs a finished
 * recording.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ringmoor.Workbench;

/// <summary>
/// Reads a recording of what the game played, and first, when asked, makes one from the real window: the game is
/// launched as a player launches it, in developer mode, with the sound library writing its output to the file
/// instead of a device, and keys are pressed in the window at the seconds given.
/// </summary>
internal sealed class DevTakeVerb : IVerb
{
    public string Name => "dev-take";

    public string Usage =>
        """
            TAKE.wav [--record SECONDS] [--scene SCENE] [--keys SECONDS:KEY,...]
              --record SECONDS  first launches the game and records this long into TAKE.wav
              --scene SCENE     starts the game in a scene, as --dev SCENE does
              --keys            keys pressed in the window, as xdotool names them: 6:Return,9.5:Down
            """;

    public string Summary =>
        "Reads a recording of the game's sound for samples at or over full scale and steps after it stood still; "
        + "with --record, first records one from the real window.";

    public int Run(Arguments arguments)
    {
        var path = arguments.Word(0);
        // Without --record, --scene and --keys have no effect, and an existing file is read.
        if (arguments.Option("record") is { } seconds)
            Record(
                path,
                TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture)),
                arguments.Option("scene"),
                Keys(arguments.Option("keys") ?? "")
            );
        return Report(Take.Read(path));
    }

    private static int Report(Take take)
    {
        // The cast keeps the fraction: frame 24000 at 48000 Hz is half a second, where
        // whole-number division would give 0.
        string Seconds(int frame) => $"{(double)frame / take.Rate:0.000} s";
        var (peak, at, overs) = take.Peak();
        var holds = take.Holds();
        Console.WriteLine($"{take.Rate} Hz, {take.Channels.Length} channels, {Seconds(take.Frames)}");
        Console.WriteLine($"peak {peak:0.0000} at {Seconds(at)}, {overs} samples at or over full scale");
        Console.WriteLine(
            $"{holds.Count} stretches held {Take.HeldSeconds * 1000:0} ms or more, "
                + $"{holds.Sum(hold => hold.Frames) * 1000.0 / take.Rate:0.0} ms in all"
        );
        // Silence has no sample near full scale, so without this early failure it could pass as a
        // good take.
        if (peak == 0)
        {
            Console.WriteLine("the take is silent: nothing was heard to judge");
            return 1;
        }
        // Only steps above the limit count against the take; the list below shows the five largest
        // whether or not they exceed it.
        var steps = holds.Where(hold => hold.Step > Take.MostStep).ToList();
        foreach (var (start, frames, step) in holds.OrderByDescending(hold => hold.Step).Take(5))
            Console.WriteLine(
                $"  held {frames * 1000.0 / take.Rate:0.0} ms from {Seconds(start)}, then moved {step:0.0000}"
            );
        Console.WriteLine(
            overs == 0 && steps.Count == 0
                ? "no sample at or over full scale, and no step after a stretch held"
                : $"{overs} samples at or over full scale, {steps.Count} steps over {Take.MostStep} after a stretch held"
        );
        return overs == 0 && steps.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Turns "6:Return,9.5:Down" into presses at 6 and 9.5 seconds, and empty text into an empty
    /// list. Sorting matters because the recorder waits for the presses in turn, so one listed out
    /// of order would come late.
    /// </summary>
    private static List<(TimeSpan At, string Key)> Keys(string text) =>
        [
            .. text.Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(press =>
                    press.Split(':') is [var at, var key]
                        ? (TimeSpan.FromSeconds(double.Parse(at, CultureInfo.InvariantCulture)), key)
                        : throw new UsageException($"\"{press}\" is no key press; write SECONDS:KEY.")
                )
                .OrderBy(press => press.Item1),
        ];

    private static void Record(string path, TimeSpan length, string? scene, List<(TimeSpan At, string Key)> keys)
    {
        // A virtual display is made only when there is none to use. Declared before the game, it
        // is disposed after it, so the window keeps its display until the end.
        using var screen = Ringmoor.Desktop.DesktopWindow.HasDisplay ? null : new VirtualDisplay();
        var display = screen?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        var folder = Directory.CreateTempSubdirectory("ringmoor-take-").FullName;
        var settings = Path.Combine(folder, "alsoft.conf");
        // The take's path is made absolute, so it does not depend on the folder the game runs in.
        File.WriteAllText(settings, $"[general]\ndrivers=wave\n[wave]\nfile={Path.GetFullPath(path)}\n");
        using var game = IdleProbe.Launch(
            display,
            folder,
            ["--dev", .. scene is null ? [] : new[] { scene }],
            new() { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = settings }
        );
        try
        {
            // The clock starts before the window is looked for, so the time until it appears
            // counts towards the key times and the length.
            var clock = Stopwatch.StartNew();
            // The search can print several windows, one to a line; the first gets the keys.
            var window = IdleProbe.Xdotool(display, "search --sync --name Ringmoor").Split('\n')[0];
            foreach (var (at, key) in keys)
            {
                // Waits only for what is left on the shared clock, so the time spent sending keys
                // does not add up: at 6.2 seconds, a key due at 9.5 waits 3.3.
                Thread.Sleep(at - clock.Elapsed > TimeSpan.Zero ? at - clock.Elapsed : TimeSpan.Zero);
                IdleProbe.Xdotool(display, $"windowfocus --sync {window} key {key}");
            }
            Thread.Sleep(length - clock.Elapsed > TimeSpan.Zero ? length - clock.Elapsed : TimeSpan.Zero);
            // A game that ended early leaves a take shorter than asked for, so it is reported as a
            // failure instead of being judged.
            if (game.HasExited)
                throw new GameFailure($"The game ended before the take did, with code {game.ExitCode}.");
        }
        finally
        {
            // Closed as its window's button closes it, the sound library finishes the file's header.
            if (!game.HasExited)
                Process.Start("kill", ["-TERM", $"{game.Id}"])!.WaitForExit();
            // After 20 seconds without an exit, the game and its child processes are killed, so
            // the command cannot hang here.
            if (!game.WaitForExit(TimeSpan.FromSeconds(20)))
                game.Kill(entireProcessTree: true);
            // Deleted last, since the running game was given this folder and the sound settings in
            // it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
