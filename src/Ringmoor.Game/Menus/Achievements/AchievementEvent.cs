/*
 * Unlocks a title directly, or gathers the names of visited statues in a saved set and unlocks
 * titles by its size. AddWrestlerStatue reports whether the name was new, and
 * BruzzomoManStatueAchievement relies on that to raise its own separate total once per statue.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Lets a scene grant an achievement, or count a visited wrestler's statue.</summary>
public sealed class AchievementEvent : Component
{
    const string StatuesKey = "WrestlersStatue";
    const string AllStatues = "To the far reaches of Slamdom";

    /// <summary>An achievement's title, or the statue's own name.</summary>
    public string achievementName = "";

    public void UnlockAchievement() => AchievementData.UnlockAchievement(achievementName);

    public void WrestlersStatueAchievement()
    {
        if (!AchievementData.IsAchievementUnlocked(AllStatues))
            AddWrestlerStatue();
    }

    public void BruzzomoManStatueAchievement()
    {
        if (AchievementData.IsAchievementUnlocked("OOOOOHHH YEAAAHH!") || !AddWrestlerStatue())
            return;
        // The total is raised before it is compared, so the third new statue gives 3 and earns the
        // first title.
        AchievementData.UnlockReached(
            ++AchievementData.BruzzomoManStatuesCount switch
            {
                3 => "Oh yeah!",
                6 => "OH YEAH!",
                9 => "OOOOOHHH YEAAAHH!",
                _ => null,
            }
        );
    }

    /// <returns>False when this statue was visited before.</returns>
    public bool AddWrestlerStatue()
    {
        var statues = SaveSystem.GetObject<HashSet<string>>(StatuesKey) ?? [];
        if (!statues.Add(achievementName))
            return false;
        SaveSystem.SetObject(StatuesKey, statues);
        // The set grows by one name at a time, so testing for equality cannot skip past 9 or 26.
        if (statues.Count == 26)
            AchievementData.UnlockAchievement(AllStatues);
        else if (statues.Count == 9)
            AchievementData.UnlockAchievement("Wrestler Pilgrim");
        return true;
    }
}
