using System.Reflection;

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

    public static void Boot(bool developerMode)
    {
        Journal.Written += entry =>
        {
            if (developerMode || entry.Severity > Severity.Info)
                Console.Error.WriteLine($"{entry.Severity}: {entry.Exception?.ToString() ?? entry.Message}");
        };

        Directory.CreateDirectory(DataFolder);
        GameLoop.Boot(
            new HostSetup
            {
                Modules = [Assembly.Load("Ringmoor.Media"), Assembly.Load("Ringmoor.Game")],
                Content = ContentLibrary.FromFolder(Path.Combine(AppContext.BaseDirectory, "content")),
                DataFolder = DataFolder,
                Seed = Random.Shared.Next(),
                StartedAt = DateTime.UtcNow,
                DeveloperMode = developerMode,
            }
        );
    }
}
