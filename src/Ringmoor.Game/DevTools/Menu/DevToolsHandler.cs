/*
 * Runs the menu's life cycle, its page switching, and the general, scene and inventory pages.
 * OnWake finds the scene's objects, fills the lists and rows and connects the inputs; OnStart then
 * cuts the letter buttons from those lists. Page changes and each enabling go through UpdateUI,
 * which refreshes the current page and shows its panel alone. Rows are filtered by object name, so
 * the name a row is given when spawned decides which letter finds it.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer menu: ten pages through which a developer jumps between scenes, grants items, edits money, karma and
/// the party, and reaches any point of the story. Showing it changes nothing else: the game runs on beneath it.
/// </summary>
public sealed partial class DevToolsHandler : SingletonMB<DevToolsHandler>
{
    public enum DevToolsCategory
    {
        General = 0,
        Scenes = 1,
        Inventory = 2,
        Story = 3,
        Minigames = 4,
        Camera = 5,
        Combat = 6,
        EpisodePart = 7,
        Saves = 8,
        Achievements = 9,
    }

    /// <summary>
    /// Stepping stops at Saves; the Achievements page is reached only by its number through
    /// SwitchCategoryToPage.
    /// </summary>
    const int LastSteppedPage = (int)DevToolsCategory.Saves;
    const int LastPage = (int)DevToolsCategory.Achievements;
    public const string PartyFullMessage = "Player party is full! Remove a unit from party to add a new one.";

    public Label? _headerText;
    public Label? _vedozerorText;
    public Label? _sceneNameText;
    public Label? _stableText;
    public Label? _karmaText;
    public SceneObject? _letterButtonPrefab;
    public SceneObject? _itemPrefab;
    public SceneObject? _itemsContainer;
    public SceneObject? _pageContainerInventory;
    public List<ItemCode> _itemList = [];
    public SceneObject? _scenePrefab;
    public SceneObject? _scenesContainer;
    public SceneObject? _pageContainerScenes;
    public List<string> _sceneList = [];
    public Label? _currentText;

    /// <summary>The ten page panels, in the order of <see cref="DevToolsCategory"/>; a page without a panel is skipped.</summary>
    public SceneObject?[] pages = new SceneObject?[LastPage + 1];

    public List<string> _inventoryPageLetters = [];
    public List<string> _scenePageLetters = [];
    /// <summary>
    /// Kept while the menu is hidden, so enabling it again returns to the same page with its
    /// figures read anew.
    /// </summary>
    public DevToolsCategory _currentCategory = DevToolsCategory.General;

    protected override void OnWake()
    {
        base.OnWake();
        // The collections must start empty because the populate methods below append to the lists:
        // entries left in these public fields would otherwise appear twice.
        _itemList = [];
        _sceneList = [];
        _achievementItemDictionary = [];
        _achievementInputField?.OnChanged.Add(HandleAchievementInputValueChanged);
        FindSceneServices();
        FindEnemies();
        PopulateSceneList();
        PopulateItemList();
        PopulateAchievementsPage();
        PopulatePartyButtons();
        PopulateStoryButtons();
        WireCameraControls();
        WireToggles();
        episodePartSearchInput?.OnChanged.Add(OnEpisodePartSearchTextChanged);
        storySearchInput?.OnChanged.Add(OnStorySearchTextChanged);
        InitializeEpisodePartButtons();
    }

    /// <summary>
    /// Has to follow OnWake, because the letter buttons are derived from the item and scene lists
    /// filled there.
    /// </summary>
    protected override void OnStart()
    {
        _sceneNameText?.Text = Scenes.Active.Name;
        UpdateInventoryPages();
        UpdateScenePages();
    }

    protected override void OnEnable() => UpdateUI();

    public void SwitchCategory(int step)
    {
        // Clamped, not wrapped: a step of -1 from General (0) stays at 0, and +1 from Saves (8)
        // stays at 8. From Achievements (9), a step of -1 or +1 lands on Saves.
        _currentCategory = (DevToolsCategory)Math.Clamp((int)_currentCategory + step, 0, LastSteppedPage);
        UpdateUI();
    }

    public void SwitchCategoryToPage(int page)
    {
        _currentCategory = (DevToolsCategory)Math.Clamp(page, 0, LastPage);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Opening the scene or item page clears any letter filter left from before. Categories
        // without a case have nothing to refresh here and only need their panel shown.
        switch (_currentCategory)
        {
            case DevToolsCategory.General:
                UpdateGeneralUI();
                break;
            case DevToolsCategory.Scenes:
                ChangeScenePage("");
                break;
            case DevToolsCategory.Inventory:
                ChangeItemPage("");
                break;
            case DevToolsCategory.Story:
                _currentText?.Text = GetCurrentStorySummary();
                break;
        }
        _headerText?.Text = _currentCategory.ToString();
        for (var page = 0; page < pages.Length; page++)
            pages[page]?.SetActive(page == (int)_currentCategory);
    }

    public void UpdateGeneralUI()
    {
        _vedozerorText?.Text = $"{EconomyManager.Coins}";
        _karmaText?.Text = $"{Karma.Current}";
        _stableText?.Text = $"Stable: {PlayerParty.Instance.stableId}";
        UpdateToggles();
    }

    /// <summary>Adds to the money; a loss greater than what is held leaves none.</summary>
    public void ModifyVedozeror(int amount)
    {
        // With 30 held and an amount of -50 the sum is -20, so the amount becomes -30 and exactly
        // 0 remains.
        if (EconomyManager.Coins + amount < 0)
            amount = -EconomyManager.Coins;
        EconomyManager.AddCoins(amount);
        _vedozerorText?.Text = $"{EconomyManager.Coins}";
    }

    /// <summary>Shows the karma as the scale reads it, and stores the whole change.</summary>
    public void ModifyKarma(int amount)
    {
        // The label is worked out before the update because it adds the amount to the old value.
        // At 45, a change of 10 shows 50, while the full 10 is passed on.
        _karmaText?.Text = $"{Math.Clamp(Karma.Current + amount, -50, 50)}";
        RingmoorUtilities.UpdateKarma(amount);
    }

    public void ReloadCurrentScene() => SceneLoader.Instance.LoadScene(Scenes.Active.Name);

    public void LoadScene(string sceneName) => SceneLoader.Instance.LoadScene(sceneName, 0);

    public void AddItemToInventory(ItemCode item) => PlayerItemInventory.Instance.AddItemByCode(item);

    public void LevelUpParty()
    {
        var party = PlayerParty.Instance.playerParty;
        foreach (var member in party.activePartyMembers)
            member.UnitData.level.LevelUp();
        // The manager is held apart from the active members, so it needs its own call, and there
        // may be none.
        party.manager?.UnitData.level.LevelUp();
    }

    public void HelloThere() => Log.Message("Hello there");

    /// <summary>Every scene of the game, in name order, each with a button that goes there at once.</summary>
    void PopulateSceneList()
    {
        MusicHandler.Instance.isMusicPlayThru = false;
        // Filled before the template check, so the list is complete even when no buttons can be
        // made.
        _sceneList.AddRange(Scenes.Names.Order(StringComparer.CurrentCulture));
        if (_scenePrefab is null || _scenesContainer is null)
            return;
        foreach (var scene in _sceneList)
            SpawnButton(_scenePrefab, _scenesContainer, scene, scene, () => LoadScene(scene));
    }

    /// <summary>A row for every item the game defines: its name, how many are held, and a button to add or take one.</summary>
    void PopulateItemList()
    {
        _itemList.AddRange(Enum.GetValues<ItemCode>().OrderBy(code => code.ToString(), StringComparer.CurrentCulture));
        if (_itemPrefab is null || _itemsContainer is null)
            return;
        foreach (var code in _itemList)
        {
            // A code without item information gets no row, though it stays in _itemList.
            if (PlayerItemInventory.S_GetItemInfo(code) is not { } info)
                continue;
            var row = _itemPrefab.Spawn(parent: _itemsContainer);
            row.Name = info.itemName;
            // The row template needs at least four children in a fixed order: 0 the name, 1 the
            // count, 2 the add button, 3 the remove button. Reordering them in the template breaks
            // this code.
            var quantity = row.Children[1].FindInChildren<Label>();
            // Reads the held count again on each call, so the label follows what the inventory
            // really holds after a click instead of counting clicks.
            void ShowCount() => quantity?.Text = $"Qty: {HeldCount(code)}";
            row.Children[0].FindInChildren<Label>()?.Text = info.itemName;
            ShowCount();
            row.Children[2]
                .Find<Button>()
                ?.OnClick.Add(() =>
                {
                    SFXHandler.PlaySoundFX(Sfx.WalkonCursor, 1);
                    PlayerItemInventory.Instance.AddItemByCode(code);
                    ShowCount();
                });
            row.Children[3]
                .Find<Button>()
                ?.OnClick.Add(() =>
                {
                    PlayerItemInventory.Instance.RemoveItemByCode(code);
                    ShowCount();
                });
            row.SetActive(true);
        }
    }

    /// <summary>
    /// An item the inventory has no entry for counts as 0.
    /// </summary>
    public static int HeldCount(ItemCode code) => PlayerItemInventory.Instance.GetItem(code)?.count ?? 0;

    void UpdateInventoryPages()
    {
        // Letters already present mean the buttons were made, so a second call does not double
        // them.
        if (_inventoryPageLetters.Count > 0)
            return;
        _inventoryPageLetters = [.. _itemList.Select(code => code.ToString()[..1]).Distinct()];
        InstantiatePageButtons(_pageContainerInventory, _inventoryPageLetters, ChangeItemPage);
    }

    void UpdateScenePages()
    {
        if (_scenePageLetters.Count > 0)
            return;
        // Empty names are dropped first, since taking one character from them would throw.
        // "Alley", "Arena" and "Bank" give the letters "A" and "B".
        _scenePageLetters = [.. _sceneList.Where(name => name.Length > 0).Select(name => name[..1]).Distinct()];
        InstantiatePageButtons(_pageContainerScenes, _scenePageLetters, ChangeScenePage);
    }

    void InstantiatePageButtons(SceneObject? container, List<string> letters, Action<string> showPage)
    {
        if (container is null || _letterButtonPrefab is null)
            return;
        InstantiatePageButton(container, "All", () => showPage(""));
        foreach (var letter in letters)
            InstantiatePageButton(container, letter, () => showPage(letter));
    }

    /// <summary>
    /// The template is known to be present here, because InstantiatePageButtons returns early
    /// without it.
    /// </summary>
    void InstantiatePageButton(SceneObject container, string caption, Action onClick) =>
        SpawnButton(_letterButtonPrefab!, container, caption, caption, onClick);

    /// <summary>A button made from a template under a parent, named, labelled and bound to its click.</summary>
    static void SpawnButton(SceneObject template, SceneObject parent, string name, string caption, Action onClick)
    {
        var button = template.Spawn(parent: parent);
        button.Name = name;
        SetLabel(button, caption);
        button.Find<Button>()?.OnClick.Add(onClick);
        button.SetActive(true);
    }

    public void ChangeItemPage(string letter) => ShowRowsStartingWith(_itemsContainer, letter);

    public void ChangeScenePage(string letter) => ShowRowsStartingWith(_scenesContainer, letter);

    static void ShowRowsStartingWith(SceneObject? container, string letter)
    {
        // The comparison is case-sensitive: "B" keeps "Bank" and hides "bank". A zero-length
        // letter shows every row, and a missing container leaves nothing to do.
        foreach (var row in container?.Children ?? [])
            row.SetActive(letter.Length == 0 || row.Name.StartsWith(letter, StringComparison.Ordinal));
    }

    static void SetLabel(SceneObject button, string text) =>
        button.FindInChildren<Label>(includeInactive: true)?.Text = text;
}
