namespace Ringmoor.Game.Menus;

/// <summary>
/// A slot of the gear locker, or one piece in the list of a slot: the item, the face of whoever wears it, and a cross
/// when the shown wrestler may not wear it.
/// </summary>
public sealed class EquipmentUiButton : Component
{
    /// <summary>A slot of the shown wrestler rather than a piece in the list.</summary>
    public bool _categoryButton;
    public Label? _itemName;
    public Image? _itemIcon;
    public EquipmentType _equipmentType;

    /// <summary>The wearer's face; its parent is the frame around it.</summary>
    public Image? _equippedByIcon;
    public SceneObject? _unusableIndicator;

    [Transient]
    public EquipmentInfo? _item;

    [Transient]
    public PlayerBattleUnitHolder? equippedBy;

    bool _canBeEquippedByCurrentUnit;

    public EquipmentInfo? Item => _item;
    public bool CanBeEquippedByCurrentUnit => _canBeEquippedByCurrentUnit;

    public bool IsEquippedByCurrentUnit =>
        equippedBy is not null && equippedBy.Id == EquipmentUiHandler.CurrentUnit?.Id;

    EquipmentUiHandler Screen => Owner.FindInParents<EquipmentUiHandler>()!;

    SingleSelectable Entry => Owner.Get<SingleSelectable>();

    public void Initialize(EquipmentInfo? item)
    {
        _item = item;
        _itemName?.Text = LocalizationManager.Get(item?.itemName ?? "None");
        if (_itemIcon is not null)
        {
            _itemIcon.Sprite = item?.Icon;
            _itemIcon.Enabled = item is not null;
        }
        RowPool.Wire(Entry, ThisItemSelected, Screen.ConfirmEquipment);
        if (!_categoryButton)
            UpdateUsabilityIndicator();
    }

    public void Initialize(EquipmentInfo? item, PlayerBattleUnitHolder? equippedBy)
    {
        Initialize(item);
        UpdateEquippedBy(equippedBy);
    }

    public void UpdateUsabilityIndicator()
    {
        _canBeEquippedByCurrentUnit =
            _item is not null && EquipmentUiHandler.CurrentUnit is { } unit && _item.CanEquipThisItem(unit);
        _unusableIndicator?.SetActive(!_canBeEquippedByCurrentUnit);
    }

    /// <summary>Shows the wearer's face; a piece that somebody wears takes the cursor, so the list opens on it.</summary>
    public void UpdateEquippedBy(PlayerBattleUnitHolder? newUser)
    {
        equippedBy = newUser;
        if (_equippedByIcon is null)
            return;
        if (newUser is not null)
        {
            _equippedByIcon.Sprite = Screen.GetUnitIcon(newUser.Id);
            ThisItemSelected();
        }
        _equippedByIcon.Owner.Parent?.SetActive(equippedBy is not null);
    }

    public void ThisItemSelected()
    {
        var screen = Screen;
        // Taking the cursor raises the entry's selected event, which comes back here once.
        if (Focus.Selected != Entry && Entry.IsActiveAndEnabled)
        {
            Focus.Select(Entry);
            if (Focus.Selected == Entry)
                return;
        }
        screen.ItemSelected(_item);
        screen.selectedButton = this;
        if (screen.IsNavigatingItemList)
            screen.ShowConfirm(
                _item is not null && EquipmentUiHandler.CurrentUnit is { } unit && _item.CanEquipThisItem(unit),
                IsEquippedByCurrentUnit ? "UNEQUIP" : "EQUIP"
            );
        else
            screen.ShowConfirm(true, "Confirm");
        if (_categoryButton)
            screen.comparingEquip = _item;
        UpdateItemDisplayPanel();
    }

    /// <summary>
    /// A slot opens its list. A piece the shown wrestler wears comes off; any other piece goes on, taken from whoever wore
    /// it; one the wrestler may not wear, or that is no longer carried, buzzes and changes nothing.
    /// </summary>
    public void ThisItemUsed()
    {
        var screen = Screen;
        if (_categoryButton)
        {
            screen.PopulateItems(_equipmentType);
            return;
        }
        if (_item is null || EquipmentUiHandler.CurrentUnit is not { } unit)
            return;
        if (IsEquippedByCurrentUnit)
        {
            EquipmentInventoryUILoader.EquipUnEquipItem(_item, unit, shouldEquip: false);
            UpdateEquippedBy(null);
            screen.comparingEquip = null;
        }
        else if (!_canBeEquippedByCurrentUnit || !StillThere())
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        else
        {
            if (equippedBy is { } wearer)
                EquipmentInventoryUILoader.EquipUnEquipItem(_item, wearer, shouldEquip: false);
            EquipmentInventoryUILoader.EquipUnEquipItem(_item, unit, shouldEquip: true);
            UpdateEquippedBy(unit);
            UnequipFromPreviousButton();
            screen.comparingEquip = _item;
        }
        screen.CloseItemPanel();
    }

    /// <summary>The piece is still worn by the one the list names, or still carried when nobody wore it.</summary>
    bool StillThere() =>
        _item is { } item
        && (
            equippedBy is { } wearer
                ? wearer.unitPersistentData.equipment.IsEquipped(item.itemCode)
                : PlayerItemInventory.HasItemOfCode(item.itemCode)
        );

    public void UpdateItemDisplayPanel()
    {
        var screen = Screen;
        var compare = screen.comparingEquip is not null && _item is not null && !IsEquippedByCurrentUnit;
        var emptySlot = _categoryButton && _item is null;
        (compare ? screen.displayComparison : screen.displaySoloItem).Initialize();
        screen.displaySoloItem.Owner.SetActive(!compare && !emptySlot);
        screen.displayComparison.Owner.SetActive(compare && !emptySlot);
    }

    /// <summary>The piece the wrestler wore before in this slot no longer shows the wrestler's face.</summary>
    public void UnequipFromPreviousButton()
    {
        if (Owner.Parent is not { } list)
            return;
        foreach (var other in list.Children)
            if (
                other != Owner
                && other.IsActive
                && other.Find<EquipmentUiButton>() is { } button
                && button.IsEquippedByCurrentUnit
            )
                button.UpdateEquippedBy(null);
    }
}
