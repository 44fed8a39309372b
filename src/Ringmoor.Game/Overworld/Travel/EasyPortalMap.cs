namespace Ringmoor.Game.Overworld;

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

    /// <summary>Whether the map of the content in use is made.</summary>
    public static bool IsMade => known.Content == Host.Setup.Content;

    /// <summary>
    /// Makes the map one scene a frame, so that the first scene that asks for a way finds it made and does not pause
    /// for it. A scene that asks sooner makes the rest at once, and this then stops.
    /// </summary>
    public static IEnumerable<Wait> MakeGradually()
    {
        var content = Host.Setup.Content;
        var portals = new List<Portal>();
        foreach (var scene in Scenes.Names.ToList())
        {
            if (IsMade || Host.Setup.Content != content)
                yield break;
            portals.AddRange(DoorsOf(scene));
            yield return Wait.Frame;
        }
        if (!IsMade && Host.Setup.Content == content)
            known = (content, new(portals));
    }

    /// <summary>
    /// The doors of a scene, read from its content without building it. A door that is not loaded cannot ask for the
    /// active scene, so its origin is the scene read.
    /// </summary>
    static IEnumerable<Portal> DoorsOf(string scene) =>
        SceneFile
            .ComponentsOf(scene)
            .Where(component => component.Type.IsAssignableTo(typeof(IEasyPortal)))
            .Select(door => SceneLoadTrigger.PortalOf(door.Members, scene));
}
