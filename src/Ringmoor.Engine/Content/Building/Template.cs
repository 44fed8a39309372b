namespace Ringmoor.Engine;

/// <summary>Loads templates: live objects outside any scene, which never wake and are there to be copied.</summary>
public static class Template
{
    private static Dictionary<string, SceneObject> Loaded => field ??= new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The template at an address, or null. A game has one of each, and may change it.</summary>
    public static SceneObject? Find(string address)
    {
        if (Loaded.TryGetValue(address, out var known))
            return known;
        if (
            ContentCheck.IsRecipe(address)
            || Host.Setup.Content.Find(address) is not var (spelt, node)
            || Assets.IsData(node)
        )
            return null;
        // A template stays for the whole game, and so does what it uses.
        var noted = SlowWork.Begin();
        var built = SceneUses.While(
            SceneUses.Templates,
            () =>
                ObjectBuilder.Build(
                    ObjectDefinition.Of(node),
                    ContentLibrary.NameOf(spelt),
                    shaped => Loaded[address] = shaped
                )
        );
        SlowWork.End(noted, address, built => $"building the template {built}");
        return built;
    }

    /// <summary>Whether the template at an address has been built in this game.</summary>
    public static bool IsLoaded(string address) => Loaded.ContainsKey(address);

    /// <summary>A template that should be there. Without it the miss is recorded and an empty one lets the game play on.</summary>
    public static SceneObject Load(string address)
    {
        SceneObject? template = null;
        if (Misses.Attempt(() => template = Find(address)) && template is null)
            Misses.Record("template", address);
        return template ?? new SceneObject(ContentLibrary.NameOf(address));
    }

    /// <inheritdoc cref="SceneObject.Spawn"/>
    public static SceneObject Spawn(
        string address,
        Vector2? at = null,
        SceneObject? parent = null,
        float? rotation = null
    ) => Load(address).Spawn(at, parent, rotation);

    /// <summary>A template of a node that has no address of its own, such as one made from the row of a table.</summary>
    public static SceneObject From(ContentNode node, string name) =>
        ObjectBuilder.Build(ObjectDefinition.Of(node), name);
}
