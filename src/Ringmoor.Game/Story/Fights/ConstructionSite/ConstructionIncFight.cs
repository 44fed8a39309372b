namespace Ringmoor.Game.Story;

/// <summary>
/// The fight on the construction site's platform, which rides up the building while the party fights (see
/// <see cref="MovingBackGroundPAWPillarInc"/>). Pinning the last foe stops the ride where it is; a count that comes after
/// the ride has stopped comes too late, and the battle is held for the fight's own ending.
/// </summary>
[Fight(CombatCinematicID.ConstructionIncDMCinematics)]
public sealed class ConstructionIncFight : StoryFight
{
    static MovingBackGroundPAWPillarInc? Platform => MovingBackGroundPAWPillarInc.InScene;

    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        Platform is { moving: false } ? new(HoldTheBattle(), Awaited: false) : null;

    public override void Counting(BaseBattleUnitHolder pinned)
    {
        if (Battle.enemyUnits.CountAliveUnits != 1 || Platform is not { } platform)
            return;
        platform.moving = false;
        platform.DisableDistanceText();
    }
}
