namespace Ringmoor.Engine;

/// <summary>Guesses what a misspelt name was meant to be.</summary>
public static class Spelling
{
    /// <summary>The end of an error message: a question naming the closest candidate, or nothing if none is close.</summary>
    public static string Suggest(string name, IEnumerable<string> candidates)
    {
        var wanted = Pairs(name);
        var (closest, likeness) = candidates
            .Select(candidate => (candidate, Likeness: Likeness(wanted, Pairs(candidate))))
            .DefaultIfEmpty()
            .MaxBy(match => match.Likeness);
        return likeness >= 0.5f ? $" (did you mean \"{closest}\"?)" : "";
    }

    private static HashSet<(char, char)> Pairs(string name) =>
        [.. $" {name.ToLowerInvariant()}".Zip($"{name.ToLowerInvariant()} ")];

    private static float Likeness(HashSet<(char, char)> a, HashSet<(char, char)> b) =>
        2f * a.Count(b.Contains) / (a.Count + b.Count);
}
