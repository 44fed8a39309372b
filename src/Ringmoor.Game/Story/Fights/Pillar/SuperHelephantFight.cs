using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The top of the pillar: Super Helephant's welcome, his laugh, and his boast. The fight cannot be lost: a turn that
/// ends with the whole party down leaves the battle as won, without the victory screen, and the story goes on where the
/// battle was started.
/// </summary>
[Fight(CombatCinematicID.Ep79Part2CombatCinematics, Lines = "Story/Act7/Fights/SuperHelephant")]
public sealed class SuperHelephantFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AtTheBell(phase, Ep79Part2Dialog))
            return true;
        if (
            phase == CinematicCombatPhase.OnTurnEnded
            && !Handler._isDMPart2Done
            && !Battle.playableUnits.AliveBattleUnits.Any()
        )
        {
            Handler._isDMPart2Done = true;
            // Held for good: the turn's own end check would lose the fight otherwise.
            Battle.PausePhases();
            WinWithoutTheScreen();
        }
        return false;
    }

    IEnumerable<Wait> Ep79Part2Dialog()
    {
        yield return Dialog(Lines, 0);
        yield return Wait.For(Ep79Part2Dialog2());
    }

    IEnumerable<Wait> Ep79Part2Dialog2()
    {
        var champion = Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.HasComponent<SuperHelephantAI>());
        yield return 0.5f;
        if (champion is not null)
        {
            champion.SpriteFlipX();
            yield return Handler.StartRoutine(champion.WaitForAnimation("EvilLaugh"));
            champion.SpriteFlipX();
        }
        yield return Dialog(Lines, 1, delay: 0);
        Resume();
    }
}
