namespace Ringmoor.Game.Story;

/// <summary>
/// The cage match against the Grim Shepherd. No party member gets out over the top: the fight takes each last climb,
/// and until its goals call for their own scene the shepherd is dragged off the wire and the finale plays to the end of
/// the battle.
/// </summary>
[Fight(CombatCinematicID.GSCageFightDMCinematics, Lines = "Story/Fights/ShepherdCage")]
public sealed partial class ShepherdCageFight : StoryFight
{
    public const string ShepherdName = "Grim Shepherd";

    /// <summary>The goal after which a last climb is the fight's custom event, not the finale.</summary>
    const int ClimbOutGoal = 2;

    const int ClimbOutEvent = 0;

    public override bool TakesTheClimbOut(BaseBattleUnitHolder climber)
    {
        if (!climber.IsPlayerUnit)
            return false;
        Battle.PausePhases();
        if (GoalMet(ClimbOutGoal))
        {
            DMManager.Instance.CompleteCustomEventCriteria(ClimbOutEvent);
            // Until the fight has a scene for this moment, the match simply goes on.
            if (!Trigger(CinematicCombatPhase.OnTurnStart))
                Battle.UnpausePhases();
        }
        else
            TakeOver(Finale());
        return true;
    }
}
