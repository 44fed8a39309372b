namespace Ringmoor.Workbench;

/// <summary>
/// The road's searches of the scenes for what the screen shows, which it makes every frame: each is made again only once
/// the scenes' trees have changed (an object made, destroyed, moved, renamed, switched on or off, or a component added
/// or removed), and otherwise answered as it was last frame. What is found is still read afresh each time.
/// </summary>
internal static class Sight
{
    private static (int Version, Scene? Active) seenAt = (-1, null);
    private static readonly Dictionary<string, SceneObject?> objects = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, object?> firsts = [];
    private static readonly Dictionary<Type, object> everyOne = [];

    /// <summary>The active object of that name or path, as <see cref="Scenes.FindObject"/> finds it.</summary>
    public static SceneObject? Object(string path)
    {
        Look();
        if (!objects.TryGetValue(path, out var found))
            objects[path] = found = Scenes.FindObject(path);
        return found;
    }

    /// <summary>The first component of that kind on an active object, as <see cref="Scenes.Find{T}"/> finds it.</summary>
    public static T? Find<T>()
        where T : class
    {
        Look();
        if (!firsts.TryGetValue(typeof(T), out var found))
            firsts[typeof(T)] = found = Scenes.Find<T>();
        return (T?)found;
    }

    /// <summary>Every component of that kind on active objects, as <see cref="Scenes.FindAll{T}(bool)"/> finds them.</summary>
    public static IReadOnlyList<T> FindAll<T>()
    {
        Look();
        if (!everyOne.TryGetValue(typeof(T), out var found))
            everyOne[typeof(T)] = found = Scenes.FindAll<T>();
        return (List<T>)found;
    }

    /// <summary>Forgets every answer: the game has been launched again, and its trees count their changes anew.</summary>
    public static void Forget()
    {
        objects.Clear();
        firsts.Clear();
        everyOne.Clear();
        seenAt = (-1, null);
    }

    private static void Look()
    {
        var now = (SceneObject.HierarchyVersion, Scenes.Active);
        if (now == seenAt)
            return;
        Forget();
        seenAt = now;
    }
}
