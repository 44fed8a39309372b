namespace Ringmoor.Engine;

/// <summary>Builds scenes without loading them.</summary>
public static class SceneFile
{
    /// <summary>A sleeping tree whose root has the scene's name and whose children are its objects; null after a miss.</summary>
    public static SceneObject? Build(string name)
    {
        if (!Host.Setup.Content.SceneAddresses.TryGetValue(name, out var address))
        {
            Misses.Record("scene", name);
            return null;
        }

        SceneObject? built = null;
        Misses.Attempt(() => built = Template.From(Assets.Node(address), ContentLibrary.NameOf(address)));
        if (built?.Components is [var stray, ..])
            Misses.Record(Assets.Node(address).Error($"{stray.GetType().Name} belongs on one of the scene's objects"));
        return built;
    }
}
