namespace Ringmoor.Game.Story;

/// <summary>The undertaker's match: the Coroner plays dead under the count, and will not stay down.</summary>
[Fight(CombatCinematicID.CoronerFightDMCinematics, Lines = "Story/Fights/Coroner")]
public sealed class CoronerFight : StoryFight
{
    const string Coroner = "The Coroner";

    /// <summary>Once this goal is met, whoever is down stays down.</summary>
    const int StayDownGoal = 3;

    /// <summary>A tag-team gimmick is the fight's own event.</summary>
    const int TagTeamEvent = 0;

    public override void SkillStarted(SkillInfo skill)
    {
        if (skill.IsTagTeamSkill)
            DMManager.Instance?.CompleteCustomEventCriteria(TagTeamEvent);
    }

    public override float? GetsUpWith(BaseBattleUnitHolder unit) => GoalMet(StayDownGoal) ? null : GetUpShare;

    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Coroner) ? new(SitsUp(pinned), Awaited: true) : null;

    IEnumerable<Wait> SitsUp(BaseBattleUnitHolder coroner)
    {
        coroner.Anim.Play("Fallen");
        yield return Wait.For(GetsAway(Lines, 3));
    }
}
