/*
 * Compares the party's members or manager with fixed sets and reports a match as an achievement or
 * milestone; PartyInfo calls it after setting either.
 */
namespace Ringmoor.Game.Data;

/// <summary>The achievements for whom the player brings along.</summary>
static class PartyAchievements
{
    public static void CheckMembers(List<PlayerUnitID> members)
    {
        // TrueForAll holds for an empty list, so the count is what keeps out parties of fewer than
        // three.
        if (
            members.Count >= PartyInfo.MaxMembers
            && members.TrueForAll(id =>
                id is PlayerUnitID.Zirovi or PlayerUnitID.Rudazaz or PlayerUnitID.Diriru or PlayerUnitID.RarodoDezud
            )
        )
            AchievementData.UnlockAchievement("Girl's Night");
    }

    public static void CheckManager(string name)
    {
        if (name is "Sulveth Rindmar Orquel" or "Captain Wystran Tovrik" or "Hulvane")
            Milestones.Collect("WrestlersManager", name, (1, "A wise man has many advisors"), (3, "Brainbuster Trust"));
    }
}
