namespace Ringmoor.Game.Story;

/// <summary>The manager's lesson: the wrestlers' own moves are off, so the only thing left is to call the manager.</summary>
/// <remarks>
/// Every standing member loses his own moves, not only the first: in a party of three the first to act may be any of
/// them, and the lesson ends after that one turn. The battle gives the moves back when it closes.
/// </remarks>
[Fight(CombatCinematicID.ManagerTutorial, Lines = "Story/Act1/Fights/ManagerLesson")]
public sealed class ManagerLessonFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        switch (phase, TurnsDone)
        {
            case (CinematicCombatPhase.OnTurnStart, 0):
                return TakeOver(ManagerTutorialDialog1());
            case (CinematicCombatPhase.OnTurnStart, 1):
                SetSkillsExcept(Battle.CurrentTurnUnit, kept: "", enabled: false);
                return true;
            case (CinematicCombatPhase.OnTurnEnded, 1):
                return TakeOver(ManagerTutorialDialog4());
            default:
                return false;
        }
    }

    IEnumerable<Wait> ManagerTutorialDialog1()
    {
        yield return 0.5f;
        Battle.isManagerTutorial = true;
        yield return Dialog(Lines, 0, delay: 0);
        Resume();
        OnlyButton(ActivePlayerButtonID.Gimmick);
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            SetSkillsExcept(member, kept: "", enabled: false);
    }

    IEnumerable<Wait> ManagerTutorialDialog4()
    {
        yield return Dialog(Lines, 3);
        Resume();
    }
}
