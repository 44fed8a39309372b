namespace Ringmoor.Game.Shell;

/// <summary>A table that one act keeps of its own, merged with the other acts' by the act number it declares.</summary>
public interface IActFile
{
    int Act { get; }
}

/// <summary>
/// Finds an act's tables by their file name, in whichever folder under <c>Story</c> the act keeps them, so that a new act
/// adds its files and edits no list of them.
/// </summary>
public static class ActFiles
{
    public const string Folder = "Story";

    /// <summary>Every act's table of that file name, with its address, by act number and then by address.</summary>
    /// <remarks>
    /// Gathered and sorted without query operators, which took 4 to 5 ms over the pairs the first time, in the load
    /// of the first place whose episode controllers ask for the story. No two files share an address, so the order
    /// is whole.
    /// </remarks>
    public static List<(string Address, T Table)> Load<T>(string fileName)
        where T : DataAsset, IActFile
    {
        List<(string Address, T Table)> found = [];
        foreach (var address in Addresses(fileName))
        {
            if (Assets.Find<T>(address) is { } table)
                found.Add((address, table));
        }
        found.Sort(
            static (one, other) =>
                one.Table.Act != other.Table.Act
                    ? one.Table.Act.CompareTo(other.Table.Act)
                    : string.CompareOrdinal(one.Address, other.Address)
        );
        return found;
    }

    /// <summary>The addresses of the files of that name under the story folder; nothing is read.</summary>
    public static IEnumerable<string> Addresses(string fileName) => Addresses(Host.Setup.Content, fileName);

    /// <inheritdoc cref="Addresses(string)"/>
    /// <remarks>
    /// A library's files stay as they were found, so each file name is looked for once a library: the story is asked
    /// for as each place loads, and the library has thousands of files.
    /// </remarks>
    public static IEnumerable<string> Addresses(ContentLibrary content, string fileName) =>
        Found
            .GetValue(content, _ => new())
            .GetOrAdd(
                fileName,
                fileName =>
                    [
                        .. content
                            .FilesBelow(Folder)
                            .Where(file => file.EndsWith("/" + fileName + ".yaml", StringComparison.OrdinalIgnoreCase))
                            .Select(file => file[..^".yaml".Length]),
                    ]
            );

    [ProcessCache]
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<
        ContentLibrary,
        System.Collections.Concurrent.ConcurrentDictionary<string, string[]>
    > Found = [];

    /// <summary>The folder that holds a file of an act, for a table written beside it.</summary>
    public static string FolderOf(string address) => address[..Math.Max(0, address.LastIndexOf('/'))];
}
