using System.Globalization;
using System.Text;

namespace Ringmoor.Utility;

/// <summary>
/// A log in a folder of its own that keeps only the latest few files: each run starts a fresh one, and a file that grows
/// past its limit makes way for the next. The newest is <c>NAME.log</c>, the one before it <c>NAME.1.log</c>, and so on.
/// </summary>
/// <remarks>Lines reach the disk as they are written, so that a crash loses none. Any thread may write. A line that the
/// disk refuses (a full disk, a folder gone) is dropped, and the next is tried as if it had been written: a log that
/// cannot be written never stops what it records.</remarks>
public sealed class RollingLog : IDisposable
{
    /// <summary>The most characters of one entry that reach the file; the rest is cut, so that one runaway value
    /// (a scene name of megabytes) cannot fill the disk.</summary>
    public const int MaxEntryLength = 8 * 1024;

    readonly Lock writing = new();
    readonly string folder;
    readonly string name;
    readonly int kept;
    readonly long limit;
    readonly Func<string, Stream> create;
    StreamWriter? file;

    /// <param name="kept">How many files are kept, the newest included.</param>
    /// <param name="limit">The size in bytes past which a file makes way for the next.</param>
    /// <exception cref="IOException">The folder or its first file cannot be made.</exception>
    public RollingLog(string folder, string name, int kept = 5, long limit = 1 << 20)
        : this(folder, name, kept, limit, CreateFile) { }

    /// <param name="create">Makes a fresh file at a path, and gives the stream that writes it.</param>
    internal RollingLog(string folder, string name, int kept, long limit, Func<string, Stream> create)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        (this.folder, this.name, this.kept, this.limit, this.create) = (folder, name, kept, limit, create);
        Directory.CreateDirectory(folder);
        Open();
    }

    public string CurrentPath => PathOf(0);

    /// <summary>Adds a line, stamped with the local time; a line break inside it is kept, so a stack trace stays readable.</summary>
    public void Write(string line)
    {
        var stamped = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Cut(line)}";
        lock (writing)
        {
            if (file is null)
                return;
            try
            {
                file.WriteLine(stamped);
                if (file.BaseStream.Length >= limit)
                    Open();
            }
            catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
            {
                // Nothing is kept back to try again: the writer and the file hold no part of the line.
            }
        }
    }

    public void Dispose()
    {
        lock (writing)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>The entry as it may be written: at most <see cref="MaxEntryLength"/> characters, with a note of the cut.</summary>
    public static string Cut(string entry) =>
        entry.Length <= MaxEntryLength
            ? entry
            : $"{entry[..MaxEntryLength]}... ({entry.Length - MaxEntryLength} more characters cut)";

    /// <summary>
    /// Moves each kept file of a log one age older (<c>NAME.EXT</c> to <c>NAME.1.EXT</c>, and so on), dropping the oldest,
    /// so that <c>NAME.EXT</c> is free for a fresh file.
    /// </summary>
    public static void MakeWay(string folder, string name, int kept, string extension = ".log")
    {
        for (var age = kept - 1; age >= 0; age--)
        {
            var path = PathOf(folder, name, extension, age);
            if (!File.Exists(path))
                continue;
            if (age == kept - 1)
                File.Delete(path);
            else
                File.Move(path, PathOf(folder, name, extension, age + 1), overwrite: true);
        }
    }

    /// <remarks>When the next file cannot be made, the log stays silent from then on.</remarks>
    void Open()
    {
        var old = file;
        file = null;
        old?.Dispose();
        MakeWay(folder, name, kept);
        file = new StreamWriter(create(CurrentPath), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
        {
            AutoFlush = true,
        };
    }

    // Unbuffered, so that a write the disk refuses leaves nothing behind to fail again at the next line or at the close.
    static FileStream CreateFile(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    string PathOf(int age) => PathOf(folder, name, ".log", age);

    static string PathOf(string folder, string name, string extension, int age) =>
        Path.Combine(folder, age == 0 ? name + extension : $"{name}.{age}{extension}");
}
