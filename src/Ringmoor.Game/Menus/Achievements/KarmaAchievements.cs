/*
 * Adds a change to the saved karma, then tests the total against both limits and has equipment
 * checked against the new karma.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Karma's change, and the two achievements that a change may earn.</summary>
public static class KarmaAchievements
{
    const int KarmaForAchievement = 50;

    extension(RingmoorUtilities)
    {
        public static void UpdateKarma(int delta)
        {
            SaveSystem.SetInt(SaveSystemConstants.karma, Karma.Current + delta);
            // Read after the save, so the change itself counts: from 45, a delta of 5 reaches 50
            // and qualifies.
            AchievementData.UnlockAchievement("Devo Zoze", Karma.Current >= KarmaForAchievement);
            AchievementData.UnlockAchievement("Monster Heel", Karma.Current <= -KarmaForAchievement);
            RingmoorUtilities.CheckEquipmentForUpdatedKarma();
        }
    }
}
