namespace Ringmoor.Game.Data;

/// <summary>Reading the game's tables behind the frames.</summary>
static class ContentReading
{
    /// <summary>
    /// Parses the documents on a worker thread and keeps them, so that asking for them later finds them parsed; one that
    /// cannot be parsed is left for the asking to report.
    /// </summary>
    public static Task ParseAhead(IReadOnlyList<string> addresses)
    {
        var library = Host.Setup.Content;
        return Task.Run(() =>
        {
            foreach (var address in addresses)
            {
                try
                {
                    library.FindNode(address);
                }
                catch (ContentException) { }
            }
        });
    }
}
