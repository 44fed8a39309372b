namespace Ringmoor.Game.Shell;

/// <summary>
/// Held by a scene that the game could not be resumed in (a battle, a minigame, the title): no save is made while it is
/// open, neither by the autosave nor on leaving the game. A level template may hold it for every scene built on it.
/// </summary>
public sealed class NoAutosave : Component
{
    /// <summary>Whether each scene holds one, by any spelling of its name, for as long as the content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, Dictionary<string, bool>? Held) known;

    /// <summary>Whether the scene of that name holds one; a scene that the content does not have holds none.</summary>
    public static bool IsHeldBy(string scene)
    {
        if (known.Content != Host.Setup.Content || known.Held is null)
            known = (Host.Setup.Content, new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase));
        if (!known.Held.TryGetValue(scene, out var held))
            known.Held[scene] = held = Scenes.Exists(scene) && SceneFile.ComponentsOf<NoAutosave>(scene).Count > 0;
        return held;
    }
}
