/*
 * Accepts reports of battle feats and does nothing with them: no count is kept and no achievement
 * is unlocked.
 */
namespace Ringmoor.Game.Menus;

public static class AchievementUnlocker
{
    public static void CriticalHitCount() { }

    public static void HighPowerUnlocker(float damage) { }

    public static void IterateMultikill() { }

    public static void ResetMultikillCounter() { }
}
