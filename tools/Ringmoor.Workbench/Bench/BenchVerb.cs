using System.Diagnostics;
using System.Reflection;

namespace Ringmoor.Workbench;

/// <summary>
/// Measures the game against a plain loop of the same framework on the same machine, each in a process of its own so
/// that start-up and memory are their own, and prints one <c>name value</c> line for each figure. The game's side runs
/// under the game's own runtime settings, as a player's launch does; the plain loop under the runtime's defaults for compiling.
/// </summary>
internal sealed class BenchVerb : IVerb
{
    public string Name => "bench";

    public string Usage =>
        """
            [--frames N] [--probe bare|game|sim|tour|content_scale|idle] [--slow MS] [--content DIR] [--launched DIR]
              --frames N      frames measured in each scene (600)
              --probe P       measures one side in this process and prints its lines; the verb runs both
              --slow MS       also lists each frame and scene load of the game that took longer, with the parts of it
                              that took more than a tenth as long (without --probe, those of the first launch, the
                              launch measured and the tour, each under a heading)
              --content DIR   with --probe content_scale, the larger content to play; made and removed by the verb
              --launched DIR  with --probe game, tour or content_scale, the data folder of the launches before, for what they
                              left of the runtime's own (the verb gives the game a first launch of its own first)
            """;

    public string Summary =>
        "Prints frame times, start-up, memory, scene loads and allocation, with a plain loop's beside them.";

    public int Run(Arguments arguments)
    {
        if (IsGameUnoptimized)
            throw new UsageException(
                "The bench measures the game as players get it, built for release: CONFIGURATION=Release ./workbench bench"
            );
        var frames = arguments.Option("frames", 600);
        GameProbe.SlowMs = arguments.Option("slow", double.PositiveInfinity);
        if (arguments.Option("launched") is { } launchesBefore)
            Ringmoor.Desktop.LaunchProfile.Start(launchesBefore);
        switch (arguments.Option("probe"))
        {
            case "bare":
                BareLoop.Measure(frames).ForEach(Print);
                return 0;
            case "game":
                GameProbe.Measure(frames).ForEach(Print);
                PrintMoments();
                return 0;
            case "sim":
                GameProbe.Simulate().ForEach(Print);
                return 0;
            case "tour":
                GameProbe.Tour().ForEach(Print);
                PrintMoments();
                return 0;
            case "content_scale":
                GameProbe
                    .MeasureScaledContent(
                        frames,
                        arguments.Option("content") ?? throw new UsageException("Say which --content to play.")
                    )
                    .ForEach(Print);
                return 0;
            case "idle":
            {
                using var screen = Ringmoor.Desktop.DesktopWindow.HasDisplay ? null : new VirtualDisplay();
                IdleProbe.Measure(screen?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!).ForEach(Print);
                return 0;
            }
            case { } other:
                throw new UsageException($"There is no probe \"{other}\".");
        }

        using var display = Ringmoor.Desktop.DesktopWindow.HasDisplay ? null : new VirtualDisplay();
        // The copies are made before the scaled game's process starts, so that its start is a launch's alone.
        var scaled = ScaledContent.Make(times: 7);
        // A player launches the game more than once: the first launch ever, which leaves the runtime's notes on what it
        // compiled, is measured apart, and the launches after it are the game's figures.
        var launched = Directory.CreateTempSubdirectory("ringmoor-launched-").FullName;
        string[] again = ["--launched", launched];
        string[] listing = double.IsFinite(GameProbe.SlowMs) ? ["--slow", $"{GameProbe.SlowMs}"] : [];
        var moments = new Dictionary<string, string>();
        try
        {
            var first = Probe("game", frames, display, moments, [.. again, .. listing], "the first launch")
                .Where(figure => figure.Name is "start_ms" or "worst_frame_ms")
                .Select(figure => (Name: $"first_launch_{figure.Name}", figure.Value))
                .ToList();
            moments["first_launch_worst_frame_ms"] = moments["worst_frame_ms"];
            var lines = Probe("bare", frames, display, moments)
                .Concat(first)
                .Concat(Probe("game", frames, display, moments, [.. again, .. listing], "the launch measured"))
                .Concat(Probe("sim", frames, display, moments))
                .Concat(Probe("tour", frames, display, moments, [.. again, .. listing], "the tour"))
                .Concat(Probe("content_scale", frames, display, moments, [.. again, "--content", scaled]))
                .Concat(IdleProbe.Measure(display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!))
                .ToList();
            var figures = lines.ToDictionary();
            var missed = 0;
            foreach (var figure in lines)
            {
                var target = Targets.FirstOrDefault(target => target.Figure == figure.Name);
                if (target is null)
                    Print(figure);
                else
                {
                    var (text, met) = target.Judge(figure.Value, figures);
                    Console.WriteLine($"{Format(figure)}  {text}{(met ? "" : "  MISSED")}");
                    missed += met ? 0 : 1;
                }
                if (moments.TryGetValue(figure.Name, out var moment))
                    Console.WriteLine($"  at {moment}");
            }
            Console.WriteLine(
                missed == 0 ? "every figure inside its target" : $"{missed} figures outside their targets"
            );
            return missed == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(scaled, recursive: true);
            Directory.Delete(launched, recursive: true);
        }
    }

