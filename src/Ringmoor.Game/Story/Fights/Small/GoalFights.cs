namespace Ringmoor.Game.Story;

/// <summary>The junkyard boss of the second side episode: the fight is won the moment every goal is met, and lost on any failed one.</summary>
[Fight(CombatCinematicID.OptionalEp2DMCinematics)]
public sealed class OptionalEpisode2Fight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (DMManager.Instance is not { } goals)
            return false;
        if (goals.IsDMComplete && !Handler._isDMPart1Done)
        {
            Handler._isDMPart1Done = true;
            Battle.DoGameOver(isWon: true, performTaunt: true);
            return true;
        }
        if (goals.criteria.Exists(criterion => criterion.IsFailed))
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }
}

/// <summary>
/// Quarvel Yundrith's fight, the mask wager: his wrestler Relámpago Lila in the ring and Quarvel himself in the foes'
/// corner; won at the end of the turn in which its one goal is met.
/// </summary>
[Fight(CombatCinematicID.QuarvelYundrithCombatCinematics)]
public sealed class QuarvelYundrithFight : StoryFight
{
    public override ManagerID? FoesManager => ManagerID.QuarvelYundrith;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase != CinematicCombatPhase.OnTurnEnded || Handler._isDMPart1Done || !GoalMet(0))
            return false;
        Handler._isDMPart1Done = true;
        Battle.DoGameOver(isWon: true, performTaunt: true);
        return true;
    }
}
