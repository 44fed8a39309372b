namespace Ringmoor.Game.Menus;

// Which members an item suits, their ratings with a piece of gear, and putting bought gear on at once.
public sealed partial class ShopUiHandler
{
    static readonly ImmutableArray<PlayerUnitID> NotShown =
    [
        PlayerUnitID.Brindle,
        PlayerUnitID.RorovudAss,
        PlayerUnitID.EvelynStitch,
        PlayerUnitID.RezaAI,
        PlayerUnitID.SlamuraiX,
    ];

    /// <summary>A marker per member, whose second child shows that the member can use the item.</summary>
    public Dictionary<PlayerUnitID, SceneObject> _unitRestrictions = [];

    /// <summary>Where the markers are made, one per wrestler, when none are given one by one.</summary>
    public SceneObject? wearerMarkers;

    /// <summary>The rows of the ratings panel; its first row is copied once per member.</summary>
    public SceneObject _unitVerticalLayout = null!;
    public SceneObject? _buyCountDisplay;
    public SceneObject? _equipPanel;
    public SceneObject _equipPrompt = null!;
    public SceneObject _unitChoice = null!;

    bool _equippingItem;
    List<ShopUiUnitButton> _shopUiUnitButtons = [];

    bool UnitChoiceOpen => _unitChoice.IsActive;

    void BuildUnitRows()
    {
        var members = UnitDatabase
            .playableUnits.Values.Where(unit =>
                (DebugMode && !IsPrizeCounter || unit.Record.recruitable) && !NotShown.Contains(unit.Id)
            )
            .ToList();
        _shopUiUnitButtons = RowPool
            .Fill(_unitVerticalLayout, members.Count)
            .Select((row, index) => row.Get<ShopUiUnitButton>().Initialize(this, members[index]))
            .ToList();
    }

    public void UpdateUnitRequirements()
    {
        var recipeResult = CurrentItem?.recipe?.itemResult;
        var equipment = (recipeResult ?? CurrentItem)?.GetEquipmentInfo();
        foreach (var (id, marker) in _unitRestrictions)
        {
            var unit = UnitDatabase.FindUnitByID(id);
            var recruited = unit is { Record.recruitable: true };
            if (marker.Children.Count > 1)
                marker
                    .Children[1]
                    .SetActive(
                        CurrentItem is { IsConsumable: true }
                            || equipment is not null
                                && unit is not null
                                && equipment.CanEquipThisItemBasedOnEquippedByList(unit)
                    );
            marker.SetActive(
                DebugMode || (equipment is not null ? recruited : _itemType == ItemType.Consumables && recruited)
            );
        }
    }

    public void UpdateUnitDisplay()
    {
        if (!IsBuying)
        {
            _equipPanel?.SetActive(false);
            _buyCountDisplay?.SetActive(true);
            return;
        }
        var equipment = CurrentItem?.GetEquipmentInfo();
        _equipPanel?.SetActive(equipment is not null);
        _buyCountDisplay?.SetActive(equipment is null);
        if (equipment is not null)
            _shopUiUnitButtons.ForEach(row => row.UpdateItem(equipment));
    }

    void OpenEquipPrompt()
    {
        _equipPrompt.SetActive(true);
        _equippingItem = true;
    }

    /// <summary>The equip prompt's yes: choose who puts it on.</summary>
    public void EquipItem()
    {
        if (!_equippingItem)
            return;
        _equipPrompt.SetActive(false);
        _unitChoice.SetActive(true);
        var first = _shopUiUnitButtons.Find(row => row.CanUse) ?? _shopUiUnitButtons.FirstOrDefault();
        Focus.Select(first?.Owner.Find<Selectable>());
    }

    /// <summary>The equip prompt's no: the item stays in the bag.</summary>
    public void CloseEquipPrompt()
    {
        if (!_equippingItem)
            return;
        _equipPrompt.SetActive(false);
        _equippingItem = false;
        SelectRow(_currentRow);
    }

    public void CancelEquipUnitSelection()
    {
        _equippingItem = false;
        _unitChoice.SetActive(false);
        SelectRow(_currentRow);
    }

    /// <summary>Puts the current item on the member and saves the member, whether in the party or on the bench.</summary>
    public static void ConfirmUnit(PlayerBattleUnitHolder unit)
    {
        if (Instance is not { CurrentItem: { } item } shop || item.GetEquipmentInfo() is not { } gear)
            return;
        if (!PlayerItemInventory.HasItemOfCode(item.itemCode) || !gear.CanEquipThisItem(unit))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        unit.unitPersistentData.equipment.Equip(gear, unit);
        unit.unitPersistentData.Save();
        shop.CancelEquipUnitSelection();
    }

    void HideEquipPanels()
    {
        _equippingItem = false;
        _equipPrompt.SetActive(false);
        _unitChoice.SetActive(false);
    }
}
