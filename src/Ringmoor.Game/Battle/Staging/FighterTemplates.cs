namespace Ringmoor.Game.Battle;

/// <summary>Every fighter's template, the party's, the foes' and the managers', built for a content check and let go after it.</summary>
public static class FighterTemplates
{
    static readonly IReadOnlyList<string> Roots = ["Units/Playable", "Units/Enemies", "Units/Managers"];

    /// <summary>Runs the check on each fighter built from its file's node, and gives what it found.</summary>
    public static IEnumerable<ContentException> Check(
        Func<ContentNode, SceneObject, IEnumerable<ContentException>> check
    )
    {
        foreach (var address in Roots.SelectMany(Assets.Under))
        {
            var node = Assets.Node(address);
            if (node.Get("abstract", false))
                continue;
            var fighter = Template.From(node, address.Split('/')[^1]);
            List<ContentException> found;
            try
            {
                found = [.. check(node, fighter)];
            }
            finally
            {
                fighter.Destroy();
            }
            foreach (var problem in found)
                yield return problem;
        }
    }

    /// <summary>Runs the check on every counter of each fighter's units of that kind, and gives what it says is wrong.</summary>
    public static IEnumerable<ContentException> CheckCounters<TUnit>(Func<CounterAttack, string?> problem)
        where TUnit : BaseBattleUnitHolder =>
        Check(
            (node, fighter) =>
                fighter
                    .FindAllInChildren<TUnit>(includeInactive: true)
                    .SelectMany(unit => unit.counterAttacks.counterAttacks)
                    .Select(problem)
                    .OfType<string>()
                    .Select(found => node.Error(found))
        );
}
