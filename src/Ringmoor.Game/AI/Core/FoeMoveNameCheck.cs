using Ringmoor.Game.Shell;

namespace Ringmoor.Game.AI;

/// <summary>
/// Holds every move that a foe's script shows on the move banner to a name in each language. A move of the skill table
/// takes its name from the foe's own skills, and the banner of one that the foe lacks shows the move's id; a move made
/// with partners shows its own banner, which needs its row in the text tables as any name does.
/// </summary>
public sealed class FoeMoveNameCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run()
    {
        var translated = InterfaceTextCheck.Column(
            LocalizationManager.JoinedTables() ?? "",
            InterfaceTextCheck.CheckedLanguage
        );
        return FighterTemplates.Check(
            (node, fighter) =>
                from foe in fighter.FindAllInChildren<EnemyBattleUnitHolder>(includeInactive: true)
                from script in foe.Owner.FindAll<TurnScript>()
                from move in script.Moves.Concat(script.Unchosen).DistinctBy(move => move.Name)
                let problem = ProblemOf(foe, move, translated)
                where problem is not null
                select node.Error($"{script.GetType().Name}'s move {move.Name} {problem}")
        );
    }

    static string? ProblemOf(EnemyBattleUnitHolder foe, Move move, Dictionary<string, string> translated)
    {
        string banner;
        if (move.Skill is { } id)
        {
            if (foe.GetSkill(id)?.SkillInfo.skillName is not { } name)
                return "is not among the foe's unitSkills, so its banner would show the id";
            banner = name;
        }
        else if (move.Team is not null)
            banner = move.Name;
        else
            return null;
        return translated.ContainsKey(LocalizationManager.StandardizeKey(banner))
            ? null
            : $"shows \"{banner}\", which has no {InterfaceTextCheck.CheckedLanguage} text in the tables";
    }
}
