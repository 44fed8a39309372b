namespace Ringmoor.Media;

/// <summary>The named recipes of one kind, gathered from any number of files.</summary>
internal sealed class FigureCatalogue
{
    private readonly OrderedDictionary<string, ContentNode> entries = [];
    private readonly List<ContentException> errors = [];
    private readonly string kind;

    public FigureCatalogue(string kind, IEnumerable<ContentNode> files)
    {
        this.kind = kind;
        foreach (var (name, node) in files.SelectMany(file => file.Entries))
        {
            if (!entries.TryAdd(name, node))
                errors.Add(node.Error($"the {kind} \"{name}\" is already defined at {entries[name].Location}"));
        }
    }

    public IEnumerable<string> Names => entries.Keys;
    public IEnumerable<ContentException> Errors => errors;

    public ContentNode? Find(string name) => entries.GetValueOrDefault(name);

    /// <param name="asker">The place to blame when there is no such recipe.</param>
    public ContentNode Get(string name, ContentNode asker) =>
        Find(name) ?? throw asker.Error($"unknown {kind} \"{name}\"{Spelling.Suggest(name, Names)}");

    /// <summary>A recipe laid over the one that it is <c>like</c>.</summary>
    public ContentNode Inherit(ContentNode node, int depth = 0) =>
        node["like"] is { } like ? Inherit(Get(like.Text, like), Deeper(depth, like)).MergedWith(node) : node;

    /// <summary>Counts one more recipe built on another, and refuses a chain that can only be a circle.</summary>
    public static int Deeper(int depth, ContentNode at) =>
        depth < 16 ? depth + 1 : throw at.Error("this recipe is built on itself");
}
