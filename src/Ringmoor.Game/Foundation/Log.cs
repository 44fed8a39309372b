/*
 * Filters messages by level and sends them to the journal and to a log file, each with its own
 * threshold. The public methods end in Write, which tries the file first and then the journal.
 * Initialize opens the file and can subscribe to the journal, so that HandleEngineLog copies
 * entries from elsewhere into it. The shared isForwarding flag keeps the log's own journal entries
 * from being copied back.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>A levelled log that goes to the engine's journal and, once initialised, to a file.</summary>
public static class Log
{
    /// <summary>From the most to the least important.</summary>
    public enum EDebugLevel
    {
        /// <summary>
        /// Order matters, since the filters compare these values as numbers: an entry passes when
        /// its level is at or below the threshold.
        /// </summary>
        None,
        Exception,
        Error,
        Warning,
        Message,
        QuickDebug,
        DeepDebug,
        RawData,
    }

    /// <summary>
    /// True while Write is calling the journal. Without it, a message raised back through
    /// Journal.Written during that call would reach the file twice.
    /// </summary>
    static bool isForwarding;

    public static EDebugLevel ConsoleDebugLevel { get; set; } = EDebugLevel.QuickDebug;
    public static EDebugLevel FileDebugLevel { get; set; } = EDebugLevel.RawData;
    public static EDebugLevel StackTraceFileLevel { get; set; } = EDebugLevel.Error;

    /// <summary>Opens the log file; false, and nothing changes, when one is open already.</summary>
    /// <param name="handleEngineLogs">Whether what others write to the journal goes to the file too.</param>
    public static bool Initialize(
        EDebugLevel consoleDebugLevel,
        EDebugLevel fileDebugLevel,
        EDebugLevel stackTraceFileLevel,
        string filePath,
        TimeSpan flushInterval,
        bool handleEngineLogs
    )
    {
        // Comes before any change, so a second call neither alters the thresholds nor subscribes
        // the handler twice.
        if (LogManager.IsInitialized)
            return false;
        (ConsoleDebugLevel, FileDebugLevel, StackTraceFileLevel) = (
            consoleDebugLevel,
            fileDebugLevel,
            stackTraceFileLevel
        );
        // The thresholds are already set here, so the first lines written are filtered by the new
        // values.
        LogManager.Initialize(filePath, flushInterval);
        if (handleEngineLogs)
            Journal.Written += HandleEngineLog;
        return true;
    }

    /// <summary>
    /// The lowest level passes every named threshold, so this text appears even when the console is
    /// set to None.
    /// </summary>
    public static void None(object message) => Write(EDebugLevel.None, message);

    public static void Exception(Exception exception, Entity? context = null) =>
        Write(EDebugLevel.Exception, exception, context);

    public static void Error(object message, Entity? context = null) => Write(EDebugLevel.Error, message, context);

    public static void Warning(object message, Entity? context = null) => Write(EDebugLevel.Warning, message, context);

    public static void Message(object message, Entity? context = null) => Write(EDebugLevel.Message, message, context);

    public static void QuickDebug(object message, Entity? context = null) =>
        Write(EDebugLevel.QuickDebug, message, context);

    public static void DeepDebug(object message, Entity? context = null) =>
        Write(EDebugLevel.DeepDebug, message, context);

    public static void RawData(object message, Entity? context = null) => Write(EDebugLevel.RawData, message, context);

    /// <summary>
    /// Writes a header, one line per pair and a closing rule, all at DeepDebug. Under the default
    /// thresholds they reach an open file but not the console.
    /// </summary>
    public static void Method(string className, string methodName, params (string Name, object? Value)[] pairs)
    {
        DeepDebug($"---{className}.{methodName}---");
        foreach (var (name, value) in pairs)
            DeepDebug($"{name}: {value}");
        DeepDebug(new string('-', 30));
    }

    public static void MethodInvoked(string className, string methodName) =>
        QuickDebug($"Method Invoked: {className}.{methodName}");

    /// <summary>
    /// Joins the values into the method name, so "Hit" with 3 and 4 reads Hit(3, 4). The call
    /// inside has just two arguments and therefore picks the overload above, not this one again.
    /// </summary>
    public static void MethodInvoked(string className, string methodName, params object?[] values) =>
        MethodInvoked(className, $"{methodName}({string.Join(", ", values)})");

    /// <summary>
    /// Turns each pair into text such as "power: 3" and hands the texts on as plain values.
    /// </summary>
    public static void MethodInvoked(
        string className,
        string methodName,
        params (string Name, object? Value)[] pairs
    ) => MethodInvoked(className, methodName, [.. pairs.Select(object? (pair) => $"{pair.Name}: {pair.Value}")]);

    static void Write(EDebugLevel level, object message, Entity? context = null)
    {
        // Done before the console check, so the file can hold more detail than the console. The
        // context isn't part of this line; only the journal text carries it.
        WriteToFile(level, $"{level}: {message}");
        if (level > ConsoleDebugLevel)
            return;

        var text = context is null ? $"{message}" : $"{message} [{context}]";
        isForwarding = true;
        // The journal gets the exception object itself, so the text with the context isn't used
        // here. The cast relies on this level being written only by the Exception method.
        if (level == EDebugLevel.Exception)
            Journal.Exception((Exception)message);
        else if (level == EDebugLevel.Error)
            Journal.Error(text);
        else if (level == EDebugLevel.Warning)
            Journal.Warning(text);
        else if (level is EDebugLevel.Message or EDebugLevel.None)
            Journal.Info(text);
        else
            Journal.Debug(text);
        isForwarding = false;
    }

    static void HandleEngineLog(JournalEntry entry)
    {
        if (isForwarding)
            return;
        // Severities without a case of their own are recorded as Message, so they need a file
        // threshold of Message or higher.
        var level = entry.Severity switch
        {
            Severity.Exception => EDebugLevel.Exception,
            Severity.Error => EDebugLevel.Error,
            Severity.Warning => EDebugLevel.Warning,
            _ => EDebugLevel.Message,
        };
        WriteToFile(level, $"Engine {entry.Severity}: {entry.Message}");
        if (level <= EDebugLevel.Error)
            WriteToFile(level, $"StackTrace: {entry.Exception?.StackTrace ?? Environment.StackTrace}");
    }

    static void WriteToFile(EDebugLevel level, string line)
    {
        // Lines that arrive before the file is open are dropped, not queued. The time is converted
        // to local time and has no date.
        if (level <= FileDebugLevel && LogManager.IsInitialized)
            LogManager.WriteLine($"[{Clock.UtcNow.ToLocalTime():HH:mm:ss:fff}] {line}");
    }
}
