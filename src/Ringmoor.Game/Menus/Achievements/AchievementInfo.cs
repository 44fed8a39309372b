namespace Ringmoor.Game.Menus;

/// <summary>One achievement of the table: its title is also its saved flag and its text key.</summary>
public sealed class AchievementInfo(string title, string description, string hiddenStatus)
{
    /// <summary>Where its icon is drawn, if it has one.</summary>
    public string? iconAddress;

    /// <summary>Made when first shown: unlocking an achievement makes only its own.</summary>
    public Sprite? icon => field ??= iconAddress is null ? null : Assets.Request<Sprite>(iconAddress);

    [ShownText]
    public string title = title;

    [ShownText]
    public string description = description;

    /// <summary>The table's hidden column as it was written.</summary>
    public string hiddenStatus = hiddenStatus;

    public bool IsHidden => hiddenStatus.Contains("Yes", StringComparison.Ordinal);
}
