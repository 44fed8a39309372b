namespace Ringmoor.Game.Story;

/// <summary>The second training fight: strike, then pin. A foe still standing after the third turn means a retry,
/// which starts with the foe already down and goes straight to the pin.</summary>
[Fight(CombatCinematicID.Tutorial2Episode0, Lines = "Story/Act1/Fights/PinLesson")]
public sealed class PinLessonFight : StoryFight
{
    public override string? PartyFigure => FirstLessonFight.BoyFigure;

    public override bool TeachesThePin => true;

    public override bool HitsCanMiss => false;

    /// <summary>The lesson's strikes send nobody into the ropes; a skill's hit may, as anywhere.</summary>
    public override bool? Knockback(bool byStrike) => byStrike ? false : null;

    static CombatData Record => CombatData.Instance;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (Record.hasFailedPinTuto && TurnsDone == 0)
        {
            Battle.unitTurnCounter = 1;
            if (FirstStandingFoe is { } foe)
                foe.CurrentHealth = 0;
            return TakeOver(PinExplanationPart2());
        }
        switch (phase, TurnsDone)
        {
            case (CinematicCombatPhase.OnTurnStart, 0):
                return TakeOver(PinExplanationPart1());
            case (CinematicCombatPhase.OnTurnStart, 2):
                SetSkillsExcept(Battle.CurrentTurnUnit, FirstLessonFight.KeptSkill, enabled: false);
                OnlyButton(ActivePlayerButtonID.Gimmick);
                return false;
            case (CinematicCombatPhase.OnTurnEnded, 1):
                return TakeOver(PinExplanationPart2());
            case (CinematicCombatPhase.OnTurnEnded, 3):
                return TakeOver(ShowPinTutorialLastDialogue());
            default:
                return false;
        }
    }

    IEnumerable<Wait> PinExplanationPart1()
    {
        yield return Dialog(Lines, 0, delay: 0, pop: false);
        Resume();
        OnlyButton(ActivePlayerButtonID.Strike);
    }

    IEnumerable<Wait> PinExplanationPart2()
    {
        Buttons.isPulsating = false;
        yield return Dialog(Lines, 1, delay: 0, pop: false);
        Resume();
        OnlyButton(ActivePlayerButtonID.Gimmick);
    }

    /// <summary>With no foe standing the lesson is passed, whichever gym started it.</summary>
    IEnumerable<Wait> ShowPinTutorialLastDialogue()
    {
        if (Battle.enemyUnits.AliveBattleUnits.Count == 0)
        {
            yield return Dialog(Lines, 4, delay: 0, pop: false, onOpen: () => Record.hasFailedPinTuto = false);
            Resume();
            yield break;
        }
        yield return Dialog(Lines, 5, delay: 0, pop: false);
        Record.hasFailedPinTuto = true;
        Record.combatCinematicID = CombatCinematicID.Tutorial2Episode0;
        if (Battle.playableUnits.AliveBattleUnits.FirstOrDefault() is { } member)
        {
            member.UnitData.currentHealth.baseValue = member.UnitData.maxHealth.Value;
            member.UnitData.currentActionPoints.baseValue = member.UnitData.maxActionPoints.Value;
        }
        ReloadBattle();
    }
}
