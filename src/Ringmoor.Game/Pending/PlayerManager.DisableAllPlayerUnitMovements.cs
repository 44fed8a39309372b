/*
 * Takes the request to halt the party's units and leaves their movement as it was.
 */
namespace Ringmoor.Game.Overworld;

public static partial class PlayerManager
{
    public static void DisableAllPlayerUnitMovements(bool keepAnimating) { }
}
