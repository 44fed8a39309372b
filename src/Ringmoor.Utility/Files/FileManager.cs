using System.Text;

namespace Ringmoor.Utility.Files;

/// <summary>
/// A handle on one file that gathers written bytes in memory and appends them in batches: on demand, after
/// every write with <see cref="AutoFlush"/>, on a timer and when disposed. It also reads from a position,
/// optionally through a read buffer. No file stays open between operations.
/// </summary>
public partial class FileManager : IDisposable
{
    readonly List<byte> writeBuffer = [];
    readonly List<byte>? readBuffer;
    int readBufferCapacity;
    TimeSpan flushInterval;
    Timer? timer;

    public FileManager(string filepath) => Filepath = filepath;

    public FileManager(string filepath, int readBufferCapacity, float readBufferThreshold = 0.5f)
        : this(filepath)
    {
        if (readBufferThreshold is < 0 or > 1 || float.IsNaN(readBufferThreshold))
            throw new ArgumentOutOfRangeException(
                nameof(readBufferThreshold),
                readBufferThreshold,
                "ReadBufferThreshold must be between 0 and 1"
            );
        ArgumentOutOfRangeException.ThrowIfNegative(readBufferCapacity);
        readBuffer = new List<byte>(readBufferCapacity);
        this.readBufferCapacity = readBufferCapacity;
        ReadBufferThreshold = readBufferThreshold;
    }

    /// <summary>Makes the folders and an empty file (cutting an existing one to nothing) and a handle on it.</summary>
    public static FileManager Create(string filePath, bool createFolders = true)
    {
        CreateFolders(filePath);
        File.Create(filePath).Dispose();
        return new FileManager(filePath);
    }

    public string Filepath { get; protected set; }

    /// <summary>Raised with the whole batch when a verified flush finds other bytes on disk.</summary>
    public event Action<byte[]>? OnSaveFailed;

    public bool VerifyWhenFlushing { get; set; }
    public bool AutoFlush { get; set; }
    public float ReadBufferThreshold { get; set; } = 0.5f;
    public bool EndOfFileReached { get; protected set; }
    public long Position
    {
        get => position;
        set
        {
            position = value;
            EndOfFileReached = false;
            if (readBuffer is null)
                return;
            lock (readBuffer)
            {
                readBuffer.Clear();
                TopUp(stream: null);
            }
        }
    }
    long position;

    public static string NewLine => "\n";
    public static string CurrentDirectory => Directory.GetCurrentDirectory();

    public int ReadBufferCapacity
    {
        get => readBuffer is null ? throw NoReadBuffer() : readBufferCapacity;
        set
        {
            if (readBuffer is null)
                throw NoReadBuffer();
            lock (readBuffer)
            {
                ArgumentOutOfRangeException.ThrowIfLessThan(value, readBuffer.Count);
                readBufferCapacity = value;
            }
        }
    }

    /// <summary>The period of the flush timer; zero or less means no timer.</summary>
    public virtual TimeSpan FlushInterval
    {
        get => flushInterval;
        set
        {
            flushInterval = value;
            if (value <= TimeSpan.Zero)
            {
                Interlocked.Exchange(ref timer, null)?.Dispose();
                return;
            }
            if (timer is null)
                timer = new Timer(Flush, state: null, value, value);
            else
                timer.Change(value, value);
        }
    }

    public virtual void Write(byte value) => Buffer(buffer => buffer.Add(value));

    public virtual void Write(IEnumerable<byte> values) => Buffer(buffer => buffer.AddRange(values));

    public virtual void Write(ByteList values) => Write(values.GetList);

    public virtual void Write(IByteConvertable value) => Write(value.GetBytes());

    public virtual void Write(string text) => Write(ByteConverter.GetBytes(text));

    public virtual void WriteLine(string text) => Write(text + NewLine);

    /// <summary>The timer's callback.</summary>
    protected virtual void Flush(object? state) => Flush(false);

