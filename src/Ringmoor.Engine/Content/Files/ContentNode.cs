using System.Collections;
using System.Globalization;

namespace Ringmoor.Engine;

/// <summary>A piece of a content file (a scalar, a list or a map) that knows where it stands. It never changes.</summary>
public sealed class ContentNode
{
    private readonly string? text;
    private readonly IReadOnlyList<ContentNode>? items;
    private readonly OrderedDictionary<string, ContentNode>? entries;

    private ContentNode(
        ContentLocation location,
        string? text = null,
        IReadOnlyList<ContentNode>? items = null,
        OrderedDictionary<string, ContentNode>? entries = null
    ) => (Location, this.text, this.items, this.entries) = (location, text, items, entries);

    public ContentLocation Location { get; }
    public bool IsScalar => text is not null;
    public bool IsList => items is not null;
    public bool IsMap => entries is not null;

    /// <summary>True where nothing, <c>~</c> or <c>null</c> is written.</summary>
    public bool IsEmpty => !IsScalar && !IsList && !IsMap;

    public string Text => text ?? throw Error($"expected a single value, found {this}");

    /// <summary>The items of a list. Any other value counts as a list of one, and nothing as a list of none.</summary>
    public IReadOnlyList<ContentNode> Items => items ?? (IsEmpty ? [] : [this]);

    /// <summary>The entries of a map, in the order written.</summary>
    public IReadOnlyList<KeyValuePair<string, ContentNode>> Entries =>
        entries
        ?? (
            IsEmpty
                ? (IReadOnlyList<KeyValuePair<string, ContentNode>>)[]
                : throw Error($"expected keys with values, found {this}")
        );

    /// <summary>The value of a key, or null.</summary>
    public ContentNode? this[string key] => entries?.GetValueOrDefault(key);

    public static ContentNode Empty(ContentLocation location) => new(location);

    public static ContentNode Scalar(ContentLocation location, string text) => new(location, text);

    public static ContentNode List(ContentLocation location, IEnumerable<ContentNode> items) =>
        new(location, items: items.ToArray());

    public static ContentNode Map(ContentLocation location, IEnumerable<KeyValuePair<string, ContentNode>> entries) =>
        new(location, entries: new(entries));

    /// <summary>A map that takes over entries that nothing else holds, without copying them, trimmed to their number.</summary>
    internal static ContentNode MapOf(ContentLocation location, OrderedDictionary<string, ContentNode> entries)
    {
        entries.TrimExcess();
        return new(location, entries: entries);
    }

    /// <summary>The value of a key that has to be there.</summary>
    public ContentNode Require(string key) => this[key] ?? throw Error($"\"{key}\" is missing");

    public T Get<T>(string key, T otherwise) => this[key] is { } value ? value.As<T>() : otherwise;

    /// <summary>Reads the node as a number, text, enum, vector, colour, asset, reference, collection or record.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ValueBinder.Bind(this, type);

    /// <summary>Sets the members that this map names on something that already exists.</summary>
    public void Populate(object target) => RecordBinder.Populate(this, target);

    /// <summary>Refuses any key but these.</summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, value) in Entries.Where(entry => !keys.Contains(entry.Key)))
            throw value.Error($"unknown key \"{key}\"{Spelling.Suggest(key, keys)}");
    }

    public ContentNode Without(params string[] keys) =>
        Map(Location, Entries.Where(entry => !keys.Contains(entry.Key)));

    /// <summary>This node with overrides laid over it: maps merge key by key, anything else is replaced, and <c>key+</c> appends to a list.</summary>
    public ContentNode MergedWith(ContentNode overrides)
    {
        if (entries is null || !overrides.IsMap)
            return overrides;
        var merged = new OrderedDictionary<string, ContentNode>(entries);
        foreach (var (key, value) in overrides.Entries)
        {
            if (
                key.EndsWith('+')
                && (merged.ContainsKey(key[..^1]) ? key[..^1] : key) is var list
                && merged.TryGetValue(list, out var start)
            )
                merged[list] = List(value.Location, start.Items.Concat(value.Items));
            else
                merged[key] = merged.TryGetValue(key, out var inherited) ? inherited.MergedWith(value) : value;
        }
        return new(overrides.Location, entries: merged);
    }

    /// <summary>Makes a node at this node's place from plain values: <c>Make(new { Animator = new { states = name } })</c>.</summary>
    public ContentNode Make(object? value) =>
        value switch
        {
            null => Empty(Location),
            ContentNode node => node,
            string or bool or Enum => Scalar(Location, value.ToString()!),
            Vector2 vector => Make(new[] { vector.X, vector.Y }),
            Color color => Make(new[] { color.R, color.G, color.B, color.A }),
            IFormattable number => Scalar(Location, number.ToString(null, CultureInfo.InvariantCulture)),
            IDictionary map => Map(
                Location,
                map.Keys.Cast<object>().Select(key => KeyValuePair.Create(key.ToString()!, Make(map[key])))
            ),
            IEnumerable list => List(Location, list.Cast<object?>().Select(Make)),
            _ => Map(
                Location,
                from property in value.GetType().GetProperties()
                let member = property.GetValue(value)
                where member is not null
                select KeyValuePair.Create(property.Name, Make(member))
            ),
        };

    /// <summary>An error at this node, for the caller to throw or record.</summary>
    public ContentException Error(string problem) => new(Location, problem);

    public override string ToString() =>
        IsScalar ? $"\"{text}\""
        : IsList ? "a list"
        : IsMap ? "a map"
        : "nothing";
}
