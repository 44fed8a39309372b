using System.Collections.Frozen;

namespace Ringmoor.Game.Menus;

/// <summary>
/// The earlier equipment page: every recruited wrestler, every piece of a kind, worn or not, with a full comparison.
/// Wearing and taking off happen at once, without a question.
/// </summary>
public sealed class EquipmentUiHandler : ListScreen
{
    public bool _debugMode;
    public Label? _unitName;
    public Image? _unitPortrait;
    public Label? _currentCategoryHeader;
    public SceneObject? _navigateLeftPrompt;
    public SceneObject? _navigateRightPrompt;

    /// <summary>The slot list: one button per kind, each named by its kind.</summary>
    public SceneObject _equipments = null!;

    /// <summary>
    /// One marker per wrestler, made from the first: a frame, and the wrestler's face, shown when the item under the
    /// cursor allows the wrestler.
    /// </summary>
    public SceneObject wearerMarkers = null!;

    /// <summary>The words before the markers, shown with them.</summary>
    public SceneObject? wearersTitle;

    /// <summary>The list of a slot's pieces; <see cref="ListScreen.emptyNote"/> stands in for it when there are none.</summary>
    public SceneObject _itemList = null!;
    public SceneObject? _itemListArea;
    public EquipmentItemDisplay displaySoloItem = null!;
    public EquipmentItemDisplay displayComparison = null!;
    public SceneObject? confirmButton;
    public Label? confirmButtonText;

    [Transient]
    public EquipmentInfo? comparingEquip;

    [Transient]
    public EquipmentInfo? selectedEquip;

    [Transient]
    public EquipmentUiButton? selectedButton;

    public bool isInEquipmentSlotList = true;

    List<PlayerBattleUnitHolder> _availableUnits = [];
    int _currentUnitIndex;
    int confirmedFrame = -1;
    Dictionary<PlayerUnitID, SceneObject> _unitRestrictions = [];

    public static EquipmentUiHandler? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static PlayerBattleUnitHolder? CurrentUnit =>
        Instance is { } screen ? screen._availableUnits.ElementAtOrDefault(screen._currentUnitIndex) : null;

    /// <summary>The list of a slot's pieces has the cursor.</summary>
    public bool IsNavigatingItemList { get; set; }

    public bool CanNavigateLeft => _currentUnitIndex > 0;
    public bool CanNavigateRight => _currentUnitIndex < _availableUnits.Count - 1;

    static readonly FrozenDictionary<EquipmentType, string> Titles = new Dictionary<EquipmentType, string>
    {
        [EquipmentType.Hand] = "Weapon",
        [EquipmentType.Feet] = "Feet",
        [EquipmentType.Torso] = "Body",
        [EquipmentType.Waist] = "Waist",
        [EquipmentType.Head] = "Head",
        [EquipmentType.Accessory] = "Accessory",
    }.ToFrozenDictionary();

    /// <summary>The slot buttons, in the order of the list.</summary>
    IEnumerable<(EquipmentType Kind, EquipmentUiButton Button)> Slots =>
        _equipments
            .Children.Select(child => child.Find<EquipmentUiButton>())
            .OfType<EquipmentUiButton>()
            .Select(button => (button._equipmentType, button));

    IEnumerable<EquipmentUiButton> ItemButtons =>
        rows.Children.Where(row => row.ActiveSelf).Select(row => row.Get<EquipmentUiButton>());

    protected override void OnWake()
    {
        Instance = this;
        _unitRestrictions = WearerMarkers.Make(wearerMarkers);
    }

    protected override void OnStart()
    {
        if (_debugMode)
            foreach (var code in PlayerItemInventory.ItemDatabase.Keys)
                PlayerItemInventory.S_AddItemByCode(code);
    }

    protected override void OnEnable()
    {
        _currentUnitIndex = 0;
        IsNavigatingItemList = false;
        isInEquipmentSlotList = true;
        (comparingEquip, selectedEquip, selectedButton) = (null, null, null);
        _itemList.SetActive(false);
        _equipments.SetActive(true);
        _availableUnits = [.. UnitDatabase.playableUnits.Values.Where(unit => _debugMode || unit.Record.recruitable)];
        UpdateEquipmentSlots();
        selectedButton = _equipments.Children.FirstOrDefault()?.Find<EquipmentUiButton>();
        selectedButton?.ThisItemSelected();
    }

    public void NextUnit() => Page(1);

    public void PreviousUnit() => Page(-1);

    void Page(int step)
    {
        var next = _currentUnitIndex + step;
        if (next < 0 || next >= _availableUnits.Count)
            return;
        _currentUnitIndex = next;
        UpdateEquipmentSlots();
    }

    /// <summary>Shows the wrestler's slots; an open list keeps its pieces and is compared anew with this wrestler.</summary>
    public void UpdateEquipmentSlots()
    {
        var unit = CurrentUnit;
        _unitName?.Text = unit is null ? "" : LocalizationManager.Get(unit.ShownName);
        _unitPortrait?.Sprite = unit?.unitPersistentData.vsMenuSprite;
        foreach (var (kind, button) in Slots)
        {
            button.Initialize(unit?.unitPersistentData.equipment.GetEquipmentInfo(kind));
            button.UpdateEquippedBy(unit);
        }
        _navigateRightPrompt?.SetActive(CanNavigateRight);
        _navigateLeftPrompt?.SetActive(CanNavigateLeft);
        if (IsNavigatingItemList && selectedEquip is { } selected)
        {
            comparingEquip = unit?.unitPersistentData.equipment.GetEquipmentInfo(selected.equipmentType);
            foreach (var button in ItemButtons)
                button.UpdateUsabilityIndicator();
            selectedButton?.ThisItemSelected();
        }
        else if (selectedButton is { _categoryButton: true } slot)
            slot.ThisItemSelected();
    }