    /// <summary>
    /// Appends the buffered bytes to the file. True when nothing was buffered or everything was written (and
    /// read back, when asked). A failure before the bytes reach the file keeps them for the next flush; once
    /// they are in the file they leave the buffer, so that they are never written twice.
    /// </summary>
    public virtual bool Flush(bool verify = false)
    {
        lock (writeBuffer)
        {
            if (writeBuffer.Count == 0)
                return true;
            byte[] batch = [.. writeBuffer];
            var written = false;
            try
            {
                var result = true;
                using (var stream = GetWriteStream())
                {
                    stream.Seek(0, SeekOrigin.End);
                    stream.Write(batch);
                    stream.Flush();
                    written = true;
                    if ((VerifyWhenFlushing || verify) && !HoldsAtEnd(stream, batch))
                    {
                        result = false;
                        OnSaveFailed?.Invoke(batch);
                    }
                }
                writeBuffer.RemoveRange(0, batch.Length);
                return result;
            }
            // Any failure is a false result: a flush runs on the timer's pool threads and inside writes, where a
            // thrown error would end the process or fail a write that only buffers.
            catch (Exception)
            {
                if (written)
                    writeBuffer.RemoveRange(0, batch.Length);
                return false;
            }
        }
    }

    public virtual FileStream GetWriteStream(
        FileMode mode = FileMode.OpenOrCreate,
        FileAccess access = FileAccess.ReadWrite,
        FileShare sharing = FileShare.None
    )
    {
        CreateFolders(Filepath);
        return new FileStream(Filepath, mode, access, sharing);
    }

    public virtual FileStream GetReadStream(
        FileMode mode = FileMode.Open,
        FileAccess access = FileAccess.Read,
        FileShare sharing = FileShare.Read
    ) => new(Filepath, mode, access, sharing);

    /// <summary>Empties the file, creating it when missing; the write buffer stays.</summary>
    public virtual void Clear() => Clear(Filepath);

    public virtual void Close() => Dispose();

    /// <summary>Stops the timer and flushes what is left. A disposed handle still buffers later writes.</summary>
    public virtual void Dispose()
    {
        // The timer stops; the interval keeps the value last set.
        Interlocked.Exchange(ref timer, null)?.Dispose();
        Flush(false);
        GC.SuppressFinalize(this);
    }

    void Buffer(Action<List<byte>> add)
    {
        lock (writeBuffer)
            add(writeBuffer);
        if (AutoFlush)
            Flush(false);
    }

    static bool HoldsAtEnd(FileStream stream, byte[] batch)
    {
        stream.Seek(-batch.Length, SeekOrigin.End);
        foreach (var expected in batch)
            if (stream.ReadByte() != expected)
                return false;
        return true;
    }

    static void CreateFolders(string filePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }

    static InvalidOperationException NoReadBuffer() => new("This handle was made without a read buffer.");

    public static byte[] ReadAllBytes(string filePath) => File.ReadAllBytes(filePath);

    public static string ReadAllText(string filePath) => File.ReadAllText(filePath, Encoding.ASCII);

    /// <summary>The lines of the file; a line ends at a line feed, a carriage return, or both.</summary>
    public static string[] ReadAllLines(string filePath) => File.ReadAllLines(filePath, Encoding.ASCII);

    public static bool TryReadAllBytes(string filePath, out byte[]? bytes) =>
        TryRead(filePath, ReadAllBytes, out bytes);

    public static bool TryReadAllText(string filePath, out string? text) => TryRead(filePath, ReadAllText, out text);

    public static bool TryReadAllLines(string filePath, out string[]? lines) =>
        TryRead(filePath, ReadAllLines, out lines);

    public static void Clear(string filePath) => File.WriteAllBytes(filePath, []);

    public static void Copy(string source, string target, bool overwrite = true) =>
        File.Copy(source, target, overwrite);

    public static void Move(string source, string target) => File.Move(source, target);

    public static void Delete(string path) => File.Delete(path);

    static bool TryRead<T>(string filePath, Func<string, T> read, out T? value)
        where T : class
    {
        value = File.Exists(filePath) ? read(filePath) : null;
        return value is not null;
    }
}
