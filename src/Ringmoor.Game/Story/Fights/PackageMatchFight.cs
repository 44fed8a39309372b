namespace Ringmoor.Game.Story;

/// <summary>
/// The package match against the Redeza's boss and his crew: the beaten wait at the ropes to be thrown out, and two of
/// the wrestlers grapple from the other side. Throwing the boss out is the fight's own event. Each of the fight's two
/// goals, once met, gets a remark; before the second, Brick is let off the ropes he was waiting at.
/// </summary>
/// <remarks>Nothing is remarked once the battle has ended: the victory screen must be left to take the party home.</remarks>
[Fight(CombatCinematicID.EpCCBDSPackageMatchCinematics, Lines = "Story/Act6/Fights/PackageMatch")]
public sealed class PackageMatchFight : StoryFight
{
    const string Brink = "Brink Dezud";

    const int BossThrownOutEvent = 0;

    /// <summary>The first remark waits for a turn's start; the second comes at once, and may come first.</summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (!Handler._isDMPart1Done && phase == CinematicCombatPhase.OnTurnStart && GoalMet(0))
        {
            Handler._isDMPart1Done = true;
            return TakeOver(BDSPackageMatchDialog1());
        }
        if (!Handler._isDMPart2Done && GoalMet(1))
        {
            Handler._isDMPart2Done = true;
            return TakeOver(BDSPackageMatchDialog2());
        }
        return false;
    }

    IEnumerable<Wait> BDSPackageMatchDialog1()
    {
        yield return Dialog(Lines, 0);
        Resume();
    }

    IEnumerable<Wait> BDSPackageMatchDialog2()
    {
        yield return 0.5f;
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        if (brick?.HasStatus(StatusAilmentType.WaitingForPush) == true)
            brick.RemoveStatus(StatusAilmentType.WaitingForPush, true);
        yield return Dialog(Lines, 1);
        Resume();
    }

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
