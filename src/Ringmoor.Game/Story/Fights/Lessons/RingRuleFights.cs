namespace Ringmoor.Game.Story;

/// <summary>A fight that opens on a panel explaining one ring rule.</summary>
public abstract class RuleFight : StoryFight
{
    /// <summary>Shows a fresh copy of the rule panel; it holds the battle while open and lets go when closed.</summary>
    protected IEnumerable<Wait> Explain(TutorialID rule, bool onlyFirstTime = false, float after = 0)
    {
        yield return after > 0 ? after : Wait.Frame;
        if (Handler._combatVariantTutorial?.Spawn() is not { } panel)
        {
            Resume();
            yield break;
        }
        panel.Owner.SetActive(true);
        var explanation = panel.GetCombatVariantData(rule);
        if (onlyFirstTime && explanation.TutorialComplete)
        {
            Resume();
            yield break;
        }
        Outcome = ExchangeOutcome.Resumed;
        yield return Wait.For(panel.ShowTutorialAndWait(explanation, character: null, skipIfAlreadyShown: false));
    }
}

/// <summary>The pin, explained before the first turn of any battle that asks for it.</summary>
[Fight(CombatCinematicID.Pinning)]
public sealed class PinningFight : RuleFight
{
    public override bool Trigger(CinematicCombatPhase phase) =>
        phase == CinematicCombatPhase.OnTurnStart && TurnsDone == 0 && TakeOver(Explain(TutorialID.Pinning));
}

/// <summary>Tag-team rules, explained before the first turn.</summary>
[Fight(CombatCinematicID.TagTeamTutorial)]
public sealed class TagTeamFight : RuleFight
{
    public override bool Trigger(CinematicCombatPhase phase) =>
        phase == CinematicCombatPhase.OnTurnStart && TurnsDone == 0 && TakeOver(Explain(TutorialID.TagTeamSkills));
}

/// <summary>The cage, explained at the first cage battle only.</summary>
[Fight(CombatCinematicID.CageMatchTutorial)]
public sealed class CageFight : RuleFight
{
    public override bool Trigger(CinematicCombatPhase phase) =>
        phase == CinematicCombatPhase.OnCombatStarted
        && TakeOver(Explain(TutorialID.Cage, onlyFirstTime: true, after: 1));
}

/// <summary>
/// The two-turn tag lesson: first prepare a tag team with the only button left, then tag in with one of the two
/// tag-team gimmicks. The skill menu cannot be left while a step of it is due.
/// </summary>
[Fight(CombatCinematicID.BasicTutorial2)]
public sealed class TagLessonFight : RuleFight
{
    public const int PrepareStep = 0;
    public const int TagStep = 1;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase != CinematicCombatPhase.OnTurnStart)
            return false;
        switch (TurnsDone)
        {
            case 0:
                TakeOver(Explain(TutorialID.TagTeam));
                Handler.StartRoutine(Prepare());
                return true;
            case 1:
                OnlyButton(ActivePlayerButtonID.Gimmick);
                SetStep(TagStep);
                return true;
            default:
                return false;
        }
    }

    IEnumerable<Wait> Prepare()
    {
        OnlyButton(ActivePlayerButtonID.Gimmick, pulse: false);
        yield return Wait.Frame;
        Handler.StartRoutine(Buttons.PulseButton(ActivePlayerButtonID.Gimmick));
        SetStep(PrepareStep);
    }

    void SetStep(int step)
    {
        if (SelectableSkillsHandler.Instance is { } skills)
            skills.tagTeamTutorialReference = step;
    }
}

/// <summary>Before the first turn of episode fifteen's brawl: a word, and then the enemies strike first.</summary>
[Fight(CombatCinematicID.Episode15P1, Lines = "Story/Act4/Fights/PrepareForCombat")]
public sealed class PrepareForCombatFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase) =>
        phase == CinematicCombatPhase.OnTurnStart && TurnsDone == 0 && TakeOver(ActivatePrepareForCombat());

    IEnumerable<Wait> ActivatePrepareForCombat()
    {
        yield return 1f;
        var set = Lines;
        if (set is null)
            Log.Message("Conversation reference is missing");
        else
        {
            Log.Message($"Conversations count: {set.conversations.Count}");
            if (set.conversations.ElementAtOrDefault(2) is null)
                Log.Message("Conversation returned is null!");
        }
        yield return Dialog(set, 0, delay: 0, pop: false);
        Battle.DecideInitiativeEnemiesFirst();
        Resume();
    }
}
