namespace Ringmoor.Game.Overworld;

public sealed partial class UnitOverworldMovement
{
    /// <summary>The player stands where the scene meant to put them.</summary>
    public static bool isPositioned = true;
    public static int loadPosition;
}
