using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// A careful player's way back to a shop after a boss has beaten him: he does not walk straight back into the bout
/// with a bag short of snacks and coins in his pocket, but goes first to the nearest shop he has bought from that sells
/// something to heal with, and stocks up there.
/// </summary>
internal sealed class ShopTrip
{
    /// <summary>
    /// The healing items that a player stocks up to before he tries the boss again, after one loss; after each further
    /// loss in a row, as many again.
    /// </summary>
    public const int StockUpTo = 4;

    /// <summary>Most doors between the scene where the game went on and the shop: one further off is left be.</summary>
    public const int MostDoors = 6;

    /// <summary>Longest that the way to the shop may take, in game seconds walked: it is given up after that.</summary>
    public const float Longest = 180;

    /// <summary>The shops that sell something to heal with, by their scene, each with whom the player talks to there.</summary>
    private readonly Dictionary<string, string> shops = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>When, in game seconds walked, the trip began; null before the first step of it.</summary>
    private float? since;

    /// <summary>Whether the player is on his way to stock up.</summary>
    public bool Wanted { get; private set; }

    /// <summary>How many healing items the player stocks up to on the way under way.</summary>
    public int Target { get; private set; }

    public IReadOnlyDictionary<string, string> Shops => shops;

    /// <summary>The healing items in the bag.</summary>
    public static int HealsCarried =>
        PlayerItemInventory
            .Instance.Inventory.Where(entry =>
                PlayerItemInventory.S_GetItemInfo(entry.code) is { } item && BattlePilot.Heals(item)
            )
            .Sum(entry => entry.count);

    /// <summary>A shop opened after the player talked to that one: it is known from now on if it sells a heal for coins.</summary>
    public void Opened(string scene, string? person, ShopUiHandler shop)
    {
        if (
            person is not null
            && !shop.stock.isPachinkoShop
            && shop.stock.items.Any(code =>
                PlayerItemInventory.S_GetItemInfo(code) is { } item && BattlePilot.Heals(item)
            )
        )
            shops[scene] = person;
    }

    /// <summary>
    /// A boss beat the party so many times in a row: the trip is wanted if the bag is short of heals for another try and
    /// the purse and a shop can fill it.
    /// </summary>
    /// <returns>Whether the player now goes shopping.</returns>
    public bool Beaten(int carried, int coins, int times)
    {
        var target = StockUpTo * Math.Max(1, times);
        if (carried >= target || coins <= 0 || shops.Count == 0)
            return false;
        (Wanted, Target, since) = (true, target, null);
        return true;
    }

    /// <summary>The party has stocked up, or the trip was given up.</summary>
    public void Over() => (Wanted, since) = (false, null);

    /// <summary>
    /// Whether the trip has taken too long, counted from its first step: a way that the story keeps shut, say. Then it
    /// is over.
    /// </summary>
    public bool Overdue(float walked)
    {
        since ??= walked;
        if (!Wanted || walked - since <= Longest)
            return false;
        Over();
        return true;
    }

    /// <summary>
    /// The known shop fewest doors away, no more than <see cref="MostDoors"/>, as the way counts them (null for no way),
    /// and whom the player talks to there.
    /// </summary>
    public (string Scene, string Person)? Nearest(Func<string, int?> doorsTo) =>
        shops
            .Select(shop => (Shop: shop, Doors: doorsTo(shop.Key)))
            .Where(way => way.Doors is <= MostDoors)
            .OrderBy(way => way.Doors)
            .Select(way => ((string, string)?)(way.Shop.Key, way.Shop.Value))
            .FirstOrDefault();
}

/// <summary>
/// The presses of a visit to the shop on screen: into its buying list, down to the first thing to eat or drink that
/// the purse covers, and out again once it is bought. Stocking up, it buys the first healing item, as many as fill
/// the bag to so many and half the purse pays for; otherwise one of the first thing to eat or drink, or of the thing
/// that the act wants bought there, gear too.
/// </summary>
/// <param name="stockUpTo">The healing items that the bag is filled to; none in passing.</param>
/// <param name="wanted">The item code of what the act wants bought in the shop, or null; it comes before stocking up.</param>
internal sealed class ShopVisit(int stockUpTo = 0, ItemCode? wanted = null)
{
    /// <summary>Rows looked at in the list before the player gives up and leaves.</summary>
    public const int MostRows = 12;

