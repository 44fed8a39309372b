using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The ways between scenes as the road has found them. The portal map knows every door that the content places, open
/// or not: a stop of a world map that the story has not opened yet is on it too. The road takes no way through a door
/// that it has seen shut, as a player who found it shut goes round by another. A shut door counts as a way again once
/// the road sees it open as it passes, and every door does at each new episode, which may have opened it.
/// </summary>
internal static class ShutDoors
{
    private static HashSet<(int Id, string From, string To)> Shut => field ??= [];
    private static (int Version, Scene? Active) seenAt = (-1, null);

    /// <summary>Forgets the doors seen shut: the story may have opened them.</summary>
    public static void Forget()
    {
        Shut.Clear();
        seenAt = (-1, null);
    }

    /// <summary>
    /// Whether a way leads from the scene on screen to that one through no door seen shut, and its first door: none
    /// when the scene on screen is that one.
    /// </summary>
    public static bool TryGetWay(string target, out Portal? first)
    {
        first = null;
        Look();
        var from = Scenes.Active.Name;
        if (!EasyPortalMap.TryGetShortestPath(from, target, out var path))
            return false;
        if (path is not { Count: > 0 })
            return true;
        if (!path.Any(door => Shut.Contains(Key(door))))
        {
            first = path.Peek();
            return true;
        }
        first = FirstDoorRound(EasyPortalMap.Instance, from, target, door => Shut.Contains(Key(door)));
        return first is not null;
    }

    /// <summary>The first of the fewest doors from one scene to the other that pass by every shut door, or none.</summary>
    internal static Portal? FirstDoorRound(PortalGraph map, string from, string target, Func<Portal, bool> isShut)
    {
        var (start, goal) = (SceneLoader.SanitizeSceneName(from), SceneLoader.SanitizeSceneName(target));
        var firstDoor = new Dictionary<string, Portal>();
        var seen = new HashSet<string> { start };
        var frontier = new Queue<string>([start]);
        while (frontier.TryDequeue(out var scene))
            foreach (var door in map.GetPortalsOnScene(scene))
            {
                var next = SceneLoader.SanitizeSceneName(door.ExitScene);
                if (isShut(door) || !seen.Add(next))
                    continue;
                firstDoor[next] = scene == start ? door : firstDoor[scene];
                if (next == goal)
                    return firstDoor[next];
                frontier.Enqueue(next);
            }
        return null;
    }

    /// <summary>Notes which doors of the scene on screen stand shut and which open, once the scenes' trees have changed.</summary>
    private static void Look()
    {
        var now = (SceneObject.HierarchyVersion, Scenes.Active);
        if (now == seenAt)
            return;
        seenAt = now;
        foreach (var door in Scenes.FindAll<SceneLoadTrigger>(includeInactive: true))
        {
            var key = Key(door.AsPortal());
            if (IsOpen(door))
                Shut.Remove(key);
            else
                Shut.Add(key);
        }
    }

    /// <summary>
    /// Whether a door of the scene on screen is a way on now: switched on, in place, and not shut by what it says shuts
    /// it, such as a shutter in its doorway.
    /// </summary>
    public static bool IsOpen(SceneLoadTrigger door) =>
        door.active && door.Owner.IsActive && door.Owner.Find<IDoorway>() is not { IsShut: true };

    private static (int, string, string) Key(Portal door) =>
        (door.ID, SceneLoader.SanitizeSceneName(door.OriginScene), SceneLoader.SanitizeSceneName(door.ExitScene));
}
