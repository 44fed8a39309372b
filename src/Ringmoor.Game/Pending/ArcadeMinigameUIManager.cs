namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for an arcade cabinet's panel: its notices when it opens and closes.</summary>
public static partial class ArcadeMinigameUIManager
{
    public static Notice? onUiOpened;
    public static Notice? onUiClosed;
}
