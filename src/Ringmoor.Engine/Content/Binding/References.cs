namespace Ringmoor.Engine;

/// <summary>Finds the objects, components and templates that content names, as seen from the object being built.</summary>
public static class References
{
    /// <summary>The object whose component is being read; null for a data asset.</summary>
    public static SceneObject? Scope { get; private set; }

    /// <summary>Reads content as if it stood on <paramref name="scope"/>.</summary>
    public static void Within(SceneObject? scope, Action read)
    {
        var outer = Scope;
        Scope = scope;
        try
        {
            read();
        }
        finally
        {
            Scope = outer;
        }
    }

    /// <summary>
    /// The nearest object that fits a path. <c>.</c> is the scope and <c>..</c> its parent. A name is looked for below
    /// the scope, then below its parent, and so on outwards.
    /// </summary>
    public static SceneObject? FindObject(string path)
    {
        var names = path.Split('/');
        if (names[0] is "." or "..")
            return Walk(Scope, names);

        for (
            SceneObject? around = Scope, searched = null;
            around is not null;
            (searched, around) = (around, around.Parent)
        )
        {
            var queue = new Queue<SceneObject>(around.Children.Where(child => child != searched));
            while (queue.TryDequeue(out var candidate))
            {
                if (candidate.Name == names[0] && Walk(candidate, names.AsSpan(1)) is { } found)
                    return found;
                foreach (var child in candidate.Children)
                    queue.Enqueue(child);
            }
            if (around.Name == names[0] && Walk(around, names.AsSpan(1)) is { } enclosing)
                return enclosing;
        }
        return null;
    }

    /// <summary>Reads <c>Path</c> or <c>Path:Component</c>; a path that fits no object is a template's address.</summary>
    internal static Entity Resolve(ContentNode node, Type type)
    {
        var (path, key) = Split(node.Text);
        var owner =
            FindObject(path) ?? Template.Find(path) ?? throw node.Error($"there is no object or template \"{path}\"");
        if (type == typeof(SceneObject))
            return owner;
        return ComponentsOf(owner, key).FirstOrDefault(type.IsInstanceOfType)
            ?? throw node.Error($"{owner} has no {key ?? type.Name}");
    }

    internal static (string Path, string? Component) Split(string reference) =>
        reference.Split(':') is [var path, var component] ? (path, component) : (reference, null);

    /// <summary>All components of an object, or the one that a key such as <c>AudioSource#2</c> picks.</summary>
    internal static IEnumerable<Component> ComponentsOf(SceneObject owner, string? key)
    {
        if (key is null)
            return owner.Components;
        var parts = key.Split('#');
        var rank = parts is [_, var number] && int.TryParse(number, out var given) ? given : 1;
        return owner
            .Components.Where(component =>
                AuthoredMembers.Lineage(component.GetType()).Any(type => type.Name == parts[0])
            )
            .Skip(rank - 1)
            .Take(1);
    }

    private static SceneObject? Walk(SceneObject? from, ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            from = name switch
            {
                "." => from,
                ".." => from?.Parent,
                _ => from?.FindChild(name),
            };
        }
        return from;
    }
}
