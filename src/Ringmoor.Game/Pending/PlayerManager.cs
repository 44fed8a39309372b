namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the player's services.</summary>
public static partial class PlayerManager
{
    public static void DisablePlayerMovement(bool keepAnimating) { }

    public static void EnablePlayerMovement() { }
}
