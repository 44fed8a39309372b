namespace Ringmoor.Game.Menus;

/// <summary>The items page: the carried items in three tabs, and the use of a consumable on a member.</summary>
public sealed class ItemsUiHandler : ListScreen
{
    public enum ItemCategory
    {
        Consumable,
        Component,
        Quest,
    }

    static readonly ImmutableArray<string> TabNames = ["Consumables", "Components", "Quest items"];

    public Label? categoryText;
    public SceneObject? leftArrow;
    public SceneObject? rightArrow;
    public SceneObject? _combatOnlyText;

    /// <summary>What the item does, in a few words.</summary>
    public Label? itemEffect;
    public SceneObject? _useButton;

    /// <summary>The target panel, with its own rows and its own way back.</summary>
    public SceneObject targetPanel = null!;
    public SceneObject targetRows = null!;
    public DetectivePadLoader? _detectivePadLoader;

    /// <summary>The page's own moves: "Descriptions" as an item is shown, "Characters" as the members come, "BackFromCharacter" as they go.</summary>
    public Animator? _anim;
    public bool DebugMode;

    public static bool isItemConfirmed;
    public static PlayerBattleUnitHolder[]? _availableUnits;

    static PlayerBattleUnitHolder[] Targets => _availableUnits ?? [];

    ItemCategory _itemCategory;
    ItemInfo[] _availableItems = [];
    ItemInfo[] _tabItems = [];
    int _currentRow;
    int _confirmedFrame = -1;
    bool _navigatingUnits;
    bool _waitingForAnim;

    /// <summary>The member the target list last had the cursor on, where it opens again until an item runs out.</summary>
    int _lastTarget;

    public ItemCategory Category => _itemCategory;
    public ItemInfo? CurrentItem { get; private set; }
    public bool CanNavigateLeft => _itemCategory != ItemCategory.Consumable;
    public bool CanNavigateRight => _itemCategory != ItemCategory.Quest;

    /// <summary>The current tab's rows that still hold an item.</summary>
    IEnumerable<SceneObject> ShownRows => Shown.Where(row => row.ActiveSelf);

    protected override void OnEnable()
    {
        InitializeUi();
        _currentRow = 0;
        ChangeCategory(ItemCategory.Consumable);
    }

    // Paging is the tab prompts' own, through their hotkeys, while they show; the target list hides them, and the page
    // keys still turn the tab there, leaving the members. Cancel in the target list is its Back prompt's.
    protected override void OnUpdate()
    {
        if (!_navigatingUnits || _waitingForAnim)
            return;
        var player = InputMapHandler.GetPlayer;
        if (player.Pressed(InputReference.PageDown))
            NextCategory();
        else if (player.Pressed(InputReference.PageUp))
            PreviousCategory();
    }

    int _pagedFrame = -1;

    public void InitializeUi()
    {
        if (DebugMode)
            foreach (var code in PlayerItemInventory.ItemDatabase.Keys)
                PlayerItemInventory.S_AddItemByCode(code);
        _availableUnits =
        [
            .. UnitDatabase.playableUnits.Values.Where(unit =>
                DebugMode || unit.unitPersistentData.PlayableUnit.recruitable
            ),
        ];
        var carried = PlayerItemInventory.Instance.Inventory;
        _availableItems =
        [
            .. carried
                .Select(entry => PlayerItemInventory.S_GetItemInfo(entry.code))
                .OfType<ItemInfo>()
                .Where(item => !item.IsEquipment),
        ];
        isItemConfirmed = false;
        _navigatingUnits = false;
        _waitingForAnim = false;
        targetPanel.SetActive(false);
    }

    public void ChangeToConsumable() => ChangeCategory(ItemCategory.Consumable);

    public void ChangeToComponent() => ChangeCategory(ItemCategory.Component);

    public void ChangeToQuest() => ChangeCategory(ItemCategory.Quest);

    public void NextCategory() => Page(1);

    public void PreviousCategory() => Page(-1);

    /// <summary>One step a frame: a tab prompt that shows again as the targets go must not take the same press.</summary>
    void Page(int step)
    {
        var next = (int)_itemCategory + step;
        if (next is < 0 or > (int)ItemCategory.Quest || _pagedFrame == Clock.Frame)
            return;
        _pagedFrame = Clock.Frame;
        SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
        ChangeCategory((ItemCategory)next);
    }

    public void ChangeCategory(ItemCategory category)
    {
        BackToItemList();
        isItemConfirmed = false;
        _itemCategory = category;
        categoryText?.Text = LocalizationManager.Get(TabNames[(int)category]);
        ShowArrows();
        PopulateItems();
        CheckForEmptyList();
        ReloadItemNavigation();
        SelectFirstItem();
    }

    void ShowArrows()
    {
        leftArrow?.SetActive(CanNavigateLeft);
        rightArrow?.SetActive(CanNavigateRight);
    }

    public void PopulateItems()
    {
        _tabItems = [.. _availableItems.Where(item => ItemRules.CategoryOf(item) == _itemCategory)];
        ShowRows(
            _tabItems.Length,
            (index, row) => row.Get<ItemsUiButton>().Initialize(_tabItems[index]),
            ItemSelected,
            _ => ItemConfirmed()
        );
        CurrentItem = null;
        _useButton?.SetActive(false);
    }

    /// <summary>An empty tab says so and shows no panel; nothing is the current item then.</summary>
    public void CheckForEmptyList()
    {
        var count = ShownRows.Count();
        emptyNote?.SetActive(count == 0);
        detailPanel?.SetActive(count > 0);
        if (count == 0)
        {
            CurrentItem = null;
            _useButton?.SetActive(false);
        }
    }

