namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the record of dramatic-moment battles won.</summary>
public static class DMManagerStatusStandIn
{
    extension(DMManager)
    {
        public static bool GetDmStatus(CombatCinematicID id) =>
            SaveSystem.GetBool($"DramaticMomentBattles/{id}Complete");
    }
}
