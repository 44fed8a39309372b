using System.Collections.Frozen;

namespace Ringmoor.Game.Menus;

/// <summary>The earlier equipment page: every recruited wrestler, every piece of a kind, worn or not, with a full comparison.</summary>
public sealed class EquipmentUiHandler : ListScreen
{
    /// <summary>The six slot rows, named by their kinds.</summary>
    public SceneObject slotRows = null!;
    public SceneObject slotPanel = null!;
    public SceneObject itemPanel = null!;
    public Label? _unitName;
    public Image? _unitPortrait;
    public Label? _currentCategoryHeader;
    public SceneObject? _navigateLeftPrompt;
    public SceneObject? _navigateRightPrompt;

    /// <summary>The comparison's rows: a name, the value now and the value with the item.</summary>
    public SceneObject comparisonRows = null!;
    public Color _colorBetter = new(0.45f, 1, 0.45f);
    public Color _colorWorse = new(1, 0.4f, 0.4f);
    public bool _debugMode;

    List<PlayerBattleUnitHolder> _availableUnits = [];
    int _currentUnitIndex;
    EquipmentType slot;
    List<(EquipmentInfo Item, PlayerBattleUnitHolder? Wearer)> pieces = [];

    public PlayerBattleUnitHolder? CurrentUnit => _availableUnits.ElementAtOrDefault(_currentUnitIndex);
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

    protected override void OnEnable()
    {
        _currentUnitIndex = 0;
        _availableUnits = [.. UnitDatabase.playableUnits.Values.Where(unit => _debugMode || unit.Record.recruitable)];
        CloseItemPanel();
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
        if (itemPanel.ActiveSelf)
            PopulateItems(slot);
    }

    public void UpdateEquipmentSlots()
    {
        _unitName?.Text = CurrentUnit is null ? "" : LocalizationManager.Get(CurrentUnit.UnitData.unitName);
        _unitPortrait?.Sprite = CurrentUnit?.unitPersistentData.vsMenuSprite;
        _navigateLeftPrompt?.SetActive(CanNavigateLeft);
        _navigateRightPrompt?.SetActive(CanNavigateRight);
        foreach (var kind in UnitEquipment.Slots)
        {
            if (slotRows.FindChild(kind.ToString()) is not { } row)
                continue;
            var worn = CurrentUnit?.unitPersistentData.equipment.GetEquipmentInfo(kind);
            SetText(row, "Label", LocalizationManager.Get(worn?.itemName ?? "None"));
            SetIcon(row, "Icon", worn?.Icon);
            var entry = row.Get<SingleSelectable>();
            RowPool.Wire(entry, () => ShowComparison(worn, kind), () => PopulateItems(kind));
        }
    }

    /// <summary>One entry per piece carried, then the pieces the others wear, by name.</summary>
    public void PopulateItems(EquipmentType type)
    {
        slot = type;
        var carried = PlayerItemInventory
            .Instance.Inventory.Where(entry =>
                ItemTable.All[entry.code] is EquipmentInfo item && item.equipmentType == type
            )
            .SelectMany(entry =>
                Enumerable.Repeat(
                    ((EquipmentInfo)ItemTable.All[entry.code], (PlayerBattleUnitHolder?)null),
                    entry.count
                )
            );
        var worn = _availableUnits
            .Select(unit =>
                (Item: unit.unitPersistentData.equipment.GetEquipmentInfo(type), Wearer: (PlayerBattleUnitHolder?)unit)
            )
            .Where(piece => piece.Item is not null)
            .Select(piece => (piece.Item!, piece.Wearer));
        pieces = [.. carried.Concat(worn).OrderBy(piece => piece.Item1.itemName, StringComparer.CurrentCulture)];
        slotPanel.SetActive(false);
        itemPanel.SetActive(true);
        _currentCategoryHeader?.Text = LocalizationManager.Get(Titles[type]);
        ShowRows(pieces.Count, FillPiece, index => ShowComparison(pieces[index].Item, type), ThisItemUsed);
        SelectRow(0);
    }

    void FillPiece(int index, SceneObject row)
    {
        var (item, wearer) = pieces[index];
        SetText(row, "Label", LocalizationManager.Get(item.itemName));
        SetIcon(row, "Icon", item.Icon);
        SetText(row, "Count", wearer is null ? "" : LocalizationManager.Get(wearer.UnitData.unitName));
        row.FindChild("Unusable")?.SetActive(CurrentUnit is { } unit && !item.CanEquipThisItem(unit));
    }

    /// <summary>Puts the piece on the shown wrestler, taking it from whoever wears it; a worn piece comes off.</summary>
    void ThisItemUsed(int index)
    {
        if (CurrentUnit is not { } unit)
            return;
        var (item, wearer) = pieces[index];
        if (wearer?.Id == unit.Id)
            EquipmentInventoryUILoader.EquipUnEquipItem(item, unit, shouldEquip: false);
        else if (!item.CanEquipThisItem(unit))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        else
        {
            if (wearer is not null)
                EquipmentInventoryUILoader.EquipUnEquipItem(item, wearer, shouldEquip: false);
            EquipmentInventoryUILoader.EquipUnEquipItem(item, unit, shouldEquip: true);
        }
        CloseItemPanel();
    }

    void ShowComparison(EquipmentInfo? item, EquipmentType kind)
    {
        ShowDetail(
            item is null ? "" : LocalizationManager.Get(item.itemName),
            item is null ? "" : LocalizationManager.Get(item.description)
        );
        if (CurrentUnit is not { } unit || item is null)
        {
            RowPool.Fill(comparisonRows, 0);
            return;
        }
        var comparison = new EquipmentStatsComparison();
        var wornHere = unit.unitPersistentData.equipment.IsEquipped(item.itemCode);
        comparison.BuildComparisonStats(unit, item, unequip: wornHere);
        var stats = comparison.DifferentStats;
        foreach (var (index, row) in RowPool.Fill(comparisonRows, stats.Length).Index())
        {
            var stat = stats[index];
            SetText(row, "Label", LocalizationManager.Get(stat.name));
            SetText(row, "Now", stat.StringCurrentVal);
            SetText(row, "Then", stat.StringNewVal);
            row.FindChild("Then")
                ?.Find<Label>()
                ?.Color =
                    stat.IsNewSame ? Color.White
                    : stat.IsNewBetter ? _colorBetter
                    : _colorWorse;
        }
    }

    public void CloseItemPanel()
    {
        itemPanel.SetActive(false);
        slotPanel.SetActive(true);
        UpdateEquipmentSlots();
        RowPool.Choose(slotRows.FindChild(slot.ToString())?.Find<SingleSelectable>());
    }

    /// <summary>The Back button, also on Cancel: from the items to the slots, from the slots out.</summary>
    public void BackButton()
    {
        if (itemPanel.ActiveSelf)
            CloseItemPanel();
        else
            exit?.QuitMenu();
    }

    public void AddItemForTesting(ItemCode item) => PlayerItemInventory.Instance.AddItemByCode(item);
}
