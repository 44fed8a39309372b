/*
 * Walks the leader over coins in a tiny town map and puts an item check through its two outcomes.
 * Each test enters Purse afresh, moves the leader or calls the interaction itself, then looks at
 * the coin total, the saves or the bag to see what changed.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class LootTests()
    : OverworldTest(
        (
            "Purse",
            """
            inherits: Levels/Town
            map:
              tiles: Town
              legend:
                "@": { name: Player }
                $: { inherits: Overworld/Coin }
              rows: |
                ##########
                #...$.$..#
                #...@....#
                ##########
            """
        )
    )
{
    [Fact]
    public void ACoinIsCollectedOnceAndTheOtherStaysAfterComingBack()
    {
        Enter("Purse");
        var coins = EconomyManager.Coins;
        // The player starts right under the left coin, so a short walk up takes that one and
        // leaves the right one alone.
        game.Hold("Up", 0.3f);
        Assert.Equal(coins + 10, EconomyManager.Coins);
        Assert.True(SaveSystem.GetBool("Purse1OWLoot?"));

        Enter("Purse");
        var left = Scenes.FindAll<LootScript>(includeInactive: true);
        Assert.Equal([false, true], left.Select(coin => coin.Owner.Parent!.ActiveSelf));
    }

    [Fact]
    public void ACoinUnderAnOpenMessageBoxWaitsForTheNextStep()
    {
        Enter("Purse");
        var coins = EconomyManager.Coins;
        Story.MessagesManager.Instance.BuildMessageBox(["Hold on."]);
        game.Step(2);
        Leader.Position += new Vector2(0, 0.3f);
        game.Step(3);
        Assert.Equal(coins, EconomyManager.Coins);
    }

    [Theory]
    [InlineData(3, 3, true, 2)]
    [InlineData(3, 2, false, 2)]
    public void TheItemCheckLetsByWithEnoughAndTakesOne(int needed, int held, bool passes, int after)
    {
        Enter("Purse");
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.VedoZeror, held);
        var check = Spawn("CheckPlayerItems: {}", Vector2.Zero).Get<CheckPlayerItems>();
        check._itemsRequired = [new(ItemCode.VedoZeror, needed)];
        var passed = false;
        check._onPlayerHasAllItems.Add(() => passed = true);
        check.OnInteraction();
        var left = PlayerItemInventory.Instance.GetItem(ItemCode.VedoZeror)!.count;
        // Holding 3 of 3 passes, yet only one is taken, leaving 2, and the check goes inactive;
        // holding 2 of 3 leaves the bag at 2 and the check in place.
        Assert.Equal((passes, after, !passes), (passed, left, check.IsActive()));
    }
}
