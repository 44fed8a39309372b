namespace Ringmoor.Game.Platform;

/// <summary>
/// Keeps a save folder to one running game: the game that opens it first holds the system's lock on a file beside it,
/// named as the folder with <c>.lock</c> after it, for as long as it runs, and the lock goes with the game however it
/// ends. The file itself says nothing; only its lock does.
/// </summary>
/// <remarks>A game holds one folder at a time: taking another lets go of the one before.</remarks>
public static class SaveFolderLock
{
    [ProcessCache]
    static readonly Lock guard = new();

    /// <summary>Whether the folder last asked for was held by another game, so that this one writes nothing there.</summary>
    public static bool HeldElsewhere { get; private set; }

    /// <remarks>The lock is the process's, so a game that the same process starts again still holds it.</remarks>
    [ProcessCache]
    static (string Path, FileStream File)? held;

    /// <summary>Takes the folder for this game, unless another running game holds it.</summary>
    /// <returns>False when another game holds it. A folder that cannot be locked at all (one that may not be written)
    /// is taken as this game's, since nothing can be written there either way.</returns>
    public static bool Take(string folder)
    {
        var path = PathFor(folder);
        lock (guard)
        {
            // A lock on a file that has since been removed holds nothing.
            if (held?.Path == path && File.Exists(path))
                return true;
            Release();
            HeldElsewhere = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                held = (path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                return true;
            }
            catch (IOException busy) when (IsHeldElsewhere(busy))
            {
                Journal.Warning($"Another game is running on the saves in {folder}; this one writes none of them.");
                HeldElsewhere = true;
                return false;
            }
            catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
            {
                Journal.Warning($"The save folder {folder} cannot be locked against a second game: {refused.Message}");
                return true;
            }
        }
    }

    /// <summary>
    /// The file whose lock holds the folder: the one beside it, or, where a folder stands in that file's place, a file
    /// inside that folder. Nothing of such a folder is moved or removed, and every game that finds it there locks the
    /// same file in it, so the folder is still kept to one game; opening the folder itself as the file would fail, and
    /// leave every game free to write.
    /// </summary>
    public static string PathFor(string folder)
    {
        var beside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + ".lock";
        return Directory.Exists(beside) ? Path.Combine(beside, Path.GetFileName(beside)) : beside;
    }

    /// <summary>Lets go of the folder held, so that another game may take it.</summary>
    public static void Release()
    {
        lock (guard)
        {
            held?.File.Dispose();
            held = null;
        }
    }

    /// <remarks>The system's own codes for a lock held by another: EWOULDBLOCK on Linux and on macOS, and the sharing
    /// and lock violations on Windows.</remarks>
    static bool IsHeldElsewhere(IOException busy) =>
        busy.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
