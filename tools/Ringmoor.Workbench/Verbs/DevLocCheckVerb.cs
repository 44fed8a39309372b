/*
 * Compares the texts that the content exports with the joined text tables, writes the reports to a
 * folder and sums up on the console. The checker object carries the state: table, exported texts
 * and exclusions must all be set before the reports and the cross-check are asked for. Texts that
 * code writes straight onto labels are collected separately and also fail the run.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

internal sealed class DevLocCheckVerb : IVerb
{
    /// <summary>How many of the texts without a row are named on the console; the report names them all.</summary>
    const int Named = 20;

    public string Name => "dev-loc-check";
    public string Usage =>
        "[--out FOLDER] [--exclude FILE]\n"
        + "  Writes CrossCheckedData.txt (content texts with no row in the text tables) and LocEntriesWithEmptyCells.txt\n"
        + "  (rows with an empty language) into FOLDER, a new temporary folder when none is named, and says where.\n"
        + "  Fails when a text has no row. FILE holds excluded texts as scene, speaker and text, parted by tabs.";
    public string Summary => "Checks the text tables against every text that the scenes show.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var check = new DevToolsLocalization();
        check.ReadTable(LocalizationManager.JoinedTables());
        check.exportedData = [.. DevToolsLocalization.ExportContent()];
        // Lines with fewer than three cells or an empty text are dropped. The text goes through
        // StandardizeKey, while scene and speaker are taken as written.
        if (arguments.Option("exclude") is { } exclusions)
            check.exclusionData =
            [
                .. File.ReadAllLines(exclusions)
                    .Select(line => line.Split('\t'))
                    .Where(cells => cells.Length >= 3 && cells[2].Length > 0)
                    .Select(cells => new ExportedData(
                        cells[0],
                        cells[1],
                        DevToolsLocalization.StandardizeKey(cells[2])
                    )),
            ];
        // The temporary folder is created only when --out is absent.
        var folder = Path.GetFullPath(
            arguments.Option("out") ?? Directory.CreateTempSubdirectory("dev-loc-check-").FullName
        );
        check.WriteReports(folder);
        var missing = check.CrossCheck().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Repeats are folded for this list only; the summary below counts them all.
        foreach (var line in missing.Distinct().Take(Named))
            Console.WriteLine(
                line.Split('\t') is [var scene, var speaker, var text] ? $"no row: {scene}, {speaker}: {text}" : line
            );
        var asWritten = DevToolsLocalization
            .ExportCode()
            .Where(text => text.speaker == DevToolsLocalization.AsWritten)
            .ToList();
        foreach (var text in asWritten)
            Console.WriteLine($"written as it stands: {text.scene}: {text.text}");
        Console.WriteLine(
            $"{check.exportedData.Count} texts checked: {missing.Length} without a row, {asWritten.Count} written on a label as they stand, {check.CheckForLanguagesMissingLocForKey().Issues} rows with an empty language. Reports in {folder}."
        );
        // Rows with an empty language are counted in the summary but do not change the exit code.
        return missing.Length == 0 && asWritten.Count == 0 ? 0 : 1;
    }
}
