/*
 * Accepts refresh requests for the win, loss and boss counts without acting on them.
 */
namespace Ringmoor.Game.Menus;

public static class StatsMenuUIHandler
{
    public static void UpdateWinsUI() { }

    public static void UpdateLosesUI() { }

    public static void UpdateBossesDefeatUI() { }
}
