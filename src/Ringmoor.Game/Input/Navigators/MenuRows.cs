namespace Ringmoor.Game.Input;

/// <summary>Questions about the rows of a list: its direct children, each with an entry on or below it.</summary>
public readonly struct MenuRows(SceneObject list)
{
    public int Count => list.Children.Count;

    public IEnumerable<SceneObject> Active => list.Children.Where(row => row.ActiveSelf);

    /// <summary>The entries of the active rows.</summary>
    public IEnumerable<SingleSelectable> Entries => list.Children.Select(EntryOf).OfType<SingleSelectable>();

    public static SingleSelectable? EntryOf(SceneObject row) =>
        row.IsActive ? row.FindInChildren<SingleSelectable>() : null;

    /// <summary>The entry of the row at a sibling index, if that row is there and active.</summary>
    public SingleSelectable? At(int index) => index >= 0 && index < Count ? EntryOf(list.Children[index]) : null;

    public SingleSelectable? Previous(int index, bool loopAround = false) => Search(index, step: -1, loopAround);

    public SingleSelectable? Next(int index, bool loopAround = false) => Search(index, step: 1, loopAround);

    public SingleSelectable? AtOrBefore(int index, bool loopAround = false) => At(index) ?? Previous(index, loopAround);

    public SingleSelectable? AtOrAfter(int index, bool loopAround = false) => At(index) ?? Next(index, loopAround);

    /// <summary>The row that holds an entry; null when the entry is not in this list.</summary>
    public SceneObject? RowOf(SingleSelectable? entry)
    {
        var row = entry.OrNull()?.Owner;
        while (row is not null && row.Parent != list)
            row = row.Parent;
        return row;
    }

    /// <summary>The place of an entry's row among the active rows, or -1.</summary>
    public int ActiveIndexOf(SingleSelectable? entry) =>
        RowOf(entry) is { } row ? Active.Count(other => other.SiblingIndex < row.SiblingIndex) : -1;

    /// <summary>The outermost entry between an entry and its row: for a nested list, that list's own.</summary>
    public SingleSelectable? MostDirect(SingleSelectable? entry)
    {
        if (RowOf(entry) is null)
            return null;

        for (var holder = entry!.Owner; holder != list; holder = holder.Parent!)
            entry = holder.Find<SingleSelectable>() ?? entry;
        return entry;
    }

    SingleSelectable? Search(int from, int step, bool loopAround)
    {
        for (var index = from + step; index >= 0 && index < Count; index += step)
            if (At(index) is { } found)
                return found;
        if (!loopAround)
            return null;

        for (var index = step > 0 ? 0 : Count - 1; (from - index) * step > 0; index += step)
            if (At(index) is { } found)
                return found;
        return null;
    }
}
