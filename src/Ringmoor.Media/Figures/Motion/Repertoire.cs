namespace Ringmoor.Media;

/// <summary>The states of one figure: the common ones, with its own sets laid over them in order.</summary>
internal sealed class Repertoire(FigureCatalogue common, ContentNode[] sets)
{
    /// <summary>The states that this figure adds or replaces.</summary>
    public IEnumerable<string> OwnNames => sets.SelectMany(set => set.Entries).Select(state => state.Key).Distinct();

    public IEnumerable<string> Names => common.Names.Union(OwnNames);

    public Choreography Read(string name, ContentNode asker) => Read(name, asker, sets.Length, depth: 0);

    private Choreography Read(string name, ContentNode asker, int setsInReach, int depth)
    {
        var set = Array.FindLastIndex(sets[..setsInReach], set => set[name] is not null);
        var node = set >= 0 ? sets[set][name]! : common.Get(name, asker);

        // A state that borrows from its own name means the one that it replaces.
        var state = Choreography.Read(
            node,
            other =>
                Read(other, node, other == name ? Math.Max(set, 0) : sets.Length, FigureCatalogue.Deeper(depth, node))
        );
        foreach (var next in state.Exits.Select(exit => exit.State).Append(state.Next).OfType<string>().Except(Names))
            throw node.Error($"unknown state \"{next}\"{Spelling.Suggest(next, Names)}");
        return state;
    }
}
