namespace Ringmoor.Game.Overworld;

public static class TownLoadBehavior
{
    public static bool cameFromBattle;
}
