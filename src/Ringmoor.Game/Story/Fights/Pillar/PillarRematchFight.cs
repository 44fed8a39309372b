namespace Ringmoor.Game.Story;

/// <summary>The pillar's fourth floor: Dediz Adu's second rematch opens with a word, and is then fought to its end.</summary>
[Fight(CombatCinematicID.Ep79Part1CombatCinematics, Lines = "Story/Act7/Fights/PillarRematch")]
public sealed class PillarRematchFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase) => AtTheBell(phase, Ep79Part1Dialog);

    IEnumerable<Wait> Ep79Part1Dialog()
    {
        yield return Dialog(Lines, 0);
        Resume();
    }
}
