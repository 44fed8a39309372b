namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for the car-jimmying game: whether it is being played, and its notices when it starts and ends.</summary>
public static class TBJimmyingManager
{
    [PlayerHold(5, "car jimmying")]
    public static bool isPlaying;

    public static Notice? onStarted;
    public static Notice? onFinished;
}
