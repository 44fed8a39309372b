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
    private readonly ConcurrentDictionary<string, ContentNode> parsed = [];
    private readonly ConcurrentDictionary<string, SetFolder> setFolders = new(AnyCase);

    /// <summary>The top folder, whose folders are listed as they are first looked into.</summary>
    private readonly Folder root;

    /// <summary>Each folder asked for by its path, in any case; null for a path that names none.</summary>
    private readonly ConcurrentDictionary<string, Folder?> foldersByPath = new(AnyCase);

    private readonly Lazy<IReadOnlyDictionary<string, string>> sceneAddresses;

    private ContentLibrary(Folder root, Func<string, string> readFile, Func<string, string?>? pathOf = null)
    {
        (this.root, this.readFile, this.pathOf) = (root, readFile, pathOf);
        sceneAddresses = new(() => Documents("Scenes").DistinctBy(NameOf, AnyCase).ToDictionary(NameOf, AnyCase));
    }

    /// <summary>The path of every file, with forward slashes.</summary>
    /// <remarks>Every folder of the content is listed for it: a launch has no need of it before its first frame.</remarks>
    public IReadOnlyList<string> Files => root.FilesBelow;

    /// <summary>Scenes go by their file name alone, in whichever folder under <c>Scenes</c> they lie.</summary>
    public IReadOnlyDictionary<string, string> SceneAddresses => sceneAddresses.Value;

    /// <summary>Definitions with their inheritance worked out, kept for all games that use this library.</summary>
    internal ConcurrentDictionary<ContentNode, ObjectDefinition> Definitions { get; } = [];

    /// <summary>
    /// The files of a folder and below it. Each folder is listed as it is first looked into, so that a launch lists the
    /// folders that its first frames ask for and not every act's. The top folder is listed at once: one that cannot be
    /// listed fails here.
    /// </summary>
    public static ContentLibrary FromFolder(string folder)
    {
        var root = Folder.OnDisk(folder, "");
        _ = root.Listed;
        return new(root, file => ReadText(Path.Combine(folder, file)), file => Path.Combine(folder, file));
    }

    /// <summary>
    /// A folder of the content, its own files and folders listed when first asked for: by its files' paths, each
    /// file by its name, and but for YAML by its name without its ending too.
    /// </summary>
    private sealed class Folder
    {
        private readonly Lazy<Contents> contents;
        private readonly Lazy<string[]> filesBelow;

        private Folder(Func<Contents> list)
        {
            contents = new(list);
            filesBelow = new(() =>
            {
                List<string> found = [];
                Gather(found);
                var sorted = found.ToArray();
                Array.Sort(sorted, StringComparer.Ordinal);
                return sorted;
            });
        }

        public Contents Listed => contents.Value;

        /// <summary>The path of every file in this folder and below it, in order.</summary>
        public string[] FilesBelow => filesBelow.Value;

        private void Gather(List<string> found)
        {
            found.AddRange(Listed.Files);
            foreach (var folder in Listed.Folders)
                folder.Gather(found);
        }

        /// <summary>A folder on disk, under <paramref name="root"/> at <paramref name="path"/> ("" for the root itself).</summary>
        public static Folder OnDisk(string root, string path) =>
            new(() =>
            {
                List<string> files = [];
                List<string> folders = [];
                // A folder's name comes with a slash after it: listed as strings, the listing's code is made ahead.
                var entries = new FileSystemEnumerable<string>(
                    path == "" ? root : Path.Combine(root, path),
                    static (ref FileSystemEntry entry) =>
                        entry.IsDirectory ? string.Concat(entry.FileName, "/") : entry.FileName.ToString(),
                    new EnumerationOptions { AttributesToSkip = 0 }
                );
                foreach (var name in entries)
                    if (name.EndsWith('/'))
                        folders.Add(name[..^1]);
                    else
                        files.Add(name);
                return Contents.Of(path, files, folders, folder => OnDisk(root, folder));
            });

        /// <summary>The folders of a list of paths, listed from the list.</summary>
        public static Folder Of(IEnumerable<string> paths)
        {
            var listed = new Dictionary<string, (List<string> Files, HashSet<string> Folders)>(StringComparer.Ordinal);
            (List<string> Files, HashSet<string> Folders) Entry(string folder) =>
                listed.TryGetValue(folder, out var entry) ? entry : listed[folder] = ([], []);
            _ = Entry("");
            foreach (var path in paths)
            {
                var folder = FolderOf(path);
                Entry(folder).Files.Add(NameOf(path));
                for (; folder != ""; folder = FolderOf(folder))
                    if (!Entry(FolderOf(folder)).Folders.Add(NameOf(folder)))
                        break;
            }
            Folder Make(string path) =>
                new(() => Contents.Of(path, listed[path].Files, [.. listed[path].Folders], Make));
            return Make("");
        }
    }

    /// <param name="Files">The paths of the folder's own files, in order.</param>
    /// <param name="SetFiles">Those of them that are set files.</param>
    /// <param name="ByName">Each of its files by its name, in any case.</param>
    /// <param name="Folders">The folders in it, in order of their names.</param>
    private sealed record Contents(
        string[] Files,
        string[] SetFiles,
        Dictionary<string, string> ByName,
        Folder[] Folders,
        Dictionary<string, Folder> FoldersByName
    )
    {
        public static Contents Of(
            string path,
            List<string> fileNames,
            List<string> folderNames,
            Func<string, Folder> folderAt
        )
        {
            var prefix = path == "" ? "" : path + "/";
            fileNames.Sort(StringComparer.Ordinal);
            folderNames.Sort(StringComparer.Ordinal);
            var files = new string[fileNames.Count];
            var byName = new Dictionary<string, string>(2 * files.Length, AnyCase);
            for (var index = 0; index < files.Length; index++)
            {
                var (name, file) = (fileNames[index], files[index] = prefix + fileNames[index]);
                byName[name] = file;
                if (!name.EndsWith(Yaml, StringComparison.Ordinal))
                    byName.TryAdd(Path.ChangeExtension(name, null), file);
            }
            var folders = new Folder[folderNames.Count];
            var foldersByName = new Dictionary<string, Folder>(folders.Length, AnyCase);
            for (var index = 0; index < folders.Length; index++)
                foldersByName.TryAdd(folderNames[index], folders[index] = folderAt(prefix + folderNames[index]));
            return new(
                files,
                [.. files.Where(file => file.EndsWith(Set, StringComparison.Ordinal))],
                byName,
                folders,
                foldersByName
            );
        }
    }

    /// <summary>The folder at a path ("" for the top one), in any case; null when there is none.</summary>
    private Folder? FolderAt(ReadOnlySpan<char> path) =>
        foldersByPath.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path, out var known)
            ? known
            : foldersByPath.GetOrAdd(
                path.ToString(),
                path =>
                    path == "" ? root
                    : FolderAt(FolderOf(path)) is { } parent
                    && parent.Listed.FoldersByName.TryGetValue(NameOf(path), out var folder)
                        ? folder
                    : null
            );

    /// <summary>
    /// The path of the file at an address, given with its ending or (unless it is YAML) without; it is looked up by
    /// its folder and its name, as every document is asked for, without making either.
    /// </summary>
    private string? FileAt(string address)
    {
        var slash = address.LastIndexOf('/');
        return
            FolderAt(slash < 0 ? "" : address.AsSpan(0, slash)) is { } folder
            && folder
                .Listed.ByName.GetAlternateLookup<ReadOnlySpan<char>>()
                .TryGetValue(address.AsSpan(slash + 1), out var file)
            ? file
            : null;
    }

    /// <summary>The set files of a folder, in order.</summary>
    private string[] SetFilesIn(string folder) => FolderAt(folder)?.Listed.SetFiles ?? [];

    private bool HasSets(string folder) => SetFilesIn(folder).Length > 0;

    /// <summary>
    /// The path of every file in a folder and below it, in order, with the folder named in any case; "" is the whole
    /// library. Only that folder and those below it are listed for it.
    /// </summary>
    public IReadOnlyList<string> FilesBelow(string folder) => FolderAt(folder)?.FilesBelow ?? [];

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

    public static ContentLibrary FromTexts(Dictionary<string, string> files) =>
        new(Folder.Of(files.Keys), file => files[file]);

    /// <summary>The last part of an address.</summary>
    public static string NameOf(string address) => address[(address.LastIndexOf('/') + 1)..];

    /// <summary>This library with more files, which hide those of the same path.</summary>
    public ContentLibrary With(Dictionary<string, string> files) =>
        new(
            Folder.Of(Files.Union(files.Keys)),
            file => files.GetValueOrDefault(file) ?? readFile(file),
            pathOf is null ? null : file => files.ContainsKey(file) ? null : pathOf(file)
        );

    /// <summary>The text of a file, named with its ending or (unless it is YAML) without.</summary>
    public string? FindText(string address) => FileAt(address) is { } file ? readFile(file) : null;

    /// <summary>
    /// What <paramref name="use"/> makes of a file's text as UTF-8 bytes, without a UTF-8 mark of order; default when
    /// there is no such file. A file on disk is read into a borrowed buffer that is given back at once, and is never
    /// made into a string: for a large file that the caller only picks a few strings out of, as the text tables are.
    /// </summary>
    public T? UseBytes<T>(string address, Func<ReadOnlySpan<byte>, T> use)
    {
        if (FileAt(address) is not { } file)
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
    internal bool MayHold(string address) => FileAt(address + Yaml) is not null || HasSets(FolderOf(address));

    /// <summary>Whether the document at an address is parsed and kept, or there is none to parse.</summary>
    internal bool IsRead(string address) =>
        FileAt(address + Yaml) is { } file
            ? parsed.ContainsKey(file)
            : !HasSets(FolderOf(address)) || setFolders.ContainsKey(FolderOf(address));

    /// <summary>
    /// Parses and keeps the document at an address, with the files of its set and the documents that it inherits
    /// from; it only reads files, so it may run off the game thread. A document that cannot be read is left for whoever
    /// asks for it to report.
    /// </summary>
    public void ReadWithTemplates(string address)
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
        FileAt(address + Yaml) is { } file && parsed.TryGetValue(file, out var node) ? node : null;

    /// <summary>A YAML file parsed again and not kept, for a look that should not hold the file in memory.</summary>
    internal ContentNode? ReadOnce(string address) =>
        FileAt(address + Yaml) is { } file ? YamlReader.Read(readFile(file), new(file, 1)) : null;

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
        List<ContentNode> names = [];
        while (waiting.TryPop(out var next))
        {
            if (!seen.Add(next))
                continue;
            names.Clear();
            AddTemplatesNamedIn(next, names);
            foreach (var name in names)
            {
                if (FindParent(name) is { } parent)
                    waiting.Push(parent);
            }
        }
        seen.Remove(node);
        return seen;
    }

    /// <summary>What an item of <c>inherits</c> names: an address, or one beside the file that names it.</summary>
    internal ContentNode? FindParent(ContentNode name) =>
        FindNode(name.Text) ?? FindNode(name.Location.File[..(name.Location.File.LastIndexOf('/') + 1)] + name.Text);

    /// <summary>
    /// The items of <c>inherits</c> anywhere in a node, and the objects written as a template's name alone, in the order
    /// written. Each scene's load goes through the whole of its file and its templates' here, so it walks them by index.
    /// </summary>
    private static void AddTemplatesNamedIn(ContentNode node, List<ContentNode> found)
    {
        if (!node.IsMap)
        {
            if (node.IsList)
            {
                var items = node.Items;
                for (var i = 0; i < items.Count; i++)
                    AddTemplatesNamedIn(items[i], found);
            }
            return;
        }
        var entries = node.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            switch (key)
            {
                case "inherits":
                    var parents = value.Items;
                    for (var j = 0; j < parents.Count; j++)
                    {
                        if (parents[j].IsScalar)
                            found.Add(parents[j]);
                    }
                    break;
                case "children" or "objects" when value.IsMap:
                    var children = value.Entries;
                    for (var j = 0; j < children.Count; j++)
                    {
                        if (children[j].Value.IsScalar)
                            found.Add(children[j].Value);
                        else
                            AddTemplatesNamedIn(children[j].Value, found);
                    }
                    break;
                default:
                    AddTemplatesNamedIn(value, found);
                    break;
            }
        }
    }

    /// <summary>The node at an address, and that address as the content spells it.</summary>
    public (string Address, ContentNode Node)? Find(string address)
    {
        if (FileAt(address + Yaml) is { } file)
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
        HasSets(folder) && !setFolders.ContainsKey(folder) ? Task.Run(() => SetsIn(folder)) : Task.CompletedTask;

    /// <summary>The address of every YAML file and set entry in a folder and below it; "" is the whole library.</summary>
    public IEnumerable<string> Under(string folder) =>
        Documents(folder).Concat(SetFoldersBelow(folder).SelectMany(sets => SetsIn(sets).Entries.Keys));

    /// <summary>
    /// The address of every YAML file and set entry right in a folder, and none below it: only that folder is listed
    /// for it.
    /// </summary>
    public IEnumerable<string> In(string folder) =>
        (FolderAt(folder)?.Listed.Files ?? [])
            .Where(file =>
                file.EndsWith(Yaml, StringComparison.Ordinal) && !file.EndsWith(Set, StringComparison.Ordinal)
            )
            .Select(file => file[..^Yaml.Length])
            .Concat(HasSets(folder) ? SetsIn(folder).Entries.Keys : []);

    /// <summary>Files that cannot be parsed, and addresses or scene names that are given twice.</summary>
    internal IEnumerable<ContentException> StructuralErrors() =>
        SetFoldersBelow("")
            .SelectMany(sets => SetsIn(sets).Errors)
            .Concat(
                from address in Documents("Scenes")
                where SceneAddresses[NameOf(address)] != address
                select new ContentException(
                    new(address + Yaml, 1),
                    $"{SceneAddresses[NameOf(address)]} has the same scene name"
                )
            );

    private static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    private IEnumerable<string> Documents(string folder) =>
        FilesBelow(folder)
            .Where(file =>
                file.EndsWith(Yaml, StringComparison.Ordinal) && !file.EndsWith(Set, StringComparison.Ordinal)
            )
            .Select(file => file[..^Yaml.Length]);

    /// <summary>The folders in a folder and below it (itself too) that hold set files, in order.</summary>
    private IEnumerable<string> SetFoldersBelow(string folder) =>
        FilesBelow(folder)
            .Where(file => file.EndsWith(Set, StringComparison.Ordinal))
            .Select(FolderOf)
            .Distinct(AnyCase);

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
        foreach (var file in SetFilesIn(folder))
        {
            try
            {
                foreach (var (name, node) in Parse(file).Entries)
                {
                    var address = $"{FolderOf(file)}/{name}".TrimStart('/');
                    if (FileAt(address + Yaml) is not null || !sets.Entries.TryAdd(address, (address, node)))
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
