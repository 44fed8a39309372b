namespace Ringmoor.Game.Platform;

/// <summary>What a stream's chat link would count: boos and cheers over an interval. Nothing connects it.</summary>
/// <remarks>The chat server and its login are settings, so that no credential is written into the game.</remarks>
[Unplaced("editor-only: configuration for a chat link that connects to nothing; its instance is never set")]
public sealed class StreamChat : Component
{
    public const int Port = 6667;

    public static StreamChat? Instance => null;

    public string server = "";
    public string login = "";
    public string password = "";
    public string channelName = "kestrelforge";
    public int booCount;
    public int cheerCount;
    public bool isCounting = true;
    public int countInterval = 30;
    public float timeRemaining;
}
