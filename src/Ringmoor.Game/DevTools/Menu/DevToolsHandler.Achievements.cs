/*
 * Builds the achievements page and carries out its actions. PopulateAchievementsPage spawns the
 * rows and files them by title in _achievementItemDictionary, which the search, the recolouring
 * and the two bulk actions all work from. Clicking a row fills the detail view and sets
 * _selectedAchievement, the title that the single lock and unlock buttons act on. Populating must
 * come first, since without rows the bulk actions have no titles to go through.
 */
namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    /// <summary>
    /// Must match, case included, the name of the object in the row template that carries the icon.
    /// </summary>
    public const string AchievementImageName = "AchievementImage";

    public SceneObject? _achievementItemPrefab;
    public SceneObject? _achievementsContainer;
    public Dictionary<string, SceneObject> _achievementItemDictionary = [];
    public string? _selectedAchievement;
    public TextField? _achievementInputField;
    public Label? _achievementTitle;
    public Image? _achievementImage;
    public Label? _achievementDescription;

    static readonly Color Unlocked = new(0, 1, 0, 1);
    /// <summary>
    /// One red serves two cases: a row hidden from players when the page is built, and a row locked
    /// from this menu.
    /// </summary>
    static readonly Color Locked = new(1, 0, 0, 1);

    /// <summary>The achievements, with their table read first when nothing has read it yet.</summary>
    public List<AchievementInfo>? GetAllAchievementsData()
    {
        // An empty list counts as not yet read, so a table that yields no entries is read again on
        // the next call.
        if (AchievementData.achievementList.Count == 0)
            AchievementData.LoadFile();
        return AchievementData.achievementList;
    }

    /// <summary>A row per achievement: its title, in red while hidden from players, which picks it for the detail view.</summary>
    void PopulateAchievementsPage()
    {
        if (GetAllAchievementsData() is not { Count: > 0 } achievements)
        {
            Log.Error("GetAllAchievementsData() is null");
            return;
        }
        if (_achievementItemPrefab is null || _achievementsContainer is null)
            return;
        foreach (var achievement in achievements)
        {
            var row = _achievementItemPrefab.Spawn(parent: _achievementsContainer);
            row.Name = achievement.title;
            if (row.FindInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = achievement.title;
                if (achievement.hiddenStatus == "Yes")
                    label.Color = Locked;
            }
            var title = achievement.title;
            row.FindInChildren<Button>(includeInactive: true)?.OnClick.Add(() => OnSelectAchievementPressed(title));
            // Titles act as keys and should be unique: a repeated one replaces the earlier row
            // here, and only the later row is then searched or recoloured.
            _achievementItemDictionary[title] = row;
            if (row.Subtree().Find(part => part.Name == AchievementImageName)?.Find<Image>() is { } image)
                image.Sprite = achievement.icon;
            row.SetActive(true);
        }
    }

    public void OnSelectAchievementPressed(string title)
    {
        if (GetAllAchievementsData()?.Find(entry => entry.title == title) is not { } achievement)
        {
            Log.Error("Can't Find achievement info");
            return;
        }
        _achievementTitle?.Text = achievement.title;
        _achievementImage?.Sprite = achievement.icon;
        _achievementDescription?.Text = achievement.description;
        // Set only after the lookup succeeded, so an unknown title leaves the previous selection
        // and its details in place.
        _selectedAchievement = title;
    }

    public void OnUnlockAchievementButtonPressed()
    {
        if (_selectedAchievement is { } title)
            Unlock(title);
    }

    public void OnLockAchievementButtonPressed()
    {
        if (_selectedAchievement is { } title)
            Lock(title);
    }

    public void UnlockAllAchievements()
    {
        // Called for its side effect: it makes sure the table is loaded before entries in it are
        // changed.
        GetAllAchievementsData();
        foreach (var title in _achievementItemDictionary.Keys)
            Unlock(title);
    }

    public void LockAllAchievements()
    {
        GetAllAchievementsData();
        foreach (var title in _achievementItemDictionary.Keys)
            Lock(title);
    }

    void Unlock(string title)
    {
        AchievementData.UnlockAchievement(title, condition: true);
        ColourRow(title, Unlocked);
    }

    void Lock(string title)
    {
        AchievementData.LockAchievement(title, condition: true, areYouSure: true);
        ColourRow(title, Locked);
    }

    void ColourRow(string title, Color colour)
    {
        // A title without a row, or a row without a label, is passed over; the achievement itself
        // has already been changed by then.
        if (
            _achievementItemDictionary.GetValueOrDefault(title)?.FindInChildren<Label>(includeInactive: true) is
            { } label
        )
            label.Color = colour;
    }

    /// <summary>One letter picks the rows that begin with it, more letters those that contain them; blank shows all.</summary>
    public void HandleAchievementInputValueChanged(string text)
    {
        // Both sides are lowered, so case does not matter: "w" keeps "Winner" but not "Big Win",
        // while "wi" keeps both.
        var search = text.ToLowerInvariant();
        foreach (var row in _achievementItemDictionary.Values)
        {
            var name = row.Name.ToLowerInvariant();
            if (string.IsNullOrWhiteSpace(text) && text.Length < 2)
                row.SetActive(true);
            else if (text.Length == 1)
                row.SetActive(name.Length > 0 && name[0] == search[0]);
            else
                row.SetActive(name.Contains(search, StringComparison.Ordinal));
        }
    }
}
