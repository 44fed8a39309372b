namespace Ringmoor.Game.Overworld;

/// <summary>
/// Knows the way between any two scenes, from the doors that content places in them. Nothing reads every scene: a
/// search reads the scenes that it reaches, each once.
/// </summary>
public static class EasyPortalMap
{
    /// <summary>Made on first use, and kept for as long as the content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, PortalGraph? Graph) known;

    /// <summary>The map of the content in use. It reads a scene's doors when a search first reaches the scene.</summary>
    public static PortalGraph Instance =>
        (
            known.Content == Host.Setup.Content
                ? known
                : known = (Host.Setup.Content, new(Scenes.Names.ToList(), DoorsOf))
        ).Graph!;

    /// <inheritdoc cref="PortalGraph.TryGetShortestPath(string?, string?, out Stack{Portal}?)"/>
    public static bool TryGetShortestPath(string? origin, string? destination, out Stack<Portal>? path) =>
        Instance.TryGetShortestPath(origin, destination, out path);

    /// <summary>
    /// The doors of a scene, read from its content without building it. A door that is not loaded cannot ask for the
    /// active scene, so its origin is the scene read.
    /// </summary>
    static IEnumerable<Portal> DoorsOf(string scene) =>
        SceneFile.ComponentsOf<IEasyPortal>(scene).Select(door => SceneLoadTrigger.PortalOf(door.Members, scene));
}
