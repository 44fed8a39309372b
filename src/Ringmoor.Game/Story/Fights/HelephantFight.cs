namespace Ringmoor.Game.Story;

/// <summary>
/// Helephant in his office: the bout runs as usual until, at the end of a turn, its first goal is met; half a second
/// later it is won, with the victory screen, the party's taunt and the rewards. The phase loop stays held meanwhile, so
/// nothing of the ring moves on behind the ending.
/// </summary>
[Fight(CombatCinematicID.HelephantFightCinematics)]
public sealed class HelephantFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase != CinematicCombatPhase.OnTurnEnded || Handler._isDMPart1Done || !GoalMet(0))
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(HelephantDialog1());
    }

    IEnumerable<Wait> HelephantDialog1()
    {
        yield return 0.5f;
        EndBattleHeld(won: true);
    }
}
