/*
 * Unlocking writes a saved flag under the achievement's name and the query reads the same key,
 * while the counts are static fields that this class does not save.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the achievements.</summary>
public static class AchievementData
{
    public static void UnlockAchievement(string name, bool condition = true)
    {
        // A false condition leaves an earlier unlock in place.
        if (condition)
            SaveSystem.SetBool(name, true);
    }

    public static int BattleWinCount,
        SurgeDomeWinCount,
        WalkOnCustomization,
        VedozerorCount;
    public static float HealHPCount;

    public static bool IsAchievementUnlocked(string title) => SaveSystem.GetBool(title);
}
