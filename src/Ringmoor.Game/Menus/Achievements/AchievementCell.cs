namespace Ringmoor.Game.Menus;

/// <summary>One achievement on the achievements screen: its icon, or a lock, or a question mark for a secret.</summary>
public sealed class AchievementCell : Component
{
    public Image _icon = null!;
    public SceneObject _lockIcon = null!;
    public SceneObject _questionMark = null!;
    public AchievementInfo? _achievementInfo;

    public void ConfigureCell(AchievementInfo info)
    {
        _achievementInfo = info;
        var unlocked = AchievementData.IsAchievementUnlocked(info.title);
        _icon.Enabled = unlocked || !info.IsHidden;
        _icon.Sprite = info.icon;
        _questionMark.SetActive(!unlocked && info.IsHidden);
        _lockIcon.SetActive(!unlocked && !info.IsHidden);
        if (info.icon is null)
            Log.Error($"Missing icon for {info.title}");
    }

    /// <summary>The cell's entry calls this when it is selected.</summary>
    public void ButtonSelected()
    {
        if (_achievementInfo is not null)
            AchievementUIHolder.Instance?.SelectAchievement(_achievementInfo);
    }
}
