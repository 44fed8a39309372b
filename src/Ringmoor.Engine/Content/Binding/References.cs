namespace Ringmoor.Engine;

/// <summary>Finds the objects, components and templates that content names, as seen from the object being built.</summary>
public static class References
{
    /// <summary>The object whose component is being read; null for a data asset.</summary>
    public static SceneObject? Scope { get; private set; }

    /// <summary>Reads content as if it stood on <paramref name="scope"/>.</summary>
    public static void Within(SceneObject? scope, Action read) => Within(scope, read, static read => read());

    /// <summary>
    /// <see cref="Within(SceneObject?, Action)"/> with what the read needs handed to it, so that a read made for each
    /// component of a scene's build need not capture it.
    /// </summary>
    internal static void Within<T>(SceneObject? scope, T state, Action<T> read)
    {
        var outer = Scope;
        Scope = scope;
        try
        {
            read(state);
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

        // Most paths a scene's build reads name templates, and go through every object before they are found to fit
        // none: one queue serves them all.
        var queue = searching ??= [];
        try
        {
            return Search(names, queue);
        }
        finally
        {
            queue.Clear();
        }
    }

    private static SceneObject? Search(string[] names, Queue<SceneObject> queue)
    {
        for (
            SceneObject? around = Scope, searched = null;
            around is not null;
            (searched, around) = (around, around.Parent)
        )
        {
            var children = around.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] != searched)
                    queue.Enqueue(children[i]);
            }
            while (queue.TryDequeue(out var candidate))
            {
                if (candidate.Name == names[0] && Walk(candidate, names.AsSpan(1)) is { } found)
                    return found;
                var below = candidate.Children;
                for (var i = 0; i < below.Count; i++)
                    queue.Enqueue(below[i]);
            }
            if (around.Name == names[0] && Walk(around, names.AsSpan(1)) is { } enclosing)
                return enclosing;
        }
        return null;
    }

    /// <summary>A queue for each thread that searches, empty between searches.</summary>
    [ThreadStatic]
    private static Queue<SceneObject>? searching;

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
