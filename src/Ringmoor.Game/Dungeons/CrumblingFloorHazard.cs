namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the crumbling floor, which holds the player while a unit falls through it.</summary>
public static class CrumblingFloorHazard
{
    [PlayerHold(9, "a crumbling floor")]
    public static bool isFalling;
}
