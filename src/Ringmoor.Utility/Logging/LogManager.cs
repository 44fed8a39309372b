namespace Ringmoor.Utility;

/// <summary>Writes the lines of a log to one file.</summary>
public static class LogManager
{
    static TextWriter? file;
    static Timer? flushTimer;

    public static bool IsInitialized => file is not null;

    /// <summary>Starts an empty log file. Without a positive interval, every line is written at once.</summary>
    public static void Initialize(string filePath, TimeSpan flushInterval)
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        var timed = flushInterval > TimeSpan.Zero;
        file = TextWriter.Synchronized(new StreamWriter(filePath) { AutoFlush = !timed });
        flushTimer = timed ? new Timer(_ => file?.Flush(), state: null, flushInterval, flushInterval) : null;
    }

    public static void WriteLine(string text) =>
        (file ?? throw new InvalidOperationException("Class was not initialized")).WriteLine(text);

    public static void Close()
    {
        flushTimer?.Dispose();
        Interlocked.Exchange(ref file, null)?.Dispose();
    }
}
