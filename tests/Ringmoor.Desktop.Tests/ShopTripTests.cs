using Ringmoor.Game.Data;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Shell;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// The campaign's shopping: what a careful player buys at a shop by presses alone, once in passing and stocking up after
/// a boss has beaten him, and which shop he then goes back to.
/// </summary>
public sealed class ShopTripTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static int IceCreams => PlayerItemInventory.Instance.GetItem(ItemCode.IceCream)?.count ?? 0;

    static int IceCreamPrice => PlayerItemInventory.S_GetItemInfo(ItemCode.IceCream)!.price;

    /// <summary>The town's general store open on screen, with so many ice creams in the bag and so many coins.</summary>
    ShopUiHandler OpenTheStore(int carried, int coins)
    {
        game.Load("Menus");
        if (carried > 0)
            PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceCream, carried);
        EconomyManager.SetCoins(coins);
        var shop = Scenes.FindAll<ShopUiHandler>(includeInactive: true).Single();
        shop.Owner.SetActive(true);
        game.Run(0.5f);
        Assert.True(ShopUiHandler.IsShopOpen);
        return shop;
    }

    [Theory]
    // In passing: one of the first thing to eat, however full the purse.
    [InlineData(0, 0, 1000, 1)]
    // Stocking up: enough to fill the bag to so many to heal with.
    [InlineData(4, 0, 1000, 4)]
    [InlineData(4, 3, 1000, 1)]
    [InlineData(8, 4, 1000, 4)]
    // No more than half the purse is spent, but one is bought when the purse covers one.
    [InlineData(4, 0, -4, 2)]
    [InlineData(4, 0, -1, 1)]
    public void The_shop_sells_what_a_player_wants_by_presses_alone_and_is_left_after(
        int stockUpTo,
        int carried,
        int coins,
        int bought
    )
    {
        // A purse below nothing counts in ice creams: so many of them exactly.
        coins = coins < 0 ? -coins * IceCreamPrice : coins;
        var shop = OpenTheStore(carried, coins);
        var visit = new ShopVisit(stockUpTo);
        for (var step = 0; step < 60 && ShopUiHandler.IsShopOpen; step++)
        {
            var (press, pace) = visit.Next(shop);
            game.Press(press);
            game.Run(pace);
        }
        Assert.False(ShopUiHandler.IsShopOpen);
        Assert.Equal($"{bought} Ice Cream", visit.Bought);
        Assert.Equal(carried + bought, IceCreams);
        Assert.Equal(coins - bought * IceCreamPrice, EconomyManager.Coins);
    }

    [Theory]
    // A flat snack heals a small party more than a share of its health; a big one gets more from the share.
    [InlineData(new[] { 100f, 120f }, ItemCode.IceCream)]
    [InlineData(new[] { 439f, 232f, 158f }, ItemCode.SlamShake)]
    public void Stocking_up_picks_the_heal_that_gives_the_party_most_back(float[] maximums, ItemCode best)
    {
        ItemCode[] sold = [ItemCode.IceCream, ItemCode.BeachBun, ItemCode.SlamShake];
        var heals = sold.Select(code => PlayerItemInventory.S_GetItemInfo(code)!).ToList();
        Assert.Equal(best, heals.MaxBy(item => ShopVisit.HealFor(item, maximums))!.itemCode);
        Assert.Equal(60, ShopVisit.HealFor(heals[0], maximums));
        Assert.Equal(maximums.Average() / 4, ShopVisit.HealFor(heals[2], maximums), 0.01);
    }

    [Fact]
    public void A_beaten_player_goes_to_the_nearest_known_shop_within_reach_only_while_the_bag_is_short()
    {
        var shop = OpenTheStore(carried: 0, coins: 500);
        var trip = new ShopTrip();
        // No shop known yet, or none talked to: nowhere to stock up.
        trip.Opened("Boxwood_A", person: null, shop);
        Assert.False(trip.Beaten(carried: 0, coins: 500, times: 1));

        trip.Opened("Boxwood_A", "Vendor", shop);
        trip.Opened("Pondfork_A", "Clerk", shop);
        Assert.False(trip.Beaten(carried: ShopTrip.StockUpTo, coins: 500, times: 1));
        Assert.False(trip.Beaten(carried: 0, coins: 0, times: 1));
        Assert.False(trip.Wanted);

        Assert.True(trip.Beaten(carried: 1, coins: 500, times: 1));
        Assert.True(trip.Wanted);
        Assert.Equal(ShopTrip.StockUpTo, trip.Target);
        // Beaten again with a full bag: as many again.
        Assert.True(trip.Beaten(carried: ShopTrip.StockUpTo, coins: 500, times: 2));
        Assert.Equal(2 * ShopTrip.StockUpTo, trip.Target);
        Assert.Equal(("Pondfork_A", "Clerk"), trip.Nearest(scene => scene == "Pondfork_A" ? 1 : 3));
        Assert.Equal(("Boxwood_A", "Vendor"), trip.Nearest(scene => scene == "Pondfork_A" ? null : 0));
        Assert.Null(trip.Nearest(_ => ShopTrip.MostDoors + 1));

        // The way there is given up once it has taken too long, counted from its first step.
        Assert.False(trip.Overdue(walked: 100));
        Assert.False(trip.Overdue(walked: 100 + ShopTrip.Longest));
        Assert.True(trip.Overdue(walked: 101 + ShopTrip.Longest));
        Assert.False(trip.Wanted);
    }
}
