namespace Ringmoor.Harness;

/// <summary>The checkout that the running tool or test was built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string ContentFolder => Path.Combine(Root, "content");

    /// <summary>The game's content, parsed once for all games of this process.</summary>
    public static ContentLibrary Content => field ??= ContentLibrary.FromFolder(ContentFolder);

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("This program only runs inside a checkout of the game.")
        : File.Exists(Path.Combine(folder.FullName, "Ringmoor.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
