namespace Ringmoor.Game.Story;

/// <summary>
/// Episode 63 in the plaza ring: Brick blames the hero for the title shot, and the three Dezuds fight him. Brick has
/// his say before the first turn; the bout is won at the end of the turn in which its goals are all met.
/// </summary>
[Fight(CombatCinematicID.Ep63BLVsQMCinematics, Lines = "Story/Act7/Fights/BrickBlame")]
public sealed class BrickBlameFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AtTheBell(phase, Ep63BLVsQMDialog1))
            return true;
        var handler = Handler;
        if (
            phase != CinematicCombatPhase.OnTurnEnded
            || handler._isDMPart2Done
            || DMManager.Instance.OrNull()?.IsDMComplete != true
        )
            return false;
        handler._isDMPart2Done = true;
        // The win is decided at once and the loop runs on: finding the battle decided, it starts no other turn, and the
        // turn's own end check does not win it again.
        Battle.DoGameOver(isWon: true, performTaunt: true);
        return true;
    }

    IEnumerable<Wait> Ep63BLVsQMDialog1()
    {
        yield return Dialog(Lines, 0);
        Resume();
    }
}
