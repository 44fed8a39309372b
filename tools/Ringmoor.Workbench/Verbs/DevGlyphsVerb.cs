using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

internal sealed class DevGlyphsVerb : IVerb
{
    public string Name => "dev-glyphs";
    public string Usage => "LANGUAGE [FONT...] [--no-fallbacks] [--show KEY]";
    public string Summary =>
        "Lists, for each font (Fonts/Main and Fonts/Bold when none is named), the characters of a language's texts that it cannot draw.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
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
        return reports.Any(report => report.BadLines.Count > 0) ? 1 : 0;
    }
}
