namespace Ringmoor.Game.Foundation;

/// <summary>Knows the way between any two scenes, from the doors that content places in them.</summary>
public static class EasyPortalMap
{
    /// <summary>Made on first use, and kept for as long as the content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, PortalGraph? Graph) known;

    public static PortalGraph Instance =>
        (
            known.Content == Host.Setup.Content
                ? known
                : known = (Host.Setup.Content, new(Scenes.Names.SelectMany(DoorsOf)))
        ).Graph!;

    /// <inheritdoc cref="PortalGraph.TryGetShortestPath(string?, string?, out Stack{Portal}?)"/>
    public static bool TryGetShortestPath(string? origin, string? destination, out Stack<Portal>? path) =>
        Instance.TryGetShortestPath(origin, destination, out path);

    /// <summary>A door that is not loaded cannot ask for the active scene, so its origin is filled in here.</summary>
    static IEnumerable<Portal> DoorsOf(string scene) =>
        SceneFile
            .Build(scene)
            ?.FindAllInChildren<IEasyPortal>(includeInactive: true)
            .Select(door => door.AsPortal() with { OriginScene = scene })
        ?? [];
}
