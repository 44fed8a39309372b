namespace Ringmoor.Game.Shell;

/// <summary>What a scene's content holds, read from its file without building it, once for each scene and kind.</summary>
public static class SceneContents
{
    /// <summary>Whether each scene holds a component of each kind, by any spelling of its name, for as long as the
    /// content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, Dictionary<(Type Kind, string Scene), bool>? Held) known;

    /// <summary>Whether the scene of that name holds a component of that kind; a scene that the content does not have
    /// holds none.</summary>
    public static bool Holds<T>(string scene)
    {
        if (known.Content != Host.Setup.Content || known.Held is null)
            known = (Host.Setup.Content, new(new KindAndScene()));
        if (!known.Held.TryGetValue((typeof(T), scene), out var held))
            known.Held[(typeof(T), scene)] = held = Scenes.Exists(scene) && SceneFile.ComponentsOf<T>(scene).Count > 0;
        return held;
    }

    sealed class KindAndScene : IEqualityComparer<(Type Kind, string Scene)>
    {
        public bool Equals((Type Kind, string Scene) one, (Type Kind, string Scene) other) =>
            one.Kind == other.Kind && StringComparer.OrdinalIgnoreCase.Equals(one.Scene, other.Scene);

        public int GetHashCode((Type Kind, string Scene) key) =>
            HashCode.Combine(key.Kind, StringComparer.OrdinalIgnoreCase.GetHashCode(key.Scene));
    }
}