    /// <summary>A debug build runs the game's code unoptimized and without its ready machine code, at a fraction of its speed.</summary>
    private static bool IsGameUnoptimized =>
        typeof(Ringmoor.Game.Overworld.EasyPortalMap).Assembly.GetCustomAttribute<DebuggableAttribute>()
            is { IsJITOptimizerDisabled: true };

    private static void Print((string Name, double Value) figure) => Console.WriteLine(Format(figure));

    private const string MomentLine = "at ";

    /// <summary>Where and when each worst frame and slowest load came, a line each after the figures.</summary>
    private static void PrintMoments()
    {
        foreach (var (name, moment) in GameProbe.Moments)
            Console.WriteLine($"{MomentLine}{name} {moment}");
    }

    private static string Format((string Name, double Value) figure) =>
        $"{figure.Name} {figure.Value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>
    /// What a figure should be: a ratio to the plain loop's figure of the same run, most or least, or a number of its
    /// own when there is nothing of the plain loop's to compare it with.
    /// </summary>
    private sealed record Target(string Figure, double Limit, string? Yardstick = null, bool IsLeast = false)
    {
        public (string Text, bool Met) Judge(double value, IReadOnlyDictionary<string, double> figures)
        {
            var bound = IsLeast ? "at least" : "at most";
            var measure = Yardstick is null ? value : value / figures[Yardstick];
            var met = IsLeast ? measure >= Limit : measure <= Limit;
            return Yardstick is null
                ? ($"(target: {bound} {Limit:0.###})", met)
                : ($"{measure:0.00} x {Yardstick} (target: {bound} {Limit:0.###} x)", met);
        }
    }

    private static readonly Target[] Targets =
    [
        new("start_ms", 2, "bare_start_ms"),
        new("worst_frame_ms", 6, "bare_frame_ms"),
        new("scene_load_ms", 20, "bare_frame_ms"),
        new("peak_mb", 2.3, "bare_peak_mb"),
        new("sim_speed", 400, IsLeast: true),
        new("tour_worst_frame_ms", 6, "bare_frame_ms"),
        new("tour_scene_load_ms", 20, "bare_frame_ms"),
        new("tour_peak_mb", 2.5, "bare_peak_mb"),
        new("start_ms_7x", 2, "bare_start_ms"),
        new("peak_mb_7x", 2.5, "bare_peak_mb"),
        new("title_main_thread_pct", 40),
        new("unfocused_main_thread_pct", 10),
        new("unfocused_process_pct", 0.35, "title_process_pct"),
        new("minimised_main_thread_pct", 5),
        new("minimised_process_pct", 0.1, "title_process_pct"),
    ];

    /// <summary>The runtime settings that the game's own launcher is built with.</summary>
    private static string GameSettings =>
        Path.Combine(
            AppContext.BaseDirectory,
            $"{typeof(Ringmoor.Desktop.DesktopWindow).Assembly.GetName().Name}.runtimeconfig.json"
        );

    /// <summary>
    /// The workbench's runtime settings without the game's choices of how the runtime compiles, in a file of their own
    /// that goes with this.
    /// </summary>
    private sealed class DefaultSettings : IDisposable
    {
        public string Path { get; } =
            System.IO.Path.Combine(
                System.IO.Path.GetTempPath(),
                $"ringmoor-bare-{Guid.NewGuid():N}.runtimeconfig.json"
            );

        public DefaultSettings()
        {
            var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(WorkbenchSettings))!;
            var properties = settings["runtimeOptions"]!["configProperties"]!.AsObject();
            foreach (var name in properties.Select(property => property.Key).ToList())
                if (name.StartsWith("System.Runtime.Tiered", StringComparison.Ordinal))
                    properties.Remove(name);
            File.WriteAllText(Path, settings.ToJsonString());
        }

        private static string WorkbenchSettings =>
            System.IO.Path.ChangeExtension(typeof(BenchVerb).Assembly.Location, ".runtimeconfig.json");

        public void Dispose() => File.Delete(Path);
    }

    /// <summary>
    /// Runs this verb again in a new process for one side, and reads back its figures, and the moments of its worst
    /// frames and slowest loads into <paramref name="moments"/>. Frames and loads listed as slow go to the error stream
    /// under the heading.
    /// </summary>
    private static List<(string Name, double Value)> Probe(
        string side,
        int frames,
        VirtualDisplay? display,
        Dictionary<string, string> moments,
        string[]? options = null,
        string? heading = null
    )
    {
        var workbench = typeof(BenchVerb).Assembly.Location;
        using var defaults = side == "bare" ? new DefaultSettings() : null;
        string[] settings = ["--runtimeconfig", defaults?.Path ?? GameSettings];
        var start = new ProcessStartInfo(
            "dotnet",
            ["exec", .. settings, workbench, "bench", "--probe", side, "--frames", $"{frames}", .. options ?? []]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new GameFailure($"The {side} probe failed:\n{printed}{errors.Result}");
        if (options?.Contains("--slow") == true)
            Console.Error.Write($"slow frames and loads of {heading ?? side}:\n{errors.Result}");
        var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in lines.Where(line => line.StartsWith(MomentLine, StringComparison.Ordinal)))
        {
            var named = line[MomentLine.Length..];
            var space = named.IndexOf(' ');
            moments[named[..space]] = named[(space + 1)..];
        }
        return
        [
            .. lines
                .Select(line => line.Split(' '))
                .Where(words => words.Length == 2)
                .Select(words => (words[0], double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture))),
        ];
    }
}
