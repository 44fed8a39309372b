namespace Ringmoor.Game.Overworld;

public sealed partial class UnitOverworldMovement
{
    /// <summary>Holds every overworld unit still while the scenery around the player comes in.</summary>
    public static bool sceneLoading;
}
