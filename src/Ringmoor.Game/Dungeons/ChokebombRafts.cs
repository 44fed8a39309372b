namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the rafts, which hold the player while one moves.</summary>
public static class ChokebombRafts
{
    [PlayerHold(10, "a moving raft")]
    public static bool isMoving;
}
