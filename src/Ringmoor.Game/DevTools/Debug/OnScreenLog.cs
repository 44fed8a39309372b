/*
 * Copies journal entries onto a label. Waking subscribes HandleLog to the journal, and each entry
 * then joins a queue trimmed to qsize, whose whole content is written to the label again.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>The last lines of the log, over the whole screen, kept across scene loads.</summary>
[Unplaced("editor-only: an on-screen copy of the log that developers drop into a scene")]
public sealed class OnScreenLog : Behaviour
{
    public uint qsize = 15;
    public Label? text;

    private readonly Queue<string> myLogQueue = [];

    public IReadOnlyCollection<string> Entries => myLogQueue;

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        Listen(ref Journal.Written, HandleLog);
    }

    protected override void OnStart() => Journal.Info("Started up logging.");

    public void HandleLog(JournalEntry entry)
    {
        myLogQueue.Enqueue($"[{KindName(entry.Severity)}] : {entry.Message}");
        // An exception takes two places in the queue, its message and its stack trace, so in a
        // full queue it pushes out two older items.
        if (entry.Severity == Severity.Exception)
            myLogQueue.Enqueue(entry.Exception?.StackTrace ?? "");
        while (myLogQueue.Count > qsize)
            myLogQueue.Dequeue();
        if (text is not null)
            text.Text = "\n" + string.Join("\n", myLogQueue);
    }

    private static string KindName(Severity severity) =>
        severity switch
        {
            Severity.Info => "Log",
            _ => severity.ToString(),
        };
}
