using System.Collections.Concurrent;

namespace Ringmoor.Media;

/// <summary>The recipes under <c>Art/Sprites</c>. An address is a recipe's folder and key, and may be followed by arguments.</summary>
/// <remarks>Pictures are painted on worker threads too, and a recipe that uses another reads it from here as it paints.</remarks>
static class SpriteRecipes
{
    const string Folder = "Art/Sprites";

    static ConcurrentDictionary<string, SpriteRecipe> Parsed =>
        LazyInitializer.EnsureInitialized(ref field, () => new(StringComparer.OrdinalIgnoreCase));

    /// <summary>What is written for each address; more than one node is a mistake.</summary>
    public static ILookup<string, ContentNode> Written =>
        LazyInitializer.EnsureInitialized(
            ref field,
            () =>
                (
                    from file in Assets.Under(Folder)
                    from entry in Assets.Node(file).Entries
                    select (
                        Address: file[(Folder.Length + 1)..(file.LastIndexOf('/') + 1)] + entry.Key,
                        Node: entry.Value
                    )
                ).ToLookup(entry => entry.Address, entry => entry.Node, StringComparer.OrdinalIgnoreCase)
        );

    public static SpriteRecipe Get(string address) => Parsed.GetOrAdd(address, Parse);

    /// <summary>The picture at an address with arguments, or null when there is no such recipe or it cannot take them.</summary>
    public static Artwork? Find(string address)
    {
        try
        {
            return SpriteRecipe.Words(address) is [var name, .. var arguments] && Written.Contains(name)
                ? Get(name).With(arguments)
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

    static SpriteRecipe Parse(string address) =>
        new(
            address,
            Written[address].FirstOrDefault()
                ?? throw new RecipeException(
                    $"there is no sprite \"{address}\"{Spelling.Suggest(address, Written.Select(entry => entry.Key))}"
                )
        );
}
