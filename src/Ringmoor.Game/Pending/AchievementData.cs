namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the achievements.</summary>
public static class AchievementData
{
    public static void UnlockAchievement(string name, bool condition = true)
    {
        if (condition)
            SaveSystem.SetBool(name, true);
    }
}
