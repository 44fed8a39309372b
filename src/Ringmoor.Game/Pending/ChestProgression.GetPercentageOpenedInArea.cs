namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the treasure chests' progress by area.</summary>
public static partial class ChestProgression
{
    public static float GetPercentageOpenedInArea(string sceneName) => 1;

    public static bool AreaHasAnyChestsToTrack(string sceneName) => false;
}
