namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for the lamp puzzle.</summary>
public static class LuchadorLampManager
{
    public static bool isPanningOver;
}
