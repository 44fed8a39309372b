namespace Ringmoor.Game.Overworld;

/// <summary>Lets the player by only with the items it asks for, and may take them.</summary>
public class CheckPlayerItems : Behaviour, IInteractable
{
    public List<ItemInventory.Item> _itemsRequired = [];
    public bool _shouldRemoveItemsRequiredFromInventory = true;
    public bool _shouldShowOutlineOnPlayerProximity = true;
    public EventList _onPlayerHasAllItems = new();
    public EventList _onPlayerHasItemsMissing = new();

    protected bool _isPlayerInteracting;

    public virtual void OnInteraction()
    {
        if (!RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        if (!DoesPlayerHaveAllTheItemsRequired())
        {
            _onPlayerHasItemsMissing.Invoke();
            return;
        }
        _isPlayerInteracting = true;
        OnPlayerHasAllItems();
    }

    public virtual bool IsActive() => !_isPlayerInteracting;

    public virtual bool DoesPlayerHaveAllTheItemsRequired() =>
        _itemsRequired.TrueForAll(needed =>
            PlayerItemInventory.Instance.GetItem(needed.code) is { } held && held.count >= needed.count
        );

    public virtual void OnPlayerHasAllItems()
    {
        if (_shouldRemoveItemsRequiredFromInventory)
            RemoveItemsRequiredFromInventory();
        _onPlayerHasAllItems.Invoke();
    }

    /// <summary>One of each, whatever the count asked for.</summary>
    public void RemoveItemsRequiredFromInventory()
    {
        foreach (var needed in _itemsRequired)
            PlayerItemInventory.Instance.RemoveItemByCode(needed.code);
    }
}

/// <summary>How many stacks of an item the inventory should hold.</summary>
public sealed record ItemCount(ItemCode itemCode, int count);

/// <summary>Compares the inventory with a list of stacks and raises one of two events.</summary>
public sealed class InventoryCheckController : Component
{
    public List<ItemCount> itemCounts = [];
    public EventList onInventoryContainsItems = new();
    public EventList onInventoryDoesntContainsItems = new();

    public void CheckForItems()
    {
        var stacks = PlayerItemInventory.Instance.Inventory;
        if (itemCounts.Exists(wanted => stacks.Count(stack => stack.code == wanted.itemCode) != wanted.count))
            onInventoryDoesntContainsItems.Invoke();
        else
            onInventoryContainsItems.Invoke();
    }
}
