using System.Runtime.InteropServices;

namespace Ringmoor.Utility;

/// <summary>
/// Puts a folder's entries on the disk: after a rename, the new name is only sure to survive a power cut once the folder
/// itself is flushed. On Windows a rename is written through already, and there is nothing to do.
/// </summary>
public static class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Flushes the folder; a system that cannot is passed over, since the file itself is already on the disk.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            var handle = open(folder, ReadOnly);
            if (handle < 0)
                return;
            fsync(handle);
            close(handle);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's calls keeps the entry as its file system does.
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int handle);

    [DllImport("libc")]
    static extern int close(int handle);
}
