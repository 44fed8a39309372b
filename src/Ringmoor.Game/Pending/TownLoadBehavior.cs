/*
 * Shares one static flag, which keeps its value across scene changes until code resets it.
 */
namespace Ringmoor.Game.Overworld;

public static partial class TownLoadBehavior
{
    public static bool cameFromBattle;
}
