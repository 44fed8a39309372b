namespace Ringmoor.Game.Menus;

/// <summary>One item in the items page's lists: its name, how many are carried and its icon.</summary>
public sealed class ItemsUiButton : Component
{
    public Label? _itemName;
    public Label? _itemCount;
    public Image? _itemIcon;

    [Transient]
    public ItemInfo? _item;

    public ItemInfo? Item => _item;
    public bool Initialized => _item is not null;

    public void Initialize(ItemInfo item)
    {
        _item = item;
        _itemName?.Text = LocalizationManager.Get(item.itemName);
        if (_itemIcon is not null)
        {
            _itemIcon.Sprite = item.Icon;
            _itemIcon.Enabled = item.Icon is not null;
        }
        UpdateCount();
    }

    public void UpdateCount() =>
        _itemCount?.Text = $"{(_item is null ? 0 : PlayerItemInventory.Instance.GetItem(_item.itemCode)?.count ?? 0)}";
}
