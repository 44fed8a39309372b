/*
 * Queues unlocked achievements and spawns a pop-up for each in order of arrival. QueuePopup is the
 * static way in: it reports the unlock to analytics, then starts QueueTimer unless that routine is
 * already running. The routine empties the queue at a fixed pace, and _isTimerActive keeps it to a
 * single instance.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Announces unlocked achievements one after another, a new one every second and a half.</summary>
public sealed class AchievementPopupManager : SingletonMB<AchievementPopupManager>
{
    const float Interval = 1.5f;
    /// <summary>
    /// Longer than Interval, so pop-ups overlap: with a full queue they start at 0, 1.5, 3, 4.5, 6
    /// and 7.5 seconds, six on screen before the first goes at 8.
    /// </summary>
    const float Lifetime = 8;

    public SceneObject _achievementUnlockedPrefab = null!;
    bool _isTimerActive;
    Queue<AchievementInfo> _popupQueue => field ??= new();

    public static void QueuePopup(AchievementInfo? achievement)
    {
        if (achievement is null)
            return;
        AnalyticsEvents.EventPlayerUnlockedAchievement(achievement.title, false);
        // Without a manager the pop-up is dropped, not kept for later, though analytics has
        // already been told.
        if (Instance is not { } manager)
            return;
        manager._popupQueue.Enqueue(achievement);
        if (!manager._isTimerActive)
            manager.StartRoutine(manager.QueueTimer());
    }

    /// <summary>Shows a pop-up for an achievement of the table chosen at random.</summary>
    public static void RandomTest()
    {
        AchievementData.LoadFile();
        QueuePopup(AchievementData.achievementList.RandomOrDefault());
    }

    public void InstantiatePopup(AchievementInfo achievement)
    {
        var popup = _achievementUnlockedPrefab.Spawn(parent: _achievementUnlockedPrefab.Parent ?? Owner);
        popup
            .Find<AchievementUnlockedUI>()
            ?.SetAchievementTextAndImage(LocalizationManager.Get(achievement.title), achievement.icon);
        popup.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.achievementUnlock, 1);
        StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.uiCheckmark, 1, 1, false));
        popup.Destroy(after: Lifetime);
    }

    IEnumerable<Wait> QueueTimer()
    {
        _isTimerActive = true;
        while (_popupQueue.TryDequeue(out var next))
        {
            InstantiatePopup(next);
            yield return Interval;
        }
        // Reached after the last wait, so an achievement queued during that wait is still taken by
        // this loop.
        _isTimerActive = false;
    }
}
