namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the overworld enemy that starts a fight.</summary>
public static class CombatTrigger
{
    public static bool combatTriggered;
}
