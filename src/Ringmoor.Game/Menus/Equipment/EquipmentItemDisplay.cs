namespace Ringmoor.Game.Menus;

/// <summary>
/// The gear locker's picture of the item under the cursor: on its own, or beside the item it would replace, with the
/// stats that either changes.
/// </summary>
public sealed class EquipmentItemDisplay : Component
{
    /// <summary>Shows the item in the slot as well as the one under the cursor.</summary>
    public bool _doubleComparison;
    public Image? _itemIcon;
    public Label? _itemName;

    /// <summary>The stat lines' parent; its first line is copied for as many as are needed.</summary>
    public SceneObject _content = null!;
    public Image? _itemIconCompare;
    public Label? _itemNameCompare;

    EquipmentStatsComparison.StatComparison[] _stats = [];

    public static PlayerBattleUnitHolder? CurrentUnit => EquipmentUiHandler.CurrentUnit;

    static EquipmentUiHandler? Screen => EquipmentUiHandler.Instance;

    public void Initialize()
    {
        if (Screen?.selectedEquip is not { } selected || CurrentUnit is not { } unit)
            return;
        var comparison = new EquipmentStatsComparison();
        if (_doubleComparison)
            InitializeDouble();
        else
            InitializeSingle();
        comparison.BuildComparisonStats(
            unit,
            unit.unitPersistentData.equipment.GetEquipmentInfo(selected.equipmentType),
            selected,
            unequip: Screen.selectedButton?.IsEquippedByCurrentUnit == true
        );
        _stats = comparison.DifferentStats;
        PopulateEffects();
    }

    public void InitializeSingle() => Show(_itemIcon, _itemName, Screen?.selectedEquip);

    public void InitializeDouble()
    {
        InitializeSingle();
        Show(_itemIconCompare, _itemNameCompare, Screen?.comparingEquip);
    }

    public void PopulateEffects()
    {
        foreach (var (index, line) in RowPool.Fill(_content, _stats.Length).Index())
            line.Get<EquipmentStatCompareButton>().UpdateText(_stats[index]);
    }

    static void Show(Image? icon, Label? name, EquipmentInfo? item)
    {
        icon?.Sprite = item?.Icon;
        icon?.Enabled = item?.Icon is not null;
        name?.Text = item is null ? "" : LocalizationManager.Get(item.itemName);
    }
}
