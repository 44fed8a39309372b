namespace Ringmoor.Workbench;

/// <summary>A copy of the game's content with more scenes, for measuring how start-up and memory grow with content.</summary>
internal static class ScaledContent
{
    /// <summary>
    /// Copies the content to a new temporary folder, where each scene is there so many times: itself, and copies under
    /// other names in folders of their own. A copy's name starts with its number, so that it is a place of its own,
    /// as another act's would be, and not one more room of the original's. Gives the folder, which the caller deletes.
    /// </summary>
    public static string Make(int times)
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-content-").FullName;
        var source = Repository.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        foreach (var (name, address) in Repository.Content.SceneAddresses)
        {
            var text = File.ReadAllText(Path.Combine(source, address + ".yaml"));
            for (var copy = 2; copy <= times; copy++)
            {
                var path = Path.Combine(folder, "Scenes", $"Copies{copy}", $"Copy{copy}{name}.yaml");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }
        }
        return folder;
    }
}
