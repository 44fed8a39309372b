namespace Ringmoor.Game.Overworld;

/// <summary>Finds the fewest doors from one scene to another. A path is a stack with the first door to take on top.</summary>
public sealed class PortalGraph
{
    readonly Dictionary<string, IReadOnlyList<Portal>> doorsIn = [];
    readonly Func<string, IReadOnlyList<Portal>> readDoorsIn;

    /// <summary>A map of the doors given.</summary>
    public PortalGraph(IEnumerable<Portal> doors)
    {
        foreach (var scene in doors.Where(door => door.IsValid()).Distinct().GroupBy(door => Key(door.OriginScene)))
            doorsIn[scene.Key] = [.. scene];
        readDoorsIn = _ => [];
    }

    /// <summary>
    /// A map that asks for the doors standing in a scene only when a search first reaches that scene, so that a way
    /// to a nearby scene reads only the scenes on the way.
    /// </summary>
    public PortalGraph(IEnumerable<string> scenes, Func<string, IEnumerable<Portal>> doorsOf)
    {
        var named = scenes.ToLookup(Key);
        readDoorsIn = key => [.. named[key].SelectMany(doorsOf).Where(door => door.IsValid()).Distinct()];
    }

    public IReadOnlyList<Portal> GetPortalsOnScene(string sceneName) => DoorsIn(Key(sceneName));

    IReadOnlyList<Portal> DoorsIn(string key)
    {
        if (!doorsIn.TryGetValue(key, out var doors))
            doorsIn[key] = doors = readDoorsIn(key);
        return doors;
    }

    /// <summary>A door leads to an arrival in its exit scene, and an arrival to the doors of its scene.</summary>
    IReadOnlyList<Portal> Next(Portal node) =>
        !node.IsValid() ? DoorsIn(node.OriginScene)
        : DoorsIn(Key(node.OriginScene)).Contains(node) ? [ArrivalIn(node.ExitScene)]
        : [];

    /// <summary>True with no path when the two are one scene.</summary>
    public bool TryGetShortestPath(string? origin, string? destination, out Stack<Portal>? path)
    {
        path = null;
        if (string.IsNullOrEmpty(origin) || string.IsNullOrEmpty(destination))
            return false;
        return SameScene(origin, destination)
            || TryShortest(
                origin,
                door => TryGetShortestPath(door, destination, out var found) ? found : null,
                out path
            );
    }

    /// <summary>True with no path when the door stands in the origin.</summary>
    public bool TryGetShortestPath(string? origin, Portal destination, out Stack<Portal>? path)
    {
        path = null;
        if (string.IsNullOrEmpty(origin) || !destination.IsValid())
            return false;
        return SameScene(origin, destination.OriginScene)
            || TryShortest(
                origin,
                door => TryGetShortestPath(door, destination, out var found) ? found : null,
                out path
            );
    }

    public bool TryGetShortestPath(Portal origin, string? destination, out Stack<Portal>? path)
    {
        path = null;
        if (string.IsNullOrEmpty(destination))
            return false;
        if (!SameScene(origin.ExitScene, destination))
            return TryGetShortestPath(origin, door => SameScene(door.ExitScene, destination), out path);
        path = new([origin]);
        return true;
    }

    public bool TryGetShortestPath(Portal origin, Portal destination, out Stack<Portal>? path) =>
        TryGetShortestPath(origin, door => destination.IsValid() && door == destination, out path);

    /// <summary>True with no path when the origin itself passes the test.</summary>
    public bool TryGetShortestPath(Portal origin, Predicate<Portal> isDestination, out Stack<Portal>? path)
    {
        path = null;
        if (!origin.IsValid())
            return false;
        if (isDestination(origin))
            return true;

        using var tree = new MinTree<Portal>(origin);
        var frontier = new MinBinaryHeap<MinTree<Portal>.TreeNode>(tree.Top);
        while (!frontier.Empty)
        {
            var node = frontier.Pop();
            foreach (var next in Next(node.Value).Where(next => !tree.Contains(next)))
            {
                var reached = tree.Add(next, node);
                if (next.IsValid() && isDestination(next))
                {
                    path = GetPath(reached);
                    return true;
                }
                frontier.Add(reached);
            }
        }
        return false;
    }

    /// <summary>The doors on the way to a node: every second portal, since arrivals lie between them.</summary>
    static Stack<Portal> GetPath(MinTree<Portal>.TreeNode finalNode)
    {
        var path = new Stack<Portal>();
        for (var node = finalNode; node is not null; node = node.Parent?.Parent)
            path.Push(node.Value);
        return path;
    }

    bool TryShortest(string origin, Func<Portal, Stack<Portal>?> search, out Stack<Portal>? path)
    {
        path = GetPortalsOnScene(origin).Select(search).OfType<Stack<Portal>>().MinBy(found => found.Count);
        return path is not null;
    }

    static string Key(string scene) => SceneLoader.SanitizeSceneName(scene);

    static Portal ArrivalIn(string scene) => new(0, Key(scene), ExitScene: "");

    static bool SameScene(string? a, string b) => a is not null && ArrivalIn(a) == ArrivalIn(b);
}
