namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the crumbling floor.</summary>
public static class CrumblingFloorHazard
{
    public static bool isFalling;
}
