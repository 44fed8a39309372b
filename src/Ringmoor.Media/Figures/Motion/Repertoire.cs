namespace Ringmoor.Media;

/// <summary>The states of one figure: the common ones, with its own sets laid over them in order.</summary>
internal sealed class Repertoire(FigureCatalogue common, ContentNode[] sets)
{
    /// <summary>The states that this figure adds or replaces.</summary>
    public IEnumerable<string> OwnNames => sets.SelectMany(set => set.Entries).Select(state => state.Key).Distinct();

    public IEnumerable<string> Names => common.Names.Union(OwnNames);

    /// <summary>
    /// The names, gathered once for the checks of where each state read goes next: a state is read as a figure first
    /// plays it, and gathering them for each would take a share of every frame of a fight.
    /// </summary>
    private HashSet<string> Known => field ??= [.. Names];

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
        foreach (var exit in state.Exits)
            RequireKnown(exit.State, node);
        RequireKnown(state.Next, node);
        return state;
    }

    private void RequireKnown(string? next, ContentNode node)
    {
        if (next is not null && !Known.Contains(next))
            throw node.Error($"unknown state \"{next}\"{Spelling.Suggest(next, Names)}");
    }
}
