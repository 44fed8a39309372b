namespace Ringmoor.Game.Menus;

/// <summary>What one shop sells, and at the prize counter for how many tickets. One file each under the shop tables.</summary>
public sealed class ShopStock : DataAsset
{
    public const string Folder = "Tables/Shops/";

    public List<ItemCode> items = [];

    /// <summary>Sold once only; walk-on cosmetics and recipes always are.</summary>
    public List<ItemCode> singleInstanceItems = [];
    public bool isPachinkoShop;

    /// <summary>The prize counter's price of each item.</summary>
    public Dictionary<ItemCode, int> tickets = [];
}

/// <summary>Reads the shop tables as stocks.</summary>
public sealed class ShopStocks : IAssetSource<ShopStock>
{
    public ShopStock? Find(string address) =>
        address.StartsWith(ShopStock.Folder, StringComparison.OrdinalIgnoreCase) && Assets.FindNode(address) is { } node
            ? node.As<ShopStock>()
            : null;
}
