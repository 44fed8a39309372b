namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the pause controller.</summary>
public sealed class PauseGame : SingletonMB<PauseGame>
{
    public bool GamePaused { get; set; }
}
