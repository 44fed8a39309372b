namespace Ringmoor.Game.Minigames;

/// <summary>
/// Stands in for the arcade's cabinet panel: its notices when it opens and closes, and its record of which cabinets are
/// unlocked.
/// </summary>
public static class ArcadeMinigameUIManager
{
    public static Notice? onUiOpened;
    public static Notice? onUiClosed;

    static string Key(int index) => $"Minigames/MinigameUnlocked{index}";

    public static bool IsMinigameUnlocked(int index) => SaveSystem.GetBool(Key(index));

    public static void UnlockMinigame(int index) => SaveSystem.SetBool(Key(index), true);

    public static void LockMinigame(int index) => SaveSystem.SetBool(Key(index), false);
}
