namespace Ringmoor.Utility;

/// <summary>The library's own trace lines go here, and nowhere, until an application installs a log.</summary>
public abstract class InternalLog
{
    public static InternalLog? Instance { get; set; }

    public abstract void WriteLine(string line);

    internal static void Trace(string line) => Instance?.WriteLine(line);
}
