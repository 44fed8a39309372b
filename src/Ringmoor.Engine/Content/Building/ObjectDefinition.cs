using System.Collections.Immutable;

namespace Ringmoor.Engine;

/// <summary>An object as content describes it, with inheritance, shorthands and overrides worked out.</summary>
internal sealed class ObjectDefinition
{
    private const string Remove = "remove";
    private static readonly ImmutableArray<string> PropertyKeys =
    [
        "name",
        "at",
        "rotation",
        "scale",
        "active",
        "tag",
        "layer",
        "index",
    ];

    public Dictionary<string, ContentNode> Properties { get; private init; } = [];
    public OrderedDictionary<string, (Type Type, ContentNode Members)> Components { get; private init; } = [];
    public OrderedDictionary<string, ObjectDefinition> Children { get; private init; } = [];

    /// <summary>Mistakes found on the way, reported whenever the object is built.</summary>
    public List<ContentException> Errors { get; private init; } = [];

    private static Dictionary<string, IShorthand> Shorthands =>
        field ??= TypeCatalog.Current.CreateAll<IShorthand>().ToDictionary(shorthand => shorthand.Key);

    public static ObjectDefinition Of(ContentNode node, int depth = 0) =>
        Host.Setup.Content.Definitions.GetOrAdd(node, node => new ObjectDefinition().With(node, depth));

    /// <summary>
    /// <see cref="Of"/> a step at a time, for a scene built over several frames: each object directly under the node is
    /// worked out in a step of its own, and so is each object under a template that it inherits and that has not been
    /// worked out before, however deep. The last step gives the definition, the same as <see cref="Of"/> would.
    /// </summary>
    public static IEnumerable<ObjectDefinition?> Working(ContentNode node) => Working(node, depth: 0);

    private static IEnumerable<ObjectDefinition?> Working(ContentNode node, int depth)
    {
        var definitions = Host.Setup.Content.Definitions;
        if (!definitions.TryGetValue(node, out var done))
        {
            var result = new ObjectDefinition();
            using (var steps = result.Applying(node, depth).GetEnumerator())
            {
                while (result.Advances(steps))
                    yield return null;
            }
            done = definitions.GetOrAdd(node, result);
        }
        yield return done;
    }

    /// <summary>The definition of a node that is read once, not kept with those of the library.</summary>
    public static ObjectDefinition Unkept(ContentNode node) => new ObjectDefinition().With(node, depth: 0);

    /// <summary><see cref="Unkept"/> a step at a time, as <see cref="Working"/> steps; the last step gives the definition.</summary>
    public static IEnumerable<ObjectDefinition?> WorkingUnkept(ContentNode node)
    {
        var result = new ObjectDefinition();
        using (var steps = result.Applying(node, depth: 0).GetEnumerator())
        {
            while (result.Advances(steps))
                yield return null;
        }
        yield return result;
    }

    /// <summary>A copy with a node laid over it: first what that inherits, then its shorthands, then its own keys.</summary>
    private ObjectDefinition With(ContentNode node, int depth)
    {
        var result = Copy();
        result.Attempt(() => result.Apply(node, depth));
        return result;
    }

    private ObjectDefinition Copy() =>
        new()
        {
            Properties = new(Properties),
            Components = new(Components),
            Children = new(Children),
            Errors = [.. Errors],
        };

    private void Apply(ContentNode node, int depth)
    {
        foreach (var _ in Applying(node, depth)) { }
    }

