namespace Ringmoor.Game.Story;

/// <summary>The first training fight: the command menu, one button at a time.</summary>
/// <remarks>
/// From the gym's first visit the battle ends on its own after the fifth unit turn, so the last lesson and the
/// closing talk belong to the later run, when the gym's save integer is past 1.
/// </remarks>
[Fight(CombatCinematicID.Tutorial1Episode0, Lines = "Story/Act1/Fights/FirstLesson")]
public sealed class FirstLessonFight : StoryFight
{
    public const string KeptSkill = "South of the Border Stunner";

    /// <summary>The training gym's fighter is the boy, not the masked man he grows into.</summary>
    public const string BoyFigure = "DorvelInTheRing";

    public override string? PartyFigure => BoyFigure;

    public override bool TeachesTheStrike => true;

    public override bool HitsCanMiss => false;

    /// <summary>The member's own turn on which the strike's knockback is taught.</summary>
    const int KnockbackLessonTurn = 2;

    /// <summary>No hit sends anyone into the ropes but the strike of the knockback lesson, which always does.</summary>
    public override bool? Knockback(bool byStrike) =>
        byStrike && Battle.CurrentTurnUnit.unitTurnCounter == KnockbackLessonTurn;

    static bool IsFirstGymVisit => SaveSystem.GetInt(Episode0TrainingGymBParts.FightKey) == 1;

    public override bool Trigger(CinematicCombatPhase phase) =>
        (phase, TurnsDone) switch
        {
            (CinematicCombatPhase.OnTurnStart, 0) => TakeOver(StrikeLesson()),
            (CinematicCombatPhase.OnTurnStart, 2) => TakeOver(Lesson(3, strikeAfter: true)),
            (CinematicCombatPhase.OnTurnStart, 3) => TakeOver(Lesson(5, strikeAfter: false)),
            (CinematicCombatPhase.OnTurnStart, 4) => DefendLesson(),
            (CinematicCombatPhase.OnTurnStart, 6) when !IsFirstGymVisit => TakeOver(GimmickLesson()),
            (CinematicCombatPhase.OnTurnEnded, 7) when !IsFirstGymVisit => TakeOver(Closing(), result: false),
            _ => false,
        };

    IEnumerable<Wait> StrikeLesson()
    {
        yield return Dialog(
            Lines,
            0,
            onOpen: () =>
            {
                Battle.isTutorial = true;
                Buttons._strikeTutorialDone = false;
            }
        );
        Resume();
        OnlyButton(ActivePlayerButtonID.Strike);
    }

    IEnumerable<Wait> Lesson(int entry, bool strikeAfter)
    {
        yield return Dialog(Lines, entry, onOpen: () => Buttons._OHSITutorialDone = true);
        Resume();
        if (strikeAfter)
            OnlyButton(ActivePlayerButtonID.Strike);
    }

    bool DefendLesson()
    {
        OnlyButton(ActivePlayerButtonID.Defend);
        return TakeOver(Lesson(6, strikeAfter: false));
    }

    IEnumerable<Wait> GimmickLesson()
    {
        yield return Dialog(Lines, 7);
        Resume();
        OnlyButton(ActivePlayerButtonID.Gimmick);
        if (FirstStandingFoe is { } foe)
            foe.UnitData.currentHealth.baseValue = 1850;
    }

    IEnumerable<Wait> Closing()
    {
        yield return Dialog(Lines, 8);
        SetSkillsExcept(Battle.CurrentTurnUnit, KeptSkill, enabled: true);
        LeaveFor(BattleManager.lastScene);
    }
}
