namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the steal achievements until the achievements count them.</summary>
public static class AchievementUnlockerSteals
{
    extension(AchievementUnlocker)
    {
        public static void CheckForStealAchievement(bool rare) { }
    }
}
