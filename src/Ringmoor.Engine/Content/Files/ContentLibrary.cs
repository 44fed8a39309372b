using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Enumeration;

namespace Ringmoor.Engine;

/// <summary>The content files, found by address: the path without its ending, in any case. Each is parsed on first use.</summary>
/// <remarks>Each top key of a <c>.set.yaml</c> file counts as a file of its own in that folder.</remarks>
public sealed class ContentLibrary
{
    private const string Yaml = ".yaml";
    private const string Set = ".set.yaml";
    private static readonly StringComparer AnyCase = StringComparer.OrdinalIgnoreCase;

    private readonly Func<string, string> readFile;

    /// <summary>Where a file is read from on disk, for a file that is read from a folder; null for one given as text.</summary>
    private readonly Func<string, string?>? pathOf;
    private readonly Dictionary<string, string> paths;
    private readonly ILookup<string, string> setsByFolder;
    private readonly ConcurrentDictionary<string, ContentNode> parsed = [];
    private readonly ConcurrentDictionary<string, SetFolder> setFolders = new(AnyCase);

    private ContentLibrary(
        IEnumerable<string> files,
        Func<string, string> readFile,
        Func<string, string?>? pathOf = null
    )
    {
        (this.readFile, this.pathOf) = (readFile, pathOf);
        // Sorted in place, and the lookup sized at once for each file and its address: a launch lists every file of
        // the content, more with every act, before its first frame.
        var sorted = files.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        Files = sorted;
        paths = new(2 * sorted.Length, AnyCase);
        setsByFolder = Files.Where(file => file.EndsWith(Set, StringComparison.Ordinal)).ToLookup(FolderOf, AnyCase);
        foreach (var file in Files)
        {
            paths[file] = file;
            if (!file.EndsWith(Yaml, StringComparison.Ordinal))
                paths.TryAdd(Path.ChangeExtension(file, null), file);
        }
        SceneAddresses = Documents("Scenes").DistinctBy(NameOf, AnyCase).ToDictionary(NameOf, AnyCase);
    }

    /// <summary>The path of every file, with forward slashes.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Scenes go by their file name alone, in whichever folder under <c>Scenes</c> they lie.</summary>
    public IReadOnlyDictionary<string, string> SceneAddresses { get; }

    /// <summary>Definitions with their inheritance worked out, kept for all games that use this library.</summary>
    internal ConcurrentDictionary<ContentNode, ObjectDefinition> Definitions { get; } = [];

    public static ContentLibrary FromFolder(string folder) =>
        new(FilesUnder(folder), file => ReadText(Path.Combine(folder, file)), file => Path.Combine(folder, file));

