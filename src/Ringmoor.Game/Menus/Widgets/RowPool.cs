namespace Ringmoor.Game.Menus;

/// <summary>Rows of a list that grows by copying its first row, so that no entry is ever cut off.</summary>
public static class RowPool
{
    /// <summary>Shows exactly <paramref name="count"/> rows under the container, making more when it has too few.</summary>
    public static List<SceneObject> Fill(SceneObject container, int count)
    {
        var rows = container.Children.ToList();
        if (rows.Count == 0)
            throw new InvalidOperationException($"{container.Name} needs a first row to copy.");
        while (rows.Count < count)
        {
            var copy = rows[0].Spawn(parent: container);
            copy.Name = $"{rows[0].Name}{rows.Count}";
            rows.Add(copy);
        }
        foreach (var (index, row) in rows.Index())
            row.SetActive(index < count);
        return rows[..count];
    }

    /// <summary>Gives the entry the cursor, raising its selected event once.</summary>
    public static void Choose(SingleSelectable? entry)
    {
        if (entry is null)
            return;
        if (Focus.Selected == entry)
            entry.Select();
        else
            Focus.Select(entry);
    }

    /// <summary>Gives an entry what it does when it gets the cursor and when it is chosen, in place of what code gave it before.</summary>
    public static void Wire(SingleSelectable entry, Action? selected, Action? submitted = null)
    {
        entry.selected.RemoveListeners();
        entry.submitted.RemoveListeners();
        if (selected is not null)
            entry.selected.Add(selected);
        if (submitted is not null)
            entry.submitted.Add(submitted);
    }
}
