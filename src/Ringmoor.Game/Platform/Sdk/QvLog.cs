namespace Ringmoor.Game.Platform;

/// <summary>The platform layer's log.</summary>
public static class QvLog
{
    public static void Log(object message) => Journal.Info($"{message}");
}
