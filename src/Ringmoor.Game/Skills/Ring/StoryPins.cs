namespace Ringmoor.Game.Skills;

/// <summary>
/// The story fights that take a pin out of the referee's hands: some wrestlers slip out before any count, others make
/// the fight's own scene of a count that held. Each answer is the fight's routine, for the pin to run on the fight's
/// director, or null where the pin goes as any other.
/// </summary>
internal static class StoryPins
{
    /// <summary>A scene that the fight plays in place of the count, which then does not hold.</summary>
    public static Func<IEnumerable<Wait>>? Dodge(BaseBattleUnitHolder pinned)
    {
        if (!CombatCinematicsHandler.TryGetInstance(out var fights))
            return null;
        return (BattleManager.Instance.cinematicID, pinned.UnitData.unitName) switch
        {
            (CombatCinematicID.DMEpBHyggeBoysFight, "Hygge Boy Flars") when !GoalMet(1) =>
                fights.DMEpBHyggeBoysFLarsDodgePin,
            (CombatCinematicID.DTEpYFightDMcinematics, "Duda Vuzeve") => fights.VizuDedavoDodgePin,
            (CombatCinematicID.EpXDTFightDMCinematics, "Duda Vuzeve") => () =>
            {
                DMManager.Instance?.CompleteUnitEscapedPinning(pinned);
                return fights.VizuDedavoDodgePinEpX();
            },
            _ => null,
        };
    }

    /// <summary>The fight's scene after a count that held, in place of the pinned wrestler's going out.</summary>
    /// <returns>The scene, and whether the pin waits for it before it walks home.</returns>
    public static (IEnumerable<Wait> Scene, bool Awaited)? Ending(BaseBattleUnitHolder pinned)
    {
        if (!CombatCinematicsHandler.TryGetInstance(out var fights))
            return null;
        return (BattleManager.Instance.cinematicID, pinned.UnitData.unitName) switch
        {
            (CombatCinematicID.DMEpBHyggeBoysFight, "Hygge Boy Lars") => (fights.DMEpBHyggeBoysLarsDodgePin(), true),
            (CombatCinematicID.CoronerFightDMCinematics, "The Coroner") => (fights.CoronerDodgePin(), true),
            (CombatCinematicID.BDSFightEpLDMCinematics, "Zod Ozura Rizidoz") => (fights.BDSFightDialog4(), false),
            _ => null,
        };
    }

    /// <summary>
    /// A count that lands after the construction site's platform has stopped riding comes too late: the battle holds,
    /// and the pinned wrestler is not counted out.
    /// </summary>
    public static bool TooLateOnThePlatform() =>
        BattleManager.Instance.cinematicID == CombatCinematicID.ConstructionIncDMCinematics
        && MovingBackGroundPAWPillarInc.InScene is { moving: false };

    /// <summary>Pinning the last foe on the construction site's platform stops the ride where it is.</summary>
    public static void StopThePlatformAtTheLastPin()
    {
        var battle = BattleManager.Instance;
        if (
            battle.cinematicID != CombatCinematicID.ConstructionIncDMCinematics
            || battle.enemyUnits.CountAliveUnits != 1
            || MovingBackGroundPAWPillarInc.InScene is not { } platform
        )
            return;
        platform.moving = false;
        platform.DisableDistanceText();
    }

    /// <summary>Runs a fight's scene on its director, with the battle held; the wait is for the scene's end.</summary>
    public static Routine Play(IEnumerable<Wait> scene)
    {
        BattleManager.Instance.PausePhases();
        return CombatCinematicsHandler.Instance!.StartRoutine(scene);
    }

    private static bool GoalMet(int index) =>
        DMManager.Instance?.criteria.ElementAtOrDefault(index)?.IsComplete == true;
}
