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
    public SceneObject? _useButton;

    /// <summary>The target panel, with its own rows and its own way back.</summary>
    public SceneObject targetPanel = null!;
    public SceneObject targetRows = null!;
    public DetectivePadLoader? _detectivePadLoader;
    public bool DebugMode;

    public static bool isItemConfirmed;
    public static PlayerBattleUnitHolder[]? _availableUnits;

    static PlayerBattleUnitHolder[] Targets => _availableUnits ?? [];

    ItemCategory _itemCategory;
    ItemInfo[] _availableItems = [];
    ItemInfo[] _tabItems = [];
    int _currentRow;
    int _confirmedFrame = -1;

    public ItemCategory Category => _itemCategory;
    public ItemInfo? CurrentItem { get; private set; }
    public bool CanNavigateLeft => _itemCategory != ItemCategory.Consumable;
    public bool CanNavigateRight => _itemCategory != ItemCategory.Quest;

    protected override void OnEnable()
    {
        InitializeUi();
        ChangeCategory(ItemCategory.Consumable);
    }

    // Paging, and Cancel in the target list, are the prompts' own, through their hotkeys.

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
        targetPanel.SetActive(false);
    }

    public void ChangeToConsumable() => ChangeCategory(ItemCategory.Consumable);

    public void ChangeToComponent() => ChangeCategory(ItemCategory.Component);

    public void ChangeToQuest() => ChangeCategory(ItemCategory.Quest);

    public void NextCategory() => Page(1);

    public void PreviousCategory() => Page(-1);

    void Page(int step)
    {
        var next = (int)_itemCategory + step;
        if (next is < 0 or > (int)ItemCategory.Quest)
            return;
        SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
        ChangeCategory((ItemCategory)next);
    }

    public void ChangeCategory(ItemCategory category)
    {
        BackToItemList();
        isItemConfirmed = false;
        _itemCategory = category;
        categoryText?.Text = LocalizationManager.Get(TabNames[(int)category]);
        leftArrow?.SetActive(CanNavigateLeft);
        rightArrow?.SetActive(CanNavigateRight);
        PopulateItems();
    }

    public void PopulateItems()
    {
        _tabItems = [.. _availableItems.Where(item => ItemRules.CategoryOf(item) == _itemCategory)];
        ShowRows(_tabItems.Length, FillItemRow, ItemSelected, _ => ItemConfirmed());
        CurrentItem = null;
        _useButton?.SetActive(false);
        SelectRow(0);
    }

    void FillItemRow(int index, SceneObject row)
    {
        var item = _tabItems[index];
        SetText(row, "Label", LocalizationManager.Get(item.itemName));
        SetText(row, "Count", $"{PlayerItemInventory.Instance.GetItem(item.itemCode)?.count ?? 0}");
        SetIcon(row, "Icon", item.Icon);
    }

    void ItemSelected(int index)
    {
        _currentRow = index;
        CurrentItem = _tabItems[index];
        var item = CurrentItem;
        ShowDetail(LocalizationManager.Get(item.itemName), LocalizationManager.Get(item.description), item.Icon);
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
        _confirmedFrame = Clock.Frame;
        exit?.StopReadingInput();
        targetPanel.SetActive(true);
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
        if (shown.FirstOrDefault()?.Find<SingleSelectable>() is { } first)
            Focus.Select(first);
    }

    /// <summary>Uses the current item on a member; what cannot be used or would not help buzzes and changes nothing.</summary>
    public void UseOn(ItemsUiUnitButton target)
    {
        if (CurrentItem is not { } item || target.Unit is not { } unit)
            return;
        if (!ItemRules.UseItem(item, unit))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        target.PlayUse(item);
        target.UpdateStats();
        target.DisplayHealVisuals();
        if (PlayerItemInventory.HasItemOfCode(item.itemCode))
        {
            SetText(Shown[_currentRow], "Count", $"{PlayerItemInventory.Instance.GetItem(item.itemCode)!.count}");
            if (!ItemRules.CharacterNeedHealOrAp(item, Targets))
                BackButton();
            return;
        }
        StartRoutine(ReturnAfterLastOne());
    }

    IEnumerable<Wait> ReturnAfterLastOne()
    {
        yield return Wait.RealSeconds(0.5f);
        BackToItemList();
        InitializeUi();
        PopulateItems();
    }

    public void BackToItemList()
    {
        if (!targetPanel.IsActive && !isItemConfirmed)
            return;
        targetPanel.SetActive(false);
        isItemConfirmed = false;
        exit?.StartReadingInput();
        SelectRow(_currentRow);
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
        if (isItemConfirmed)
            BackToItemList();
        else
            exit?.QuitMenu();
    }
}
