namespace Ringmoor.Game.Story;

/// <summary>Episode DD's match with Duda Vuzeve: a finisher's knock-out leaves the end of the battle to the fight.</summary>
[Fight(CombatCinematicID.DTEpDDFightDMcinematics)]
public sealed class DudaVuzeveEpDDFight : StoryFight
{
    /// <summary>The goal that Brick's Silencer meets when it knocks Duda out.</summary>
    public const int SilencedEvent = 0;

    public override bool ChecksTheEndAfterAKnockOut => false;

    public override void FinisherStarted(SkillID skill, BaseBattleUnitHolder target)
    {
        if (skill == SkillID.TheSilencer && IsNamed(target, "Duda Vuzeve"))
            DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(SilencedEvent);
    }
}