    /// <summary>
    /// <see cref="Apply"/>, pausing after each of the node's own children and after each object worked out on the way,
    /// in a template that it inherits or below a child.
    /// </summary>
    private IEnumerable<bool> Applying(ContentNode node, int depth)
    {
        // "Crate: Props/Crate" is short for an object that only inherits.
        if (node.IsScalar)
            node = node.Make(new { inherits = node });

        foreach (var parent in node["inherits"]?.Items ?? [])
        {
            if (Attempted(() => Assets.Parent(parent, depth)) is not { } template)
                continue;
            ObjectDefinition? inherited = null;
            foreach (var step in Working(template, depth + 1))
            {
                if ((inherited = step) is null)
                    yield return true;
            }
            Attempt(() => Inherit(inherited!));
        }
        // A shorthand such as a tile map may stand for many objects: they are worked out with pauses as a node's own are.
        // The entries are gone through by index: every object of every template and scene comes through here.
        var entries = node.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            if (!Shorthands.TryGetValue(key, out var shorthand))
                continue;
            if (Attempted(() => shorthand.Expand(value)) is not { } expanded)
                continue;
            yield return true;
            using var steps = Applying(expanded, depth).GetEnumerator();
            while (Advances(steps))
                yield return true;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            if (Shorthands.ContainsKey(key))
                continue;
            if (key is not ("children" or "objects"))
                TryApplyKey(key, value, depth);
            else
            {
                foreach (var (path, child) in Attempted(() => value.Entries) ?? [])
                {
                    foreach (var step in ApplyingChild(path, child, depth))
                        yield return step;
                    yield return true;
                }
            }
        }
    }

    private void TryApplyKey(string key, ContentNode value, int depth)
    {
        try
        {
            ApplyKey(key, value, depth);
        }
        catch (ContentException error)
        {
            Errors.Add(error);
        }
    }

    private void ApplyKey(string key, ContentNode value, int depth)
    {
        if (key is "inherits" or "abstract")
            return;
        if (PropertyKeys.Contains(key))
            Properties[key] = value;
        else if (key is [>= 'A' and <= 'Z', ..])
            ApplyComponent(key, value);
        else
            throw value.Error(
                $"unknown key \"{key}\"{Spelling.Suggest(key, [.. PropertyKeys, .. Shorthands.Keys, "inherits", "children"])}"
            );
    }

    private void ApplyComponent(string key, ContentNode value)
    {
        if (IsRemoval(value))
        {
            if (!Components.Remove(key))
                throw value.Error($"there is no {key} to remove");
            return;
        }
        var type = RecordBinder.KindNamed(
            key.IndexOf('#') is >= 0 and var rank ? key[..rank] : key,
            typeof(Component),
            value
        );
        MergeComponent(key, type, RecordBinder.AsMembers(value, type));
    }

    private void MergeComponent(string key, Type type, ContentNode members) =>
        Components[key] = (
            type,
            Components.TryGetValue(key, out var inherited) ? inherited.Members.MergedWith(members) : members
        );

    /// <summary><see cref="ApplyChild"/>, pausing as <see cref="Applying"/> does for a new or replaced child.</summary>
    private IEnumerable<bool> ApplyingChild(string path, ContentNode value, int depth)
    {
        if (path.Contains('/') || IsRemoval(value))
        {
            Attempt(() => ApplyChild(path, value, depth));
            yield break;
        }
        var child = Children.GetValueOrDefault(path)?.Copy() ?? new();
        using (var steps = child.Applying(value, depth).GetEnumerator())
        {
            while (child.Advances(steps))
                yield return true;
        }
        Children[path] = child;
    }

    private void ApplyChild(string path, ContentNode value, int depth)
    {
        var names = path.Split('/', 2);
        var existing = Children.GetValueOrDefault(names[0]);
        if (existing is null && (names.Length > 1 || IsRemoval(value)))
            throw value.Error($"there is no child \"{names[0]}\" to change{Spelling.Suggest(names[0], Children.Keys)}");

        if (names.Length > 1)
            (Children[names[0]] = existing!.Copy()).ApplyChild(names[1], value, depth);
        else if (IsRemoval(value))
            Children.Remove(path);
        else
            Children[path] = (existing ?? new()).With(value, depth);
    }

    private void Inherit(ObjectDefinition parent)
    {
        Errors.AddRange(parent.Errors);
        foreach (var (key, value) in parent.Properties)
            Properties[key] = value;
        foreach (var (key, (type, members)) in parent.Components)
            MergeComponent(key, type, members);
        foreach (var (name, child) in parent.Children)
        {
            if (!Children.TryAdd(name, child))
                (Children[name] = Children[name].Copy()).Inherit(child);
        }
    }

    private static bool IsRemoval(ContentNode value) => value is { IsScalar: true, Text: Remove };

    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException error)
        {
            Errors.Add(error);
        }
    }

    /// <summary>Takes the next step of working something out; a mistake in it is kept, and ends the working.</summary>
    private bool Advances(IEnumerator<bool> steps)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (ContentException error)
        {
            Errors.Add(error);
            return false;
        }
    }

    /// <summary>What the step gives; its mistake is kept, and gives the default.</summary>
    private T? Attempted<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (ContentException error)
        {
            Errors.Add(error);
            return default;
        }
    }
}
