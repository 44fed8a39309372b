namespace Ringmoor.Workbench;

/// <summary>A command line that makes no sense; the workbench answers with the message and the verb's usage.</summary>
internal sealed class UsageException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
