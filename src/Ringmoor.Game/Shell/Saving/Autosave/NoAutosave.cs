namespace Ringmoor.Game.Shell;

/// <summary>
/// Held by a scene that the game could not be resumed in (a battle, a minigame, the title): no save is made while it is
/// open, neither by the autosave nor on leaving the game. A level template may hold it for every scene built on it.
/// </summary>
public sealed class NoAutosave : Component
{
    /// <summary>Whether the scene of that name holds one; a scene that the content does not have holds none.</summary>
    public static bool IsHeldBy(string scene) => SceneContents.Holds<NoAutosave>(scene);
}
