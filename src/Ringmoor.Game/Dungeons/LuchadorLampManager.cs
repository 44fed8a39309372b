namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the lamp puzzle, which holds the player while it pans the camera over its lamps.</summary>
public static class LuchadorLampManager
{
    [PlayerHold(12, "a lamp's camera pan")]
    public static bool isPanningOver;
}
