namespace Ringmoor.Game.Data;

/// <summary>Achievements for running totals.</summary>
public static class Milestones
{
    /// <summary>Unlocks the first milestone that the total has reached and the player lacks; one at a time.</summary>
    public static void UnlockNext(float total, params (float At, string Achievement)[] milestones)
    {
        if (
            Array
                .Find(
                    milestones,
                    milestone => total >= milestone.At && !AchievementData.IsAchievementUnlocked(milestone.Achievement)
                )
                .Achievement is
            { } earned
        )
            AchievementData.UnlockAchievement(earned);
    }

    /// <summary>Counts something found in a saved set, and unlocks the milestone of the set's new size.</summary>
    public static void Collect<T>(string key, T found, params (int Size, string Achievement)[] milestones)
    {
        var collection = SaveSystem.GetObject<HashSet<T>>(key) ?? [];
        if (!collection.Add(found))
            return;
        SaveSystem.SetObject(key, collection);
        foreach (var milestone in milestones.Where(milestone => milestone.Size == collection.Count))
            AchievementData.UnlockAchievement(milestone.Achievement);
    }
}