    private int rows;
    private int raises;
    private bool leaving;

    /// <summary>What was bought, as the shop named it, with how many; null until then.</summary>
    public string? Bought { get; private set; }

    public bool StocksUp => stockUpTo > 0 && wanted is null;

    /// <summary>How many of the item a player buys at once.</summary>
    public static int Wanted(int stockUpTo, int carried, int money, int price) =>
        stockUpTo <= 0 || price <= 0 ? 1 : Math.Max(1, Math.Min(stockUpTo - carried, money / 2 / price));

    /// <summary>
    /// How much health an item gives back on average to a party whose members have these maximums, as its effect line
    /// reads: a flat amount, a share of the maximum, or both.
    /// </summary>
    public static float HealFor(ItemInfo item, IReadOnlyList<float> maximums) =>
        item.Effects.FirstOrDefault(effect => effect.Kind == ItemEffectType.RestoreHP)?.Restores is { } heal
        && maximums.Count > 0
            ? maximums.Average(maximum => heal.Amounts(maximum).Sum())
            : 0;

    /// <summary>The maximum health of each member of the party that walks.</summary>
    private static List<float> PartyMaximums =>
        [.. PlayerParty.Instance?.playerParty.activePartyMembers.Select(member => member.MaxHealth) ?? []];

    /// <summary>The items of the list in the order gone down it, while stocking up.</summary>
    private readonly List<ItemInfo> seen = [];

    /// <summary>Stocking up, the heal that the player has picked from the whole list: the one that heals the party most.</summary>
    private ItemInfo? picked;

    /// <summary>The next press, and how long after it the player waits.</summary>
    public (string Press, float Pace) Next(ShopUiHandler shop)
    {
        if (shop.Navigation == ShopUiHandler.NavigationType.Menu)
            return leaving ? (InputReference.Cancel, 0.6f)
                : Focus.Selected?.Owner.Name == "Buy" ? (InputReference.Submit, 0.6f)
                : (InputReference.Up, 0.3f);
        if (!shop.IsBuying || leaving)
            return (InputReference.Cancel, 0.6f);
        if (StocksUp && Pick(shop) is { } step)
            return step;
        if (
            shop.CurrentItem is { } item
            && (wanted is null ? !item.IsEquipment : item.itemCode == wanted)
            && shop.CanConfirmCurrentItem
            && (!StocksUp || item == picked)
        )
        {
            var wanted = Wanted(stockUpTo, ShopTrip.HealsCarried, shop.CurrentMoney, shop.CurrentItemPrice);
            if (shop.CurrentItemCount < wanted && raises++ < stockUpTo)
                return (InputReference.Right, 0.3f);
            (leaving, Bought) = (true, $"{shop.CurrentItemCount} {item.itemName}");
            return (InputReference.Submit, 0.8f);
        }
        if (rows++ < MostRows)
            return (InputReference.Down, 0.3f);
        leaving = true;
        return (InputReference.Cancel, 0.6f);
    }

    /// <summary>
    /// Stocking up, the player reads the whole list first, down to its end, and picks the heal that the purse covers
    /// and that gives the party back most; then he goes back up or down to it. Null once he stands on it.
    /// </summary>
    private (string, float)? Pick(ShopUiHandler shop)
    {
        if (shop.CurrentItem is not { } current)
            return null;
        if (picked is null)
        {
            // Down to the end of the list: a press that shows no new row has reached it.
            if (!seen.Contains(current) && seen.Count < MostRows)
            {
                seen.Add(current);
                return (InputReference.Down, 0.3f);
            }
            var maximums = PartyMaximums;
            picked = seen.Where(item => BattlePilot.Heals(item) && item.price <= shop.CurrentMoney)
                .MaxBy(item => HealFor(item, maximums));
            if (picked is null)
            {
                leaving = true;
                return (InputReference.Cancel, 0.6f);
            }
        }
        if (current == picked || rows++ >= 2 * MostRows)
            return null;
        return (seen.IndexOf(current) < seen.IndexOf(picked) ? InputReference.Down : InputReference.Up, 0.3f);
    }
}
