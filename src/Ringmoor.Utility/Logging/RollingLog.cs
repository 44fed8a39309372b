using System.Globalization;
using System.Text;

namespace Ringmoor.Utility;

/// <summary>
/// A log in a folder of its own that keeps only the latest few files: each run starts a fresh one, and a file that grows
/// past its limit makes way for the next. The newest is <c>NAME.log</c>, the one before it <c>NAME.1.log</c>, and so on.
/// </summary>
/// <remarks>Lines reach the disk as they are written, so that a crash loses none. Any thread may write.</remarks>
public sealed class RollingLog : IDisposable
{
    readonly Lock writing = new();
    readonly string folder;
    readonly string name;
    readonly int kept;
    readonly long limit;
    StreamWriter? file;

    /// <param name="kept">How many files are kept, the newest included.</param>
    /// <param name="limit">The size in bytes past which a file makes way for the next.</param>
    public RollingLog(string folder, string name, int kept = 5, long limit = 1 << 20)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        (this.folder, this.name, this.kept, this.limit) = (folder, name, kept, limit);
        Directory.CreateDirectory(folder);
        Open();
    }

    public string CurrentPath => PathOf(0);

    /// <summary>Adds a line, stamped with the local time; a line break inside it is kept, so a stack trace stays readable.</summary>
    public void Write(string line)
    {
        var stamped = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}";
        lock (writing)
        {
            if (file is null)
                return;
            file.WriteLine(stamped);
            if (file.BaseStream.Length >= limit)
                Open();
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

    void Open()
    {
        file?.Dispose();
        for (var age = kept - 1; age >= 0; age--)
        {
            if (!File.Exists(PathOf(age)))
                continue;
            if (age == kept - 1)
                File.Delete(PathOf(age));
            else
                File.Move(PathOf(age), PathOf(age + 1), overwrite: true);
        }
        file = new StreamWriter(
            new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete),
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)
        )
        {
            AutoFlush = true,
        };
    }

    string PathOf(int age) => Path.Combine(folder, age == 0 ? $"{name}.log" : $"{name}.{age}.log");
}
