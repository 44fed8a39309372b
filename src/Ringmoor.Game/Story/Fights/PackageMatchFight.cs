namespace Ringmoor.Game.Story;

/// <summary>
/// The package match against the Redeza's boss and his crew: the beaten wait at the ropes to be thrown out, and two of
/// the wrestlers grapple from the other side. Throwing the boss out is the fight's own event.
/// </summary>
[Fight(CombatCinematicID.EpCCBDSPackageMatchCinematics)]
public sealed class PackageMatchFight : StoryFight
{
    const string Brink = "Brink Dezud";

    const int BossThrownOutEvent = 0;

    public override PushGrip GripFor(BaseBattleUnitHolder target) =>
        IsNamed(target, ZodOzuraRizidozEpLFight.Boss) ? PushGrip.TargetTurned
        : IsNamed(target, Brink) ? PushGrip.PusherTurned
        : PushGrip.Plain;

    public override void ThrownOut(BaseBattleUnitHolder thrown)
    {
        if (IsNamed(thrown, ZodOzuraRizidozEpLFight.Boss))
            DMManager.Instance?.CompleteCustomEventCriteria(BossThrownOutEvent);
    }
}
