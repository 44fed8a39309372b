namespace Ringmoor.Game.Story;

/// <summary>Episode Y's match with Duda Vuzeve, who wriggles out of every cover before the referee can count.</summary>
[Fight(CombatCinematicID.DTEpYFightDMcinematics, Lines = "Story/Fights/DudaVuzeveEpY")]
public sealed class DudaVuzeveEpYFight : StoryFight
{
    /// <summary>The Silencer knocks nobody out in this match.</summary>
    public override bool AllowsFinisher(SkillID skill, BaseBattleUnitHolder target) => skill != SkillID.TheSilencer;

    public const string Duda = "Duda Vuzeve";

    public override IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Duda) ? GetsAway(Lines, 0) : null;

    /// <summary>Nothing holds a wrestler down in Duda's matches: the story decides who stays down.</summary>
    public override bool LetsPassivesHoldAFoeDown => false;
}
