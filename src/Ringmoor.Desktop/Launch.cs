using System.Runtime.InteropServices;
using Ringmoor.Game.Shell;
using Ringmoor.Utility;

namespace Ringmoor.Desktop;

/// <summary>Boots the engine for a player: with the installed content, the player's own data folder and fresh dice.</summary>
internal static class Launch
{
    private static string DataFolder =>
        Environment.GetEnvironmentVariable("RINGMOOR_DATA_DIR") is { Length: > 0 } chosen
            ? Path.GetFullPath(chosen)
            : Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                "Ringmoor"
            );

    /// <summary>The log of this run, which a player can send along with a report; none when its folder cannot be written.</summary>
    public static RollingLog? Log { get; private set; }

    /// <summary>The data folder cannot be had; the message says why and where, for the player.</summary>
    public sealed class DataFolderUnusable(string message) : Exception(message);

    /// <exception cref="DataFolderUnusable">The data folder cannot be made or used.</exception>
    public static void Boot(bool developerMode)
    {
        MakeDataFolder();
        LaunchProfile.Start(DataFolder);
        var (modules, content) = (
            LaunchAhead.Modules,
            ContentLibrary.FromFolder(Path.Combine(AppContext.BaseDirectory, "content"))
        );
        LaunchAhead.Begin(modules, content);
        Log = OpenLog();
        Journal.Written += entry =>
        {
            var line = $"{entry.Severity}: {entry.Exception?.ToString() ?? entry.Message}";
            Log?.Write(line);
            if (developerMode || entry.Severity > Severity.Info)
                Tell(line);
        };

        GameLoop.Boot(
            new HostSetup
            {
                Modules = modules,
                Content = content,
                DataFolder = DataFolder,
                Seed = Random.Shared.Next(),
                StartedAt = DateTime.UtcNow,
                DeveloperMode = developerMode,
            }
        );
        Log?.Write(
            $"Ringmoor {VersionNumber.GetVersionString()} on {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}"
        );
    }

    /// <summary>Writes a line to the standard error, cut as the log cuts it; a line that cannot be written is dropped.</summary>
    public static void Tell(string line)
    {
        try
        {
            Console.Error.WriteLine(RollingLog.Cut(line));
        }
        catch (IOException) { }
    }

    private static void MakeDataFolder()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusable(
                File.Exists(DataFolder)
                    ? $"Ringmoor keeps your saved games and settings in the folder\n{DataFolder}\nbut a file stands there "
                        + "where that folder belongs. Move the file away, or name another folder in RINGMOOR_DATA_DIR."
                    : $"Ringmoor cannot make the folder for your saved games and settings:\n{DataFolder}\n{refused.Message}"
            );
        }
    }

    private static RollingLog? OpenLog()
    {
        try
        {
            return new RollingLog(Path.Combine(DataFolder, "Logs"), "ringmoor");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Tell($"The log cannot be written: {failure.Message}");
            return null;
        }
    }
}