    /// <summary>The list forgets where its cursor was.</summary>
    public void ReloadItemNavigation() =>
        _currentRow = ShownRows.FirstOrDefault() is { } first ? Shown.IndexOf(first) : 0;

    public void SelectFirstItem()
    {
        if (ShownRows.FirstOrDefault() is { } first)
            SelectRow(Shown.IndexOf(first));
    }

    void ItemSelected(int index)
    {
        BackToItemList();
        _currentRow = index;
        CurrentItem = _tabItems[index];
        var item = CurrentItem;
        ShowDetail(LocalizationManager.Get(item.itemName), LocalizationManager.Get(item.description), item.Icon);
        itemEffect?.Text = item.EffectSummary;
        _combatOnlyText?.SetActive(item.type == ItemType.CombatOnly);
        _useButton?.SetActive(item.CanBeUsedInMenu && ItemRules.CharacterNeedHealOrAp(item, Targets));
    }

    /// <summary>Opens the target list for an item that can be used here; the detective pad opens its own page.</summary>
    public void ItemConfirmed()
    {
        if (CurrentItem is not { CanBeUsedInMenu: true } item)
            return;
        SFXHandler.PlaySoundFX(Sfx.select, 1);
        if (item.itemCode == ItemCode.DetectivePad)
        {
            _detectivePadLoader?.OpenDetectivePadMenu();
            return;
        }
        isItemConfirmed = true;
        _navigatingUnits = true;
        _confirmedFrame = Clock.Frame;
        exit?.StopReadingInput();
        _anim?.Trigger("Characters");
        targetPanel.SetActive(true);
        leftArrow?.SetActive(false);
        rightArrow?.SetActive(false);
        PopulateUnits();
    }

    public void PopulateUnits()
    {
        var shown = RowPool.Fill(targetRows, Targets.Length);
        foreach (var (index, row) in shown.Index())
        {
            var button = row.Get<ItemsUiUnitButton>();
            button.screen = this;
            button.Initialize(Targets[index]);
        }
        if ((shown.ElementAtOrDefault(_lastTarget) ?? shown.FirstOrDefault())?.Find<SingleSelectable>() is { } chosen)
            Focus.Select(chosen);
    }

    /// <summary>Called as a member's row gets the cursor.</summary>
    public void TargetSelected(ItemsUiUnitButton target) =>
        _lastTarget = Math.Max(0, targetRows.Children.ToList().IndexOf(target.Owner));

    /// <summary>
    /// Uses the current item on a member; what cannot be used or would not help buzzes and changes nothing. When the
    /// last one is gone its row goes, and half a second later the list comes back with the cursor on the first item.
    /// </summary>
    public void UseOn(ItemsUiUnitButton target)
    {
        if (_waitingForAnim || CurrentItem is not { } item || target.Unit is not { } unit)
            return;
        if (!ItemRules.UseItem(item, unit))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        target.PlayUse();
        target.UpdateStats();
        if (PlayerItemInventory.HasItemOfCode(item.itemCode))
            Shown[_currentRow].Get<ItemsUiButton>().UpdateCount();
        else
        {
            Shown[_currentRow].SetActive(false);
            _waitingForAnim = true;
            StartRoutine(target.WaitForAnim(ReturnToList));
        }
        target.DisplayHealVisuals();
    }

    void ReturnToList()
    {
        _waitingForAnim = false;
        _lastTarget = 0;
        BackToItemList();
        isItemConfirmed = false;
        SelectFirstItem();
    }

    /// <summary>The target button: uses the item on the chosen member, and goes back once nobody needs it any more.</summary>
    public void ApplyItem(ItemsUiUnitButton target)
    {
        if (!_navigatingUnits)
            return;
        UseOn(target);
        if (!_waitingForAnim && !ItemRules.CharacterNeedHealOrAp(CurrentItem, Targets))
            BackButton();
    }

    /// <summary>Back from the members to the list; the components' tab never leaves it.</summary>
    public void BackToItemList()
    {
        if (_itemCategory == ItemCategory.Component)
            return;
        _anim?.Trigger("Descriptions");
        var wasChoosing = targetPanel.ActiveSelf;
        targetPanel.SetActive(false);
        _navigatingUnits = false;
        CheckForEmptyList();
        _useButton?.SetActive(
            CurrentItem is { CanBeUsedInMenu: true } && ItemRules.CharacterNeedHealOrAp(CurrentItem, Targets)
        );
        ShowArrows();
        if (!wasChoosing)
            return;
        exit?.StartReadingInput();
        if (Shown.ElementAtOrDefault(_currentRow) is { ActiveSelf: true })
            SelectRow(_currentRow);
        else
            SelectFirstItem();
    }

    /// <summary>
    /// The Use button. Its key is Submit, so the press that opened the target list through the item's row reaches it
    /// too; that press chose the item, not a member.
    /// </summary>
    public void ConfirmButton()
    {
        if (!isItemConfirmed)
            ItemConfirmed();
        else if (_confirmedFrame != Clock.Frame && Focus.Selected?.Owner.Find<ItemsUiUnitButton>() is { } target)
            target.UnitConfirmed();
    }

    public void BackButton()
    {
        if (!isItemConfirmed)
        {
            exit?.QuitMenu();
            return;
        }
        _anim?.Trigger("BackFromCharacter");
        BackToItemList();
        isItemConfirmed = false;
    }
}
