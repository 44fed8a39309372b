using Ringmoor.Game.Shell;

namespace Ringmoor.Game.AI;

/// <summary>
/// Holds every move that a foe's script shows on the move banner to a name in each language. A move of the skill table
/// takes its name from the foe's own skills, and the banner of one that the foe lacks shows the move's id; a move made
/// with partners shows its own banner, which needs its row in the text tables as any name does.
/// </summary>
public sealed class FoeMoveNameCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() =>
        FighterTemplates.Check(
            (node, fighter) =>
                from foe in fighter.FindAllInChildren<EnemyBattleUnitHolder>(includeInactive: true)
                from script in foe.Owner.FindAll<TurnScript>()
                from move in script.Moves.Concat(script.Unchosen).DistinctBy(move => move.Name)
                from problem in ProblemsOf(foe, move)
                select node.Error($"{script.GetType().Name}'s move {move.Name}: {problem}")
        );

    static IEnumerable<string> ProblemsOf(EnemyBattleUnitHolder foe, Move move) =>
        move.Skill is { } id
            ? foe.GetSkill(id)?.SkillInfo.skillName is { } name
                ? InterfaceTextCheck.Unlisted(name)
                : ["it is not among the foe's unitSkills, so its banner would show the id"]
            : move.Team is not null
                ? InterfaceTextCheck.Unlisted(move.Name)
                : [];
}
