namespace Ringmoor.Game.Overworld;

/// <summary>
/// A town's ferry landing: boarding sets the party down at the world map's dock when the ferry arrives, and loads the
/// town again to watch the ferry leave.
/// </summary>
public sealed class FerryLanding : Behaviour
{
    /// <summary>Where on the world map the ferry puts in.</summary>
    public Vector2 worldMapDock;

    public void Board()
    {
        PlayerManager.DisablePlayerMovement(true);
        SaveSystem.SetVector3(RandomEncounterManager.SavedPositionKey, worldMapDock);
        TownLoadBehavior.isLoadingFromDocks = true;
        SceneLoader.Instance.LoadScene(Scenes.Active.Name);
    }
}
