using System.Globalization;

namespace Ringmoor.Game.Platform;

/// <summary>
/// Text files in the player's data folder that the desktop keeps in place of reporting services. Each rolls as the game's
/// own log does: a run starts a fresh file, a file past a megabyte makes way for the next, and the latest five are kept.
/// </summary>
public static class LocalLog
{
    public const string CrashLog = "breadcrumbs.log";
    public const string AnalyticsLog = "analytics.log";

    const int Kept = 5;
    const long Limit = 1 << 20;

    /// <summary>The files that have made way for a fresh one in this run.</summary>
    static HashSet<string> Begun => field ??= [];

    public static string PathOf(string file) => Path.Combine(Host.Setup.DataFolder, file);

    /// <summary>
    /// Looks on a worker for the files that the first line of each log will move, and stamps a line that goes nowhere, so
    /// that the game's first line of a log meets the folder's entries and the code that rolls it already read. Nothing is
    /// moved or written here: each log still rolls and starts its fresh file with its first line.
    /// </summary>
    public static Task ReadAhead(params string[] files)
    {
        var folder = Host.Setup.DataFolder;
        return Task.Run(() =>
        {
            _ = Stamped("");
            foreach (var file in files)
            {
                var (name, extension) = (Path.GetFileNameWithoutExtension(file), Path.GetExtension(file));
                for (var age = 0; age < Kept; age++)
                    _ = File.Exists(Path.Combine(folder, age == 0 ? file : $"{name}.{age}{extension}"));
            }
        });
    }

    /// <summary>Adds a stamped line; a line that cannot be written costs nothing but the line.</summary>
    public static void Append(string file, string line) => Write(file, Stamped(line));

    static string Stamped(string line) =>
        $"{Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)} {RollingLog.Cut(line.ReplaceLineEndings(" "))}\n";

    /// <summary>Adds text to the end of a file, which opens with <paramref name="header"/> when it is fresh.</summary>
    /// <returns>False when the file could not be written, which costs nothing but the text.</returns>
    public static bool Write(string file, string text, string header = "")
    {
        var path = PathOf(file);
        try
        {
            if (Begun.Add(path) || (File.Exists(path) && new FileInfo(path).Length >= Limit))
                RollingLog.MakeWay(
                    Host.Setup.DataFolder,
                    Path.GetFileNameWithoutExtension(file),
                    Kept,
                    Path.GetExtension(file)
                );
            File.AppendAllText(path, File.Exists(path) ? text : header + text);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"{file} could not be written: {failure.Message}");
            return false;
        }
    }
}
