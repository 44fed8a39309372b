namespace Ringmoor.Game.Menus;

/// <summary>What one shop sells, and at the prize counter for how many tickets.</summary>
public sealed class ShopStock : DataAsset
{
    public List<ItemCode> items = [];

    /// <summary>Sold once only; walk-on cosmetics and recipes always are.</summary>
    public List<ItemCode> singleInstanceItems = [];
    public bool isPachinkoShop;

    /// <summary>The prize counter's price of each item.</summary>
    public Dictionary<ItemCode, int> tickets = [];
}
