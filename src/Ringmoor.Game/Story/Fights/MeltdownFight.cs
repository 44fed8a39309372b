namespace Ringmoor.Game.Story;

/// <summary>
/// Meltdown's scripted bout in the Surge Dome, the hero alone against a champion whom damage cannot decide: an opening
/// word, a remark every third unit turn while the crowd stays loud (it feeds his slam), and one remark for each of the
/// first four goals as it is met. Should the other side fall before the goals are all met, the bout is lost.
/// </summary>
[Fight(CombatCinematicID.Meltdown, Lines = "Story/Act5/Fights/Meltdown")]
public sealed class MeltdownFight : StoryFight
{
    /// <summary>Above this hype the crowd is loud enough for a remark; the value itself is not.</summary>
    public const float LoudCrowd = 9;

    /// <summary>The loud crowd's remark comes at the end of every so many unit turns.</summary>
    public const int LoudEvery = 3;

    const int Opening = 0,
        Loud = 1,
        FirstGoalRemark = 2,
        Goals = 4;

    bool startDone;
    readonly bool[] goalRemarked = new bool[Goals];

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatStarted && !startDone)
        {
            startDone = true;
            return TakeOver(Remark(Opening, delay: 1));
        }
        if (
            phase == CinematicCombatPhase.OnTurnEnded
            && OverMeterHandler.Instance.CurrentMeterValue > LoudCrowd
            && TurnsDone % LoudEvery == 0
        )
            return TakeOver(Remark(Loud, delay: 0.5f));
        var criteria = DMManager.Instance.OrNull()?.criteria ?? [];
        for (var goal = 0; goal < Goals && goal < criteria.Count; goal++)
        {
            if (goalRemarked[goal] || !criteria[goal].IsComplete)
                continue;
            goalRemarked[goal] = true;
            return TakeOver(Remark(FirstGoalRemark + goal, delay: 0.5f));
        }
        if (DMManager.Instance.OrNull()?.IsDMComplete == false && Battle.enemyUnits.AliveBattleUnits.Count == 0)
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }

    IEnumerable<Wait> Remark(int entry, float delay)
    {
        yield return Dialog(Lines, entry, delay);
        Resume();
    }
}
