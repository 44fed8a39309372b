namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for the car-jimmying game.</summary>
public static class TBJimmyingManager
{
    public static bool isPlaying;
}
