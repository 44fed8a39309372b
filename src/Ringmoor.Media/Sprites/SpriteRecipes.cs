using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ringmoor.Media;

/// <summary>The recipes under <c>Art/Sprites</c>. An address is a recipe's folder and key, and may be followed by arguments.</summary>
/// <remarks>Pictures are painted on worker threads too, and a recipe that uses another reads it from here as it paints.</remarks>
static class SpriteRecipes
{
    const string Folder = "Art/Sprites";

    /// <summary>What this game has read of each library's recipes.</summary>
    /// <remarks>
    /// A painter begun by one game can still paint as the next boots, when the setup that it reads is a blank one for a
    /// moment. Kept by the library that they were read from, the nothing that it reads there never stands in for the
    /// recipes of the game that boots.
    /// </remarks>
    static ConditionalWeakTable<ContentLibrary, Shelf> Shelves => LazyInitializer.EnsureInitialized(ref field);

    /// <summary>The recipes of the library of the game that runs now.</summary>
    static Shelf Current => Shelves.GetValue(Host.Setup.Content, static library => new(library));

    /// <summary>What is written for each address; more than one node is a mistake.</summary>
    public static ILookup<string, ContentNode> Written => Current.Written;

    /// <summary>
    /// What is written for an address, from the folders that it can be in alone, so that a launch reads the recipes of the
    /// folders it shows and not every recipe of the game.
    /// </summary>
    static List<ContentNode> WrittenAt(string address, Shelf shelf) => WrittenAt(address, shelf.Library, shelf.Folders);

    static List<ContentNode> WrittenAt(
        string address,
        ContentLibrary library,
        ConcurrentDictionary<string, Lazy<ILookup<string, ContentNode>>> folders
    )
    {
        List<ContentNode> found = [.. WrittenIn("", library, folders)[address]];
        for (var slash = address.IndexOf('/'); slash >= 0; slash = address.IndexOf('/', slash + 1))
            found.AddRange(WrittenIn(address[..(slash + 1)], library, folders)[address[(slash + 1)..]]);
        return found;
    }

    /// <summary>The recipes of the files right in one folder under <see cref="Folder"/> ("" or "Buildings/"), by key.</summary>
    static ILookup<string, ContentNode> WrittenIn(
        string folder,
        ContentLibrary library,
        ConcurrentDictionary<string, Lazy<ILookup<string, ContentNode>>> folders
    ) =>
        folders
            .GetOrAdd(
                folder,
                static (folder, library) =>
                    new(
                        () =>
                            (
                                from file in library.In(folder == "" ? Folder : $"{Folder}/{folder[..^1]}")
                                from entry in NodeOf(library, file).Entries
                                select entry
                            ).ToLookup(entry => entry.Key, entry => entry.Value, StringComparer.OrdinalIgnoreCase),
                        LazyThreadSafetyMode.PublicationOnly
                    ),
                library
            )
            .Value;

    /// <summary>
    /// A reading of the recipes of the files right in a folder that may run on any thread: each is parsed, into this
    /// game's own recipes, taken on its thread, and its picture measured with its usual arguments. A file or a recipe
    /// that cannot be read is read again by the first sprite asked for from it, which meets the fault as it would have.
    /// </summary>
    public static Action ReadingIn(string folder)
    {
        var shelf = Current;
        var (library, folders, parsed) = (shelf.Library, shelf.Folders, shelf.Parsed);
        return () =>
        {
            try
            {
                foreach (var key in WrittenIn(folder, library, folders).Select(recipes => recipes.Key))
                {
                    try
                    {
                        var recipe = parsed.GetOrAdd(
                            folder + key,
                            static (address, state) =>
                                new(address, WrittenAt(address, state.library, state.folders)[0]),
                            (library, folders)
                        );
                        // One like another is measured through that one, looked up in whichever game runs by then:
                        // it is left to the game's thread.
                        if (recipe.Steps is not [["like", ..]])
                            _ = recipe.With([]);
                    }
                    catch (Exception) { }
                }
            }
            catch (Exception) { }
        };
    }

    public static SpriteRecipe Get(string address) => Get(address, Current);

    static SpriteRecipe Get(string address, Shelf shelf) => shelf.Parsed.GetOrAdd(address, Parse, shelf);

    /// <summary>The picture at an address with arguments, or null when there is no such recipe or it cannot take them.</summary>
    public static Artwork? Find(string address)
    {
        var shelf = Current;
        try
        {
            return
                SpriteRecipe.Words(address) is [var name, .. var arguments]
                && (shelf.Parsed.ContainsKey(name) || WrittenAt(name, shelf).Count > 0)
                ? Get(name, shelf).With(arguments)
                : null;
        }
        catch (RecipeException)
        {
            return null;
        }
    }

    /// <summary>The picture at an address that a content node gave, which is blamed for any mistake in it.</summary>
    public static Artwork Require(string address, ContentNode source)
    {
        try
        {
            return SpriteRecipe.Words(address) is [var name, .. var arguments]
                ? Get(name).With(arguments)
                : throw source.Error("name a sprite");
        }
        catch (RecipeException fault)
        {
            throw source.Error(fault.Message);
        }
    }

    static SpriteRecipe Parse(string address, Shelf shelf) =>
        new(
            address,
            WrittenAt(address, shelf).FirstOrDefault()
                ?? throw new RecipeException(
                    $"there is no sprite \"{address}\"{Spelling.Suggest(address, shelf.Written.Select(entry => entry.Key))}"
                )
        );

    static ContentNode NodeOf(ContentLibrary library, string file) =>
        library.FindNode(file) ?? throw new InvalidOperationException($"There is no content file \"{file}\".");

    /// <summary>The recipes read from one library: parsed by address, and written by folder and by address.</summary>
    sealed class Shelf(ContentLibrary library)
    {
        public ContentLibrary Library => library;

        public ConcurrentDictionary<string, SpriteRecipe> Parsed { get; } = new(StringComparer.OrdinalIgnoreCase);

        public ConcurrentDictionary<string, Lazy<ILookup<string, ContentNode>>> Folders { get; } =
            new(StringComparer.OrdinalIgnoreCase);

        public ILookup<string, ContentNode> Written =>
            LazyInitializer.EnsureInitialized(
                ref field,
                () =>
                    (
                        from file in library.Under(Folder)
                        from entry in NodeOf(library, file).Entries
                        select (
                            Address: file[(Folder.Length + 1)..(file.LastIndexOf('/') + 1)] + entry.Key,
                            Node: entry.Value
                        )
                    ).ToLookup(entry => entry.Address, entry => entry.Node, StringComparer.OrdinalIgnoreCase)
            );
    }
}
