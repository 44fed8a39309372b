namespace Ringmoor.Engine;

public enum Severity
{
    /// <summary>What a developer follows while tracing something; a player's log may hold it, and nothing reads it as wrong.</summary>
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct JournalEntry(Severity Severity, string Message, Exception? Exception = null);

/// <summary>The engine's log. It keeps nothing: the host, the tests and the game listen to it.</summary>
public static class Journal
{
    public static Notice<JournalEntry>? Written;

    public static void Debug(string message) => Written?.Invoke(new(Severity.Debug, message));

    public static void Info(string message) => Written?.Invoke(new(Severity.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(Severity.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(Severity.Error, message));

    /// <summary>Reports an exception that the game survived. It also counts as a miss.</summary>
    public static void Exception(Exception exception)
    {
        if (exception is ContentException faultyContent)
            Misses.Record(faultyContent);
        else
            Misses.Add(new Miss("exception", exception.ToString()));
        Written?.Invoke(new(Severity.Exception, exception.Message, exception));
    }

    /// <summary>Runs a callback; an exception ends the callback and nothing else.</summary>
    public static void Guard(Action? callback) => Guard(callback, static callback => callback?.Invoke());

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(T subject, Action<T> callback)
    {
        try
        {
            callback(subject);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Raises an event so that a listener that throws does not silence those after it.</summary>
    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(argument, listener);
    }

    /// <inheritdoc cref="Raise{T}(Action{T}?, T)"/>
    public static void Raise<T>(Notice<T>? notice, T argument) => Raise(notice?.Current, argument);

    /// <inheritdoc cref="Raise{T}(Action{T}?, T)"/>
    public static void Raise(Notice? notice)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(notice?.Current))
            Guard(listener);
    }
}
