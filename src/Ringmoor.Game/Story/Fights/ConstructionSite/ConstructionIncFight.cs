namespace Ringmoor.Game.Story;

/// <summary>
/// The fight on the construction site's platform, which rides up the building while the party fights (see
/// <see cref="MovingBackGroundPAWPillarInc"/>). Construction Inc say their piece as the battle starts, and the ride begins
/// when the player has read it. Pinning the last foe stops the ride where it is; a count that comes after the ride has
/// stopped comes too late, and the battle is held for the fight's own ending, in which the crane comes down.
/// </summary>
[Fight(CombatCinematicID.ConstructionIncDMCinematics, Lines = "Story/Act7/Fights/ConstructionInc")]
public sealed partial class ConstructionIncFight : StoryFight
{
    static MovingBackGroundPAWPillarInc? Platform => MovingBackGroundPAWPillarInc.InScene;

    public override bool Trigger(CinematicCombatPhase phase) => AtTheBell(phase, ConstructionIncDialog1);

    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        Platform is { moving: false } ? new(HoldTheBattle(), Awaited: false) : null;

    public override void Counting(BaseBattleUnitHolder pinned)
    {
        if (Battle.enemyUnits.CountAliveUnits != 1 || Platform is not { } platform)
            return;
        platform.moving = false;
        platform.DisableDistanceText();
    }

    /// <summary>The foremen's welcome aboard; the lift starts once it is read.</summary>
    IEnumerable<Wait> ConstructionIncDialog1()
    {
        yield return Dialog(Lines, 0);
        Resume();
        Platform?.moving = true;
    }
}
