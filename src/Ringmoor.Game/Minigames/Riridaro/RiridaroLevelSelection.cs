/*
 * Shows or hides each song's button by whether the song is unlocked, and fills the reward panel
 * for the song that is picked. Buttons and entries of levels are paired by position, so both must
 * keep the same order. LevelSelected stores the index in the static
 * RiridaroManager.currentLevelIndex, through which the manager finds the song to play, then takes
 * the reward's texts and picture from Details. Highlighting a button changes its look and leaves
 * the stored index alone.
 */
namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>
/// The dance game's song list: the unlocked songs, and for the highlighted one its reward, the score that earns it,
/// whether it was won already and the hero's best.
/// </summary>
public sealed class RiridaroLevelSelection : SingletonMB<RiridaroLevelSelection>
{
    static readonly Color Highlighted = new(1, 1, 1, 1);
    static readonly Color Plain = new(0.11f, 0.12f, 0.17f, 1);

    /// <summary>Lists every song, unlocked or not.</summary>
    public bool debugMode;
    public RiridaroLevel[] levels = [];
    public SceneObject? _buttonContainer;
    public Label? _rewardScoreText;
    public Label? _highScoreText;
    public Label? _rewardNameText;
    public Label? _rewardDescText;
    public Image? _rewardReceived;
    public Image? _rewardImg;
    public Sprite? cosmeticIcon;
    public Sprite? gimmickIcon;
    public Sprite? recipeIcon;
    public Sprite?[] _buttonFrames = [];

    protected override void OnStart()
    {
        if (_buttonContainer is null)
            return;
        // Stops at the shorter of the two lists; a button without a level keeps the state it has
        // in the scene.
        for (var i = 0; i < _buttonContainer.Children.Count && i < levels.Length; i++)
            _buttonContainer.Children[i].SetActive(debugMode || levels[i].LevelUnlocked);
        _buttonContainer.Find<LayoutGroupNavigation>()?.UpdateChildNavigation();
    }

    public void HighlightButton(Image button) => Dress(button, Highlighted, frame: 1);

    public void DehighlightButton(Image button) => Dress(button, Plain, frame: 0);

    void Dress(Image button, Color textColor, int frame)
    {
        button.Owner.FindInChildren<Label>()?.Color = textColor;
        // Frame 0 is the plain look and 1 the highlighted one; with too few frames the sprite
        // stays and just the text colour changes.
        if (frame < _buttonFrames.Length)
            button.Sprite = _buttonFrames[frame];
    }

    /// <summary>
    /// Groups thousands with the separator of Languages.Numbers; the closing 0 in the format makes
    /// an empty score read "0" instead of nothing.
    /// </summary>
    public static string Grouped(float value) => value.ToString("##,##0", Languages.Numbers);

    public void LevelSelected(int index)
    {
        // An index outside the list changes neither the stored song nor the panel.
        if (index < 0 || index >= levels.Length)
            return;
        RiridaroManager.currentLevelIndex = index;
        var level = levels[index];
        _rewardScoreText?.Text = Grouped(level.rewardScore);
        _highScoreText?.Text = Grouped(level.ThisLevelHighscore);
        _rewardReceived?.Owner.SetActive(level.RewardReceived);
        if (Details(level) is not var (name, description, picture))
        {
            _rewardNameText?.Text = "";
            _rewardDescText?.Text = "";
            return;
        }
        _rewardImg?.Sprite = picture;
        _rewardNameText?.Text = name;
        // The description is still a localization key here, whereas Named has already translated
        // the name.
        _rewardDescText?.Text = LocalizationManager.Get(description);
    }

    (string Name, string Description, Sprite? Picture)? Details(RiridaroLevel level)
    {
        // A type whose item, recipe or skill can't be found fails its guard and falls through to
        // null, which blanks both texts.
        switch (level.rewardType)
        {
            case RewardType.Item when ItemTable.All.GetValueOrDefault(level.rewardItem) is { } item:
                var prefix = item.type == ItemType.WalkOnCosmetic ? "Cosmetic:" : "Item:";
                return (Named(prefix, item.itemName), item.description, item.Icon);
            case RewardType.Recipe when ItemTable.All.GetValueOrDefault(level.rewardRecipe)?.recipe is { } recipe:
                return (Named("Recipe:", recipe.itemResult.itemName), recipe.itemResult.description, recipeIcon);
            case RewardType.Gimmick when level.rewardGimmick is { } skill:
                return (Named("Gimmick:", skill.skillName), skill.skillDescription, gimmickIcon);
            default:
                return null;
        }
    }

    static string Named(string prefix, string name) =>
        $"{LocalizationManager.Get(prefix)} {LocalizationManager.Get(name)}";

    public void ExitMinigame() => SceneLoader.Instance.LoadLastScene();
}
