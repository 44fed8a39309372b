/*
 * Answers each request to start a combat cinematic with false and starts none.
 */
namespace Ringmoor.Game.Story;

public static class CombatCinematicsHandler
{
    public static bool shouldShowGloryFieldsEvent;

    public static bool TryToTriggerCinematic(CombatCinematicID id, CinematicCombatPhase phase) => false;
}
