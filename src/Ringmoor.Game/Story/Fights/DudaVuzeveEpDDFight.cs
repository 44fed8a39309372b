namespace Ringmoor.Game.Story;

/// <summary>Episode DD's match with Duda Vuzeve: a finisher's knock-out leaves the end of the battle to the fight.</summary>
[Fight(CombatCinematicID.DTEpDDFightDMcinematics)]
public sealed class DudaVuzeveEpDDFight : StoryFight
{
    public override bool ChecksTheEndAfterAKnockOut => false;
}
