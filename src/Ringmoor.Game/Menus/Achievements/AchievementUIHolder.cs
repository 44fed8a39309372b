/*
 * Fills the screen from the achievement table and shows details for the selected cell. Waking
 * loads the table; enabling configures the cells again, so unlocks made since the last visit
 * appear, and then selects the first cell. A selected cell calls back into SelectAchievement
 * through the singleton instance.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The achievements screen: a cell for every achievement, and the title and description of the chosen one.</summary>
public sealed class AchievementUIHolder : SingletonMB<AchievementUIHolder>
{
    static readonly Color TitleColor = new(0.69f, 0.92f, 0.94f, 1);

    public Label _title = null!;
    public Label _description = null!;

    /// <summary>The first is copied for as many more as the table needs.</summary>
    public List<AchievementCell> _achievementButtons = [];
    public SelectionManager? _selectionManager;

    public void PopulateButtons()
    {
        var list = AchievementData.achievementList;
        // Copies stay in the list, so a later call adds none: 3 cells and 40 rows make 37 copies
        // once. The second test ends the loop when there is no cell to copy.
        while (_achievementButtons.Count < list.Count && _achievementButtons.Count > 0)
        {
            var first = _achievementButtons[0];
            _achievementButtons.Add(first.Owner.Spawn(parent: first.Owner.Parent).Get<AchievementCell>());
        }
        foreach (var (index, info) in list.Index().Take(_achievementButtons.Count))
            _achievementButtons[index].ConfigureCell(info);
    }

    public void SelectAchievement(AchievementInfo info)
    {
        _selectionManager?.PlayNavigationSound(0);
        var unlocked = AchievementData.IsAchievementUnlocked(info.title);
        // A secret hides its title and description just until it is unlocked; other locked
        // achievements show both at half opacity.
        var secret = !unlocked && info.IsHidden;
        _title.Text = secret ? "????" : LocalizationManager.Get(info.title);
        _description.Text = LocalizationManager.Get(secret ? "This is a hidden achievement." : info.description);
        var alpha = unlocked ? 1 : 0.5f;
        _title.Color = TitleColor with { A = alpha };
        _description.Color = Color.White with { A = alpha };
    }

    protected override void OnWake()
    {
        base.OnWake();
        AchievementData.LoadFile();
    }

    protected override void OnEnable()
    {
        PopulateButtons();
        if (_achievementButtons is [var first, ..] && first.Owner.Find<SingleSelectable>() is { } entry)
        {
            Focus.Select(entry);
            entry.Select();
        }
    }
}
