namespace Ringmoor.Game.Foundation;

/// <summary>Finds the fewest doors from one scene to another. A path is a stack with the first door to take on top.</summary>
/// <remarks>Each door leads to an arrival in its exit scene, and each arrival to the doors of that scene.</remarks>
public sealed class PortalGraph
{
    readonly OrderedDictionary<Portal, IReadOnlyList<Portal>> connections = [];

    public PortalGraph(IEnumerable<Portal> doors)
    {
        foreach (
            var scene in doors.Where(door => door.IsValid()).Distinct().GroupBy(door => ArrivalIn(door.OriginScene))
        )
        {
            connections[scene.Key] = [.. scene];
            foreach (var door in scene)
                connections[door] = [ArrivalIn(door.ExitScene)];
        }
    }

    public IReadOnlyDictionary<Portal, IReadOnlyList<Portal>> Connections => connections;

    public IReadOnlyList<Portal> GetPortalsOnScene(string sceneName) =>
        Connections.GetValueOrDefault(ArrivalIn(sceneName), []);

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
            foreach (var next in Connections.GetValueOrDefault(node.Value, []).Where(next => !tree.Contains(next)))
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

    static Portal ArrivalIn(string scene) => new(0, SceneLoader.SanitizeSceneName(scene), ExitScene: "");

    static bool SameScene(string? a, string b) => a is not null && ArrivalIn(a) == ArrivalIn(b);
}
