namespace Ringmoor.Game.Story;

/// <summary>The manager's lesson: the wrestler's own moves are off, so the only thing left is to call the manager.</summary>
[Fight(CombatCinematicID.ManagerTutorial)]
public sealed class ManagerLessonFight : StoryFight
{
    Conversations? Set => Handler._managerTutorialConversation;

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
        yield return Dialog(Set, 0, delay: 0);
        Resume();
        OnlyButton(ActivePlayerButtonID.Gimmick);
        SetSkillsExcept(Battle.playableUnits.AliveBattleUnits.FirstOrDefault(), kept: "", enabled: false);
    }

    IEnumerable<Wait> ManagerTutorialDialog4()
    {
        yield return Dialog(Set, 3);
        Resume();
    }
}