    /// <summary>One entry per piece carried, then the pieces the others wear, by name; the first of a name carries its wearer.</summary>
    public void PopulateItems(EquipmentType type)
    {
        var carried = PlayerItemInventory
            .Instance.Inventory.Select(entry =>
                (Info: PlayerItemInventory.S_GetItemInfo(entry.code)?.GetEquipmentInfo(), entry.count)
            )
            .Where(entry => entry.Info?.equipmentType == type)
            .ToList();
        List<EquipmentInfo> entries = [.. carried.Select(entry => entry.Info!)];
        for (var i = carried.Count - 1; i >= 0; i--)
            entries.AddRange(Enumerable.Repeat(carried[i].Info!, carried[i].count - 1));
        List<(ItemCode Code, PlayerBattleUnitHolder Wearer)> wearers = [];
        foreach (var unit in _availableUnits)
            if (unit.unitPersistentData.equipment.GetEquipmentInfo(type) is { } worn)
            {
                entries.Add(worn);
                wearers.Add((worn.itemCode, unit));
            }
        entries = [.. entries.OrderBy(item => item.itemName, StringComparer.CurrentCulture)];

        foreach (var (index, row) in RowPool.Fill(rows, entries.Count).Index())
        {
            var item = entries[index];
            var pair = wearers.FindIndex(worn => worn.Code == item.itemCode);
            var wearer = pair < 0 ? null : wearers[pair].Wearer;
            if (pair >= 0)
                wearers.RemoveAt(pair);
            row.Name = item.itemName;
            row.Get<EquipmentUiButton>().Initialize(item, wearer);
        }
        _currentCategoryHeader?.Text = LocalizationManager.Get(
            Titles.GetValueOrDefault(type) ?? selectedButton?.Owner.Name ?? ""
        );
        CheckForNoItems();
    }

    public void ItemSelected(EquipmentInfo? equipment)
    {
        selectedEquip = equipment;
        MenuInput.PlayCursor();
        ShowDetail(
            equipment is null ? "" : LocalizationManager.Get(equipment.itemName),
            equipment is null ? "" : LocalizationManager.Get(equipment.description)
        );
        UpdateUnitRequirements();
    }

    /// <summary>The faces of those who may wear the item under the cursor; the others' markers stay empty.</summary>
    public void UpdateUnitRequirements()
    {
        wearersTitle?.SetActive(selectedEquip is not null);
        foreach (var (id, marker) in _unitRestrictions)
        {
            var unit = UnitDatabase.FindUnitByID(id);
            if (selectedEquip is { } item && unit is not null)
                marker.Children[1].SetActive(item.CanEquipThisItemBasedOnEquippedByList(unit));
            marker.SetActive(selectedEquip is not null && (_debugMode || unit is { Record.recruitable: true }));
        }
    }

    public Sprite? GetUnitIcon(PlayerUnitID id) =>
        _unitRestrictions.TryGetValue(id, out var marker) ? marker.Children[1].Find<Image>()?.Sprite : null;

    public void ShowConfirm(bool shown, [ShownText] string caption)
    {
        confirmButton?.SetActive(shown);
        confirmButtonText?.Text = LocalizationManager.Get(caption);
    }

    /// <summary>
    /// The confirm button, and the submit of the entry under the cursor: the key that presses one presses the other,
    /// and that is one press.
    /// </summary>
    public void ConfirmEquipment()
    {
        if (confirmedFrame == Clock.Frame)
            return;
        confirmedFrame = Clock.Frame;
        if (isInEquipmentSlotList)
            SubmitCategoryEquipment();
        else
            SubmitEquipment();
    }

    /// <summary>Opens the list of the slot under the cursor.</summary>
    public void SubmitCategoryEquipment()
    {
        if (selectedButton is not { _categoryButton: true } slot)
            return;
        IsNavigatingItemList = true;
        // Cancel now leads back to the slots, not out of the page.
        exit?.StopReadingInput();
        _itemList.SetActive(true);
        _equipments.SetActive(false);
        isInEquipmentSlotList = false;
        slot.ThisItemUsed();
        var shown = ItemButtons.ToList();
        if (shown.Count == 0)
            confirmButton?.SetActive(false);
        else if (!shown.Any(button => button.equippedBy is not null))
            shown[0].ThisItemSelected();
    }

    /// <summary>Uses the piece under the cursor; a refused one leaves the list open.</summary>
    public void SubmitEquipment()
    {
        if (selectedButton is { _categoryButton: false } piece)
            piece.ThisItemUsed();
    }

    /// <summary>Back from a slot's list to the slots, with the cursor on that slot.</summary>
    public void CloseItemPanel()
    {
        var kind = selectedEquip?.equipmentType ?? selectedButton?._equipmentType;
        isInEquipmentSlotList = true;
        IsNavigatingItemList = false;
        exit?.StartReadingInput();
        _itemList.SetActive(false);
        _equipments.SetActive(true);
        UpdateEquipmentSlots();
        (Slots.FirstOrDefault(slot => slot.Kind == kind).Button ?? Slots.FirstOrDefault().Button)?.ThisItemSelected();
    }

    /// <summary>The Back button, also on Cancel: from the pieces to the slots, from the slots out.</summary>
    public void BackButton()
    {
        if (!isInEquipmentSlotList)
            CloseItemPanel();
        else
            exit?.QuitMenu();
    }

    public void CheckForNoItems()
    {
        var any = ItemButtons.Any();
        _itemListArea?.SetActive(any);
        emptyNote?.SetActive(!any);
    }

    public void AddItemForTesting(ItemCode item) => PlayerItemInventory.Instance.AddItemByCode(item);
}
