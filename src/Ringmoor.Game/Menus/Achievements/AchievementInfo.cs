namespace Ringmoor.Game.Menus;

/// <summary>One achievement of the table: its title is also its saved flag and its text key.</summary>
public sealed class AchievementInfo(string title, string description, string hiddenStatus)
{
    public Sprite? icon;
    public string title = title;
    public string description = description;

    /// <summary>The table's hidden column as it was written.</summary>
    public string hiddenStatus = hiddenStatus;

    public bool IsHidden => hiddenStatus.Contains("Yes", StringComparison.Ordinal);
}
