namespace Ringmoor.Game.Story;

/// <summary>
/// Episode 64's fight, which stages nothing of its own: each pin that a party member has escaped makes the next one's
/// bar quicker without end, and the foes' bars never slow.
/// </summary>
[Fight(CombatCinematicID.Ep64BDSVsRCBattle)]
public sealed class Episode64Fight : StoryFight
{
    bool toldOfTheMiss;

    /// <summary>Answers once, at the first turn's end after its first goal has failed; nothing is staged.</summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (
            phase != CinematicCombatPhase.OnTurnEnded
            || toldOfTheMiss
            || DMManager.Instance?.criteria is not [{ IsFailed: true }, ..]
        )
            return false;
        toldOfTheMiss = true;
        return true;
    }

    public override float? PinBarSeconds(BaseBattleUnitHolder target, float seconds) =>
        target.IsPlayerUnit ? seconds - 0.3f * target.hasBeenPinnedTimes : seconds;
}
