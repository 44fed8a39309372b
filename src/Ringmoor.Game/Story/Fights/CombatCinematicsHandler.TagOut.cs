namespace Ringmoor.Game.Story;

public sealed partial class CombatCinematicsHandler
{
    /// <summary>
    /// Rorovud Azze tags the hero back into a held battle: the hero loses his wait for the tag and returns to his place,
    /// and Rorovud ends lying outside the ring. Resumes the phase loop as its last act, whatever happens.
    /// </summary>
    /// <remarks>The caller pauses the phase loop first and starts the routine on this handler.</remarks>
    public IEnumerable<Wait> TagOutJA()
    {
        var rorovud = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.RorovudAss);
        var hero = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);
        try
        {
            if (rorovud is null || hero is null || (rorovud.IsDead && hero.IsDead))
                yield break;
            yield return 0.8f;
            yield return Wait.For(Episode12BossFight.TagWalk(rorovud, hero, rorovudEndsFallen: true));
        }
        finally
        {
            if (BattleManager.TryGetInstance(out var battle))
                battle.UnpausePhases();
        }
    }
}
