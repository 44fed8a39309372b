namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the stats menu's count of party changes.</summary>
public static class StatsMenuPartyStandIn
{
    extension(StatsMenuUIHandler)
    {
        public static void UpdatePartyMembersUI() =>
            SaveSystem.SetInt("QMPartyNo", SaveSystem.GetInt("QMPartyNo", 1) + 1);
    }
}
