using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

internal sealed class DevGlyphsVerb : IVerb
{
    public string Name => "dev-glyphs";
    public string Usage => "LANGUAGE [FONT...] [--no-fallbacks] [--show KEY] [--shot OUT.png]";
    public string Summary =>
        "Lists, for each font (Fonts/Main and Fonts/Bold when none is named), the characters of a language's texts that it cannot draw; --shot shows each report in its font.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        // The system's fonts stand behind ours as they do in the window, so fallbacks count as the game draws them.
        Darkroom.Attach();
        var fonts = arguments.Words.Count > 1 ? arguments.Words.Skip(1) : ["Fonts/Main", "Fonts/Bold"];
        var scanner = new FontMissingGlyphScanner
        {
            languageName = arguments.Word(0),
            checkFallbacks = !arguments.Flag("no-fallbacks"),
            optionalTextToTestDisplay = arguments.Option("show") ?? "",
        };
        var reports = scanner.Scan(
            fonts.Select(address =>
                Assets.Find<Font>(address) ?? throw new UsageException($"There is no font \"{address}\".")
            )
        );
        foreach (var report in reports)
            Console.WriteLine($"{report.Font.Name}: {report.Checked} texts checked\n{report.Text}");
        if (arguments.Option("shot") is { } shot)
            Photograph(game, reports, shot);
        return reports.Any(report => report.BadLines.Count > 0) ? 1 : 0;
    }

    /// <summary>Each report on the screen in the font it is about, one below the other.</summary>
    static void Photograph(TestGame game, IReadOnlyList<FontMissingGlyphScanner.Report> reports, string path)
    {
        game.Load("Empty");
        var screen = SceneObject.Create("Reports");
        screen.Add<Canvas>();
        // The reports stack upwards from the lowest, which stands at the bottom of the screen.
        var height = 1000f / Math.Max(1, reports.Count);
        var parent = SceneObject.Create("Stack", screen);
        parent.Position = new Vector2(960, 40 + height / 2);
        var prefab = SceneObject.Create("Report", screen);
        prefab.Add<Box>().Size = new Vector2(1800, height);
        prefab.Add<FontDebugDisplay>().textDisplay = prefab.Add<Label>();
        prefab.Get<Label>().Align = Alignment.TopLeft;
        prefab.SetActive(false);
        FontDebugDisplay.Stack(reports, prefab, parent);
        game.Step(5);
        Darkroom.Save(Darkroom.Take(), path);
    }
}
