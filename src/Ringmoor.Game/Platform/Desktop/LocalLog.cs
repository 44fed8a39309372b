using System.Globalization;

namespace Ringmoor.Game.Platform;

/// <summary>A text file in the player's data folder that the desktop keeps in place of a reporting service. Only ever appended to.</summary>
public static class LocalLog
{
    public const string CrashLog = "breadcrumbs.log";
    public const string AnalyticsLog = "analytics.log";

    public static string PathOf(string file) => Path.Combine(Host.Setup.DataFolder, file);

    /// <summary>A line that cannot be written costs nothing but the line.</summary>
    public static void Append(string file, string line)
    {
        var stamped = $"{Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)} {line.ReplaceLineEndings(" ")}\n";
        try
        {
            File.AppendAllText(PathOf(file), stamped);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"{file} could not be written: {failure.Message}");
        }
    }
}
