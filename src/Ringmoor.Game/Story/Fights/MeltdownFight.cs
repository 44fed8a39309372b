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

    /// <summary>
    /// The bout answers that it has the stage at every consultation, whatever its moments did: its own ending is the
    /// champion's nova, which leaves for the forecourt by itself, so nothing else may send the party anywhere.
    /// </summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        TriggerMeltdownFightCinematics(phase);
        return true;
    }

    /// <summary>The bout's moments at one consultation; true when a remark was started.</summary>
    public bool TriggerMeltdownFightCinematics(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatStarted && !startDone)
        {
            startDone = true;
            return TakeOver(MeltdownDMDialogAtStart());
        }
        if (
            phase == CinematicCombatPhase.OnTurnEnded
            && OverMeterHandler.Instance.CurrentMeterValue > LoudCrowd
            && TurnsDone % LoudEvery == 0
        )
            return TakeOver(MeltdownDMDialogAtPositiveHype());
        var criteria = DMManager.Instance.OrNull()?.criteria ?? [];
        for (var goal = 0; goal < Goals && goal < criteria.Count; goal++)
        {
            if (goalRemarked[goal] || !criteria[goal].IsComplete)
                continue;
            goalRemarked[goal] = true;
            return TakeOver(MeltdownDMDialogAtNegHype(FirstGoalRemark + goal));
        }
        if (DMManager.Instance.OrNull()?.IsDMComplete == false && Battle.enemyUnits.AliveBattleUnits.Count == 0)
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }

    IEnumerable<Wait> MeltdownDMDialogAtStart() => Remark(Opening, delay: 1);

    IEnumerable<Wait> MeltdownDMDialogAtPositiveHype() => Remark(Loud, delay: 0.5f);

    /// <summary>The remark on a goal met: the crowd going quiet is the champion running down.</summary>
    IEnumerable<Wait> MeltdownDMDialogAtNegHype(int index) => Remark(index, delay: 0.5f);

    IEnumerable<Wait> Remark(int entry, float delay)
    {
        yield return Dialog(Lines, entry, delay);
        Resume();
    }
}
