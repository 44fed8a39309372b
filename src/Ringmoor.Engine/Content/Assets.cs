namespace Ringmoor.Engine;

/// <summary>Finds assets and raw content by address.</summary>
public static class Assets
{
    private static Dictionary<string, DataAsset> LoadedData => field ??= new(StringComparer.OrdinalIgnoreCase);
    private static ContentLibrary Library => Host.Setup.Content;

    /// <summary>An asset that has to be there.</summary>
    public static T Load<T>(string address)
        where T : Asset =>
        Find<T>(address) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} \"{address}\".");

    /// <summary>An asset that should be there: without it the miss is recorded and the game plays on.</summary>
    public static T? Request<T>(string address)
        where T : Asset
    {
        T? asset = null;
        if (Misses.Attempt(() => asset = Find<T>(address)) && asset is null)
            Misses.Record(typeof(T).Name, address);
        return asset;
    }

    /// <summary>The asset at an address, or null. The same address always gives the same asset.</summary>
    public static T? Find<T>(string address)
        where T : Asset
    {
        if (!Shelf<T>.Assets.TryGetValue(address, out var found))
        {
            found = Shelf<T>.Sources.Select(source => source.Find(address)).FirstOrDefault(asset => asset is not null);
            if (found is null && typeof(T).IsAssignableTo(typeof(DataAsset)))
                found = FindData(address, typeof(T)) as T;
            if (found is null)
                return null;
            Shelf<T>.Assets[address] = found;
        }
        SceneUses.Use(found);
        return found;
    }

    /// <summary>The assets of a class that this game has found so far.</summary>
    public static IEnumerable<T> Found<T>()
        where T : Asset => Shelf<T>.Assets.Values;

    /// <summary>Every data asset of a class in a folder and below it.</summary>
    public static List<T> LoadAll<T>(string folder = "")
        where T : DataAsset => [.. Under(folder).Select(address => FindData(address, typeof(T))).OfType<T>()];

    /// <summary>A copy that the game can change without touching the asset.</summary>
    public static T Copy<T>(this T asset)
        where T : DataAsset
    {
        var copy = (T)Copier.Copy(asset);
        copy.Name = $"{asset.Name}(Clone)";
        Journal.Guard(copy.OnWake);
        return copy;
    }

    public static ContentNode? FindNode(string address) => Library.FindNode(address);

    /// <inheritdoc cref="ContentLibrary.MayHold"/>
    public static bool MayHold(string address) => Library.MayHold(address);

    public static ContentNode Node(string address) => FindNode(address) ?? throw NoFile(address);

    /// <summary>The text of a table, map or shader.</summary>
    public static string? FindText(string address) => Library.FindText(address);

    public static string Text(string address) => FindText(address) ?? throw NoFile(address);

    /// <inheritdoc cref="ContentLibrary.Under"/>
    public static IEnumerable<string> Under(string folder) => Library.Under(folder);

    /// <inheritdoc cref="ContentLibrary.In"/>
    public static IEnumerable<string> In(string folder) => Library.In(folder);

    /// <inheritdoc cref="ContentLibrary.ReadAhead"/>
    public static Task ReadAhead(string folder) => Library.ReadAhead(folder);

    /// <summary>
    /// Parses documents on a worker thread and keeps them, so that asking for them later finds them parsed; one that
    /// cannot be parsed is left for the asking to report.
    /// </summary>
    public static Task ParseAhead(IReadOnlyList<string> addresses)
    {
        var library = Library;
        return Task.Run(() =>
        {
            foreach (var address in addresses)
            {
                try
                {
                    library.FindNode(address);
                }
                catch (ContentException) { }
            }
        });
    }

    /// <summary>A map laid over those that it names under <c>inherits</c>, each looked for beside it too.</summary>
    public static ContentNode WithInherited(ContentNode node, int depth = 0)
    {
        if (node["inherits"] is not { } parents)
            return node;
        return parents
            .Items.Select(parent => WithInherited(Parent(parent, depth), depth + 1))
            .Append(node.Without("inherits"))
            .Aggregate((inherited, own) => inherited.MergedWith(own));
    }

    /// <summary>The node that an item of <c>inherits</c> names.</summary>
    internal static ContentNode Parent(ContentNode name, int depth)
    {
        if (depth > 32)
            throw name.Error($"{name} inherits from itself");
        return Library.FindParent(name)
            ?? throw name.Error($"there is no {name} to inherit from{Spelling.Suggest(name.Text, Under(""))}");
    }

    /// <summary>Whether a document is a data asset, by its own type or one that it inherits.</summary>
    public static bool IsData(ContentNode node, int depth = 0) =>
        node["type"] is not null
        || (node["inherits"]?.Items is [var first, ..] && IsData(Parent(first, depth), depth + 1));

    internal static DataAsset? FindData(string address, Type wanted)
    {
        if (LoadedData.TryGetValue(address, out var known))
            return wanted.IsInstanceOfType(known) ? known : null;
        if (ContentCheck.IsRecipe(address) || Library.Find(address) is not var (spelt, written) || !IsData(written))
            return null;

        var node = WithInherited(written);
        var type = RecordBinder.KindNamed(node.Require("type"), typeof(DataAsset));
        if (!type.IsAssignableTo(wanted))
            return null;

        // Shelved before it is filled, so that two assets can name each other.
        var asset = LoadedData[address] = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Name = ContentLibrary.NameOf(spelt);
        References.Within(null, () => RecordBinder.PopulateLeniently(node.Without("type"), asset));
        Journal.Guard(asset.OnWake);
        return asset;
    }

    private static InvalidOperationException NoFile(string address) => new($"There is no content file \"{address}\".");

    private static Dictionary<Type, object> Shelves => field ??= [];

    /// <summary>The assets of one class that this game has found, and where to look for more.</summary>
    private sealed class Shelf<T>
        where T : Asset
    {
        // Addresses are kept as asked for, because a source may tell names apart by case.
        private readonly Dictionary<string, T> assets = [];
        private readonly IAssetSource<T>[] sources = TypeCatalog.Current.CreateAll<IAssetSource<T>>();

        public static Dictionary<string, T> Assets => Current.assets;
        public static IAssetSource<T>[] Sources => Current.sources;

        private static Shelf<T> Current =>
            (Shelf<T>)(Shelves.GetValueOrDefault(typeof(T)) ?? (Shelves[typeof(T)] = new Shelf<T>()));
    }
}
