namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the rafts.</summary>
public static class ChokebombRafts
{
    public static bool isMoving;
}
