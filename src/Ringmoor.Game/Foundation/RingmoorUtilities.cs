using System.Runtime.InteropServices;
using Ringmoor.Utility.Spreadsheets;

namespace Ringmoor.Game.Foundation;

/// <summary>
/// The rules that the whole game shares: when the player is free to act, and how a length of time reads. What karma
/// allows, how it changes and how the playtime reads in the player's language are added beside what they serve.
/// </summary>
public static class RingmoorUtilities
{
    /// <summary>True when nothing holds the player; what can hold it is listed in <see cref="PlayerHolds"/>.</summary>
    public static bool DoesPlayerHaveFreeControl => PlayerHolds.HeldBy() is null;

    public static bool IsSteamDeckUsed =>
        RuntimeInformation.OSDescription.Contains("steam", StringComparison.OrdinalIgnoreCase);

    /// <summary>Unlike the standard clamp it accepts an upside-down range, testing the minimum first.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>True when the cast met a collider.</summary>
    public static bool DidCollide(CastHit? hit) => hit?.Collider is not null;

    /// <summary>Hours, minutes and seconds, with days counted into the hours.</summary>
    public static string ClockText(double seconds)
    {
        var whole = (long)seconds;
        return $"{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}";
    }

    /// <summary>Writes texts down the first column of a spreadsheet in the player's data folder.</summary>
    public static void SaveListData(string fileName, IEnumerable<string> texts)
    {
        var workbook = new Workbook();
        var sheet = workbook.CreateSheet("Data");
        foreach (var (row, text) in texts.Index())
            sheet.Set(row, column: 0, text);
        workbook.Save(Path.Combine(Host.Setup.DataFolder, fileName));
        Journal.Info("References saved");
    }
}
