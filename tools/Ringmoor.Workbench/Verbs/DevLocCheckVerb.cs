using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

internal sealed class DevLocCheckVerb : IVerb
{
    public string Name => "dev-loc-check";
    public string Usage =>
        "[--out FOLDER] [--exclude FILE]\n"
        + "  Writes CrossCheckedData.txt (content texts with no row in the text table) and LocEntriesWithEmptyCells.txt\n"
        + "  (rows with an empty language) into FOLDER, the current one when none is named. FILE holds excluded texts\n"
        + "  as scene, speaker and text, parted by tabs.";
    public string Summary => "Checks the text table against every text that the scenes show.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var check = new DevToolsLocalization();
        check.ReadTable(Assets.FindText(LocalizationManager.TableAddress));
        check.exportedData = [.. DevToolsLocalization.ExportContent()];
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
        var folder = arguments.Option("out") ?? Directory.GetCurrentDirectory();
        check.WriteReports(folder);
        var missing = check.CrossCheck().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        Console.WriteLine(
            $"{check.exportedData.Count} texts checked: {missing} without a row, {check.CheckForLanguagesMissingLocForKey().Issues} rows with an empty language. Reports in {folder}."
        );
        return 0;
    }
}
