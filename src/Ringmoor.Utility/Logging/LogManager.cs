/*
 * Keeps one log file for the whole process in static state. The Initialize overloads settle the
 * flushing mode and meet in Open, which clears the counters and replaces the file. Text then goes
 * through Count, which refuses it before initialising and tallies it by its first word, and after
 * that to the console, the file or both. Close gives up the file, after which writes throw until
 * the next Initialize. The counters outlast Close, so a program can still read them at its end.
 */
using Ringmoor.Utility.Files;

namespace Ringmoor.Utility;

/// <summary>
/// Writes the lines of a log to one file through a buffered file manager, counting the lines that begin with
/// "ERROR" or "WARNING".
/// </summary>
public static class LogManager
{
    const string Dashes = "------------------------------------";

    static FileManager? file;

    public static bool IsInitialized { get; set; }
    public static int Errors { get; set; }
    public static int Warnings { get; set; }
    public static bool HadErrors => Errors > 0;
    public static bool HadWarnings => Warnings > 0;
    public static string? Filepath => file?.Filepath;

    public static bool VerifyWhenFlushing
    {
        get => file?.VerifyWhenFlushing ?? false;
        // Does nothing without an open file, and Open sets the value anew, so set this after
        // initialising.
        set => file?.VerifyWhenFlushing = value;
    }

    /// <summary>Raised with the bytes of a verified flush that did not reach the file as written.</summary>
    public static event Action<byte[]>? OnSaveFailed;

    public static InvalidOperationException NotInitializedException => new("Class was not initialized");

    /// <summary>Starts an empty log file. Without a positive interval, every line is written at once.</summary>
    public static void Initialize(string filePath, TimeSpan flushInterval)
    {
        if (flushInterval > TimeSpan.Zero)
            Initialize(filePath, flushInterval, verifyWhenFlushing: false);
        else
            Initialize(filePath, autoFlush: true, verifyWhenFlushing: false);
    }

    public static void Initialize(string filePath, bool autoFlush, bool verifyWhenFlushing) =>
        Open(filePath, autoFlush, TimeSpan.Zero, verifyWhenFlushing);

    /// <summary>
    /// Passes the interval on as it is; only the overload without the verify flag turns a zero or
    /// negative one into automatic flushing.
    /// </summary>
    public static void Initialize(string filePath, TimeSpan flushInterval, bool verifyWhenFlushing) =>
        Open(filePath, autoFlush: false, flushInterval, verifyWhenFlushing);

    public static void Write(string text, bool writeToConsole = false, bool writeToFile = true)
    {
        // Comes first, so that a log not initialised throws before anything is written, even for
        // console output alone. Text kept out of the file is counted too.
        Count(text);
        if (writeToConsole)
            Console.Write(text);
        if (writeToFile)
            file!.Write(text);
    }

    public static void WriteLine(string text, bool writeToConsole = false, bool writeToFile = true) =>
        Write(text + FileManager.NewLine, writeToConsole, writeToFile);

    /// <summary>Always to the console, in the colour given.</summary>
    public static void Write(string text, ConsoleColor fColor, bool writeToFile)
    {
        Count(text);
        // The console colour is shared by the whole process, so it is put back after the text.
        var previous = Console.ForegroundColor;
        Console.ForegroundColor = fColor;
        Console.Write(text);
        Console.ForegroundColor = previous;
        if (writeToFile)
            file!.Write(text);
    }

    public static void WriteLine(string text, ConsoleColor fColor, bool writeToFile) =>
        Write(text + FileManager.NewLine, fColor, writeToFile);

    /// <summary>A block with the exception and each inner one, to console and file; nothing before initialising.</summary>
    public static void LogException(Exception e)
    {
        // Returns quietly where Write would throw, so that reporting an exception does not raise
        // another one.
        if (!IsInitialized)
            return;
        Block(e, "----------Exception Thrown----------");
        // Follows InnerException alone, so an AggregateException shows only the first of its inner
        // exceptions at each level.
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
            Block(inner, "----------Inner Exception----------");
        Line(Dashes);

        static void Block(Exception e, string title)
        {
            foreach (var line in new[] { "", Dashes, title, Dashes })
                Line(line);
            // The fixed labels in front keep these lines from beginning with ERROR or WARNING, so
            // a logged exception leaves both counters alone.
            Line("Exception: " + e.GetType().FullName);
            Line("Message: " + e.Message);
            Line("Source: " + e.Source);
            Line("Target Site: " + e.TargetSite);
            Line("At: " + e.StackTrace);
        }

        static void Line(string text) => WriteLine(text, writeToConsole: true, writeToFile: true);
    }

    public static void Flush() => file?.Flush(false);

    public static void Close()
    {
        // The field is emptied in the same step that reads it, so of two closing calls only one
        // gets the file to dispose.
        Interlocked.Exchange(ref file, null)?.Dispose();
        IsInitialized = false;
    }

    static void Open(string filePath, bool autoFlush, TimeSpan flushInterval, bool verifyWhenFlushing)
    {
        (Errors, Warnings) = (0, 0);
        // The previous file is let go before the new one is made, as both may have the same path.
        file?.Dispose();
        file = FileManager.Create(filePath, createFolders: true);
        file.AutoFlush = autoFlush;
        file.FlushInterval = flushInterval;
        file.VerifyWhenFlushing = verifyWhenFlushing;
        // The event is looked up when a flush fails, so handlers added after initialising are
        // called, and they stay attached when another file is opened.
        file.OnSaveFailed += bytes => OnSaveFailed?.Invoke(bytes);
        IsInitialized = true;
    }

    static void Count(string text)
    {
        if (!IsInitialized)
            throw NotInitializedException;
        // Only the start of the text is tested, with case: "ERROR a" followed by a second line
        // "ERROR b" in one call counts once, and "Error" not at all.
        if (text.StartsWith("ERROR", StringComparison.Ordinal))
            Errors++;
        else if (text.StartsWith("WARNING", StringComparison.Ordinal))
            Warnings++;
    }
}
