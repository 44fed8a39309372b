using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode OO's fight in the basement ring, the hero, Brick and Rarodo against Stag Dezud. It is decided by its three
/// goals: the first two each bring a word from ringside, the third wins it on the spot and drops Stag if he still
/// stands; beating every foe before the third goal is met loses it.
/// </summary>
/// <remarks>
/// Nothing is staged once the battle has ended: the victory screen must be left to take the party home.
/// </remarks>
[Fight(CombatCinematicID.StagDezudDMCinematics, Lines = "Story/Act6/Fights/StagDezud")]
public sealed class StagDezudFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (phase == CinematicCombatPhase.OnCombatStarted)
            return TakeOver(StagDezudConversations(0));
        if (!Handler._isDMPart1Done && GoalMet(0))
        {
            Handler._isDMPart1Done = true;
            return TakeOver(StagDezudConversations(1));
        }
        if (!Handler._isDMPart2Done && GoalMet(1))
        {
            Handler._isDMPart2Done = true;
            return TakeOver(StagDezudConversations(2));
        }
        if (Handler._isDMPart3Done)
            return false;
        if (GoalMet(2))
        {
            Handler._isDMPart3Done = true;
            if (Stag is { CurrentHealth: > 0 } stag)
                stag.Anim.Play("Fallen");
            Battle.DoGameOver(isWon: true, performTaunt: true);
            return true;
        }
        if (Battle.enemyUnits.AliveBattleUnits.Count == 0)
        {
            Handler._isDMPart3Done = true;
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
            return true;
        }
        return false;
    }

    /// <summary>Stag: the first of the foes, standing or not, who fights by his turn script.</summary>
    static BaseBattleUnitHolder? Stag =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<StagDezudAI>());

    /// <summary>A word from ringside, a second after the moment, and the fight goes on.</summary>
    IEnumerable<Wait> StagDezudConversations(int index)
    {
        yield return Dialog(Lines, index, delay: 1);
        Resume();
    }
}
