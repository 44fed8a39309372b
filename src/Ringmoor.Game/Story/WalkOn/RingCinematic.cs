namespace Ringmoor.Game.Story;

/// <summary>Where the ring entrance sends the player when it ends.</summary>
public static class RingCinematic
{
    public static string? nextSceneName;
    public static Area walkOnArea;
}