    /// <summary>
    /// The path of every file in a folder and below it, from the folder on and with forward slashes, made from each
    /// entry as it is listed: the launch lists every file of the content, and more with every act.
    /// </summary>
    private static FileSystemEnumerable<string> FilesUnder(string folder) =>
        new(
            folder,
            static (ref FileSystemEntry entry) =>
                entry.Directory.Length > entry.RootDirectory.Length
                    ? string.Concat(
                        entry.Directory[(entry.RootDirectory.Length + 1)..].ToString().Replace('\\', '/'),
                        "/",
                        entry.FileName
                    )
                    : entry.FileName.ToString(),
            new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }
        )
        {
            ShouldIncludePredicate = static (ref FileSystemEntry entry) => !entry.IsDirectory,
        };

    /// <summary>
    /// A file's text, read whole and then decoded, rather than decoded in pieces into a growing buffer as a reader
    /// does: every scene, table and figure is read so, and the pieces were twice the text again in garbage. A UTF-8
    /// mark of order is left out; a file that starts with another encoding's mark is read by the reader that knows it.
    /// </summary>
    private static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..])
            return File.ReadAllText(path);
        var start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    public static ContentLibrary FromTexts(Dictionary<string, string> files) => new(files.Keys, file => files[file]);

    /// <summary>The last part of an address.</summary>
    public static string NameOf(string address) => address[(address.LastIndexOf('/') + 1)..];

    /// <summary>This library with more files, which hide those of the same path.</summary>
    public ContentLibrary With(Dictionary<string, string> files) =>
        new(
            Files.Union(files.Keys),
            file => files.GetValueOrDefault(file) ?? readFile(file),
            pathOf is null ? null : file => files.ContainsKey(file) ? null : pathOf(file)
        );

    /// <summary>The text of a file, named with its ending or (unless it is YAML) without.</summary>
    public string? FindText(string address) => paths.TryGetValue(address, out var file) ? readFile(file) : null;

    /// <summary>
    /// What <paramref name="use"/> makes of a file's text as UTF-8 bytes, without a UTF-8 mark of order; default when
    /// there is no such file. A file on disk is read into a borrowed buffer that is given back at once, and is never
    /// made into a string: for a large file that the caller only picks a few strings out of, as the text tables are.
    /// </summary>
    public T? UseBytes<T>(string address, Func<ReadOnlySpan<byte>, T> use)
    {
        if (!paths.TryGetValue(address, out var file))
            return default;
        if (pathOf?.Invoke(file) is not { } path)
            return use(System.Text.Encoding.UTF8.GetBytes(readFile(file)));

        using var handle = File.OpenHandle(path);
        var buffer = ArrayPool<byte>.Shared.Rent(checked((int)RandomAccess.GetLength(handle)));
        try
        {
            var length = 0;
            while (RandomAccess.Read(handle, buffer.AsSpan(length), length) is var read and > 0)
                length += read;
            var bytes = buffer.AsSpan(0, length);
            if (bytes is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..])
                return use(System.Text.Encoding.UTF8.GetBytes(ReadText(path)));
            return use(bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public ContentNode? FindNode(string address) => Find(address)?.Node;

    /// <summary>
    /// Whether there may be a document at an address, answered without reading anything: there is a YAML file of that
    /// name, or set files in its folder.
    /// </summary>
    internal bool MayHold(string address) =>
        paths.ContainsKey(address + Yaml) || setsByFolder.Contains(FolderOf(address));

    /// <summary>Whether the document at an address is parsed and kept, or there is none to parse.</summary>
    internal bool IsRead(string address) =>
        paths.TryGetValue(address + Yaml, out var file)
            ? parsed.ContainsKey(file)
            : !setsByFolder.Contains(FolderOf(address)) || setFolders.ContainsKey(FolderOf(address));

    /// <summary>
    /// Parses and keeps the document at an address, with the files of its set and the documents that it inherits
    /// from; it only reads files, so it may run off the game thread. A document that cannot be read is left for whoever
    /// asks for it to report.
    /// </summary>
    internal void ReadWithTemplates(string address)
    {
        try
        {
            if (Find(address) is var (_, node))
                ParseTemplatesOf(node);
        }
        catch (ContentException) { }
    }

    /// <summary>A YAML file as it was parsed and kept, if it is.</summary>
    internal ContentNode? FindKept(string address) =>
        paths.TryGetValue(address + Yaml, out var file) && parsed.TryGetValue(file, out var node) ? node : null;

    /// <summary>A YAML file parsed again and not kept, for a look that should not hold the file in memory.</summary>
    internal ContentNode? ReadOnce(string address) =>
        paths.TryGetValue(address + Yaml, out var file) ? YamlReader.Read(readFile(file), new(file, 1)) : null;

    /// <summary>
    /// Parses and keeps the documents that a node names to inherit from, and those that they name in turn, as working
    /// out its definition will ask for them. It only reads files, so it may run off the game thread.
    /// </summary>
    internal void ParseTemplatesOf(ContentNode node) => _ = TemplatesOf(node);

    /// <summary>The documents that a node names to inherit from, and those that they name in turn, parsed and kept.</summary>
    internal HashSet<ContentNode> TemplatesOf(ContentNode node)
    {
        var seen = new HashSet<ContentNode>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<ContentNode>([node]);
        while (waiting.TryPop(out var next))
        {
            if (!seen.Add(next))
                continue;
            foreach (var parent in TemplatesNamedIn(next).Select(FindParent).OfType<ContentNode>())
                waiting.Push(parent);
        }
        seen.Remove(node);
        return seen;
    }

    /// <summary>What an item of <c>inherits</c> names: an address, or one beside the file that names it.</summary>
    internal ContentNode? FindParent(ContentNode name) =>
        FindNode(name.Text) ?? FindNode(name.Location.File[..(name.Location.File.LastIndexOf('/') + 1)] + name.Text);

    /// <summary>The items of <c>inherits</c> anywhere in a node, and the objects written as a template's name alone.</summary>
    private static IEnumerable<ContentNode> TemplatesNamedIn(ContentNode node)
    {
        if (!node.IsMap)
            return node.IsList ? node.Items.SelectMany(TemplatesNamedIn) : [];
        return node.Entries.SelectMany(entry =>
            entry.Key switch
            {
                "inherits" => entry.Value.Items.Where(item => item.IsScalar),
                "children" or "objects" when entry.Value.IsMap => entry.Value.Entries.SelectMany(child =>
                    child.Value.IsScalar ? [child.Value] : TemplatesNamedIn(child.Value)
                ),
                _ => TemplatesNamedIn(entry.Value),
            }
        );
    }

    /// <summary>The node at an address, and that address as the content spells it.</summary>
    public (string Address, ContentNode Node)? Find(string address)
    {
        if (paths.TryGetValue(address + Yaml, out var file))
            return (file[..^Yaml.Length], Parse(file));
        var folder = SetsIn(FolderOf(address));
        if (folder.Entries.TryGetValue(address, out var entry))
            return entry;

        // A broken set may well be the one that holds the address.
        return folder.Errors is [var error, ..] ? throw error : null;
    }

    /// <summary>
    /// Begins reading on a worker thread the set files of a folder, which are read all at once when the first address
    /// in them is asked for: for a scene that is about to ask, so that its frame does not wait for the disk and the
    /// parser. Gives the reading, done at once when there is nothing to read.
    /// </summary>
    public Task ReadAhead(string folder) =>
        setsByFolder.Contains(folder) && !setFolders.ContainsKey(folder)
            ? Task.Run(() => SetsIn(folder))
            : Task.CompletedTask;

    /// <summary>The address of every YAML file and set entry in a folder and below it; "" is the whole library.</summary>
    public IEnumerable<string> Under(string folder) =>
        Documents(folder)
            .Concat(
                setsByFolder
                    .Where(sets => IsUnder(sets.Key + "/", folder))
                    .SelectMany(sets => SetsIn(sets.Key).Entries.Keys)
            );

    /// <summary>Files that cannot be parsed, and addresses or scene names that are given twice.</summary>
    internal IEnumerable<ContentException> StructuralErrors() =>
        setsByFolder
            .SelectMany(sets => SetsIn(sets.Key).Errors)
            .Concat(
                from address in Documents("Scenes")
                where SceneAddresses[NameOf(address)] != address
                select new ContentException(
                    new(address + Yaml, 1),
                    $"{SceneAddresses[NameOf(address)]} has the same scene name"
                )
            );

    private static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    private static bool IsUnder(string path, string folder) =>
        folder == "" || path.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase);

    private IEnumerable<string> Documents(string folder) =>
        Files
            .Where(file =>
                file.EndsWith(Yaml, StringComparison.Ordinal)
                && !file.EndsWith(Set, StringComparison.Ordinal)
                && IsUnder(file, folder)
            )
            .Select(file => file[..^Yaml.Length]);

    /// <summary>Lets go of documents parsed before and of the definitions made from them; each is read again when asked for.</summary>
    internal void Forget(IReadOnlyCollection<string> addresses)
    {
        HashSet<string> files = [];
        foreach (var address in addresses)
            if (parsed.TryRemove(address + Yaml, out _))
                files.Add(address + Yaml);
        if (files.Count == 0)
            return;
        foreach (var node in Definitions.Keys)
            if (files.Contains(node.Location.File))
                Definitions.TryRemove(node, out _);
    }

    private ContentNode Parse(string file) =>
        parsed.GetOrAdd(file, file => YamlReader.Read(readFile(file), new(file, 1)));

    private SetFolder SetsIn(string folder) => setFolders.GetOrAdd(folder, ReadSets);

    private SetFolder ReadSets(string folder)
    {
        var sets = new SetFolder(new(AnyCase), []);
        foreach (var file in setsByFolder[folder])
        {
            try
            {
                foreach (var (name, node) in Parse(file).Entries)
                {
                    var address = $"{FolderOf(file)}/{name}".TrimStart('/');
                    if (paths.ContainsKey(address + Yaml) || !sets.Entries.TryAdd(address, (address, node)))
                        sets.Errors.Add(node.Error($"\"{address}\" is already defined in another file"));
                }
            }
            catch (ContentException error)
            {
                sets.Errors.Add(error);
            }
        }
        return sets;
    }

    private sealed record SetFolder(Dictionary<string, (string, ContentNode)> Entries, List<ContentException> Errors);
}
