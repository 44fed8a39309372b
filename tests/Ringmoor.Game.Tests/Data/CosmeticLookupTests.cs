/*
 * Checks when cosmetics are loaded and unloaded, how they are listed by category and by unlock,
 * two inventory calls that write to the log, and how a foe's gold becomes a whole number. Bag is
 * the data behind PlayerItemInventory.Instance, so lookups through either one show in the same
 * loaded count.
 */
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.Game.Tests;

public sealed class CosmeticLookupTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static ItemInventory Bag => PlayerItemInventory.Instance.Data;

    static string[] Names(IEnumerable<CosmeticPlayable> cosmetics) => [.. cosmetics.Select(c => c.cosmeticName)];

    [Fact]
    public void Cosmetics_are_read_on_first_lookup_and_let_go_on_unload()
    {
        Assert.Equal(0, Bag.LoadedCosmeticCount);
        // Even a name that matches nothing reads the whole set, so the count goes from 0 to 12.
        Assert.Null(Bag.GetCosmetic("No Such Entrance"));
        Assert.Equal(12, Bag.LoadedCosmeticCount);
        Assert.Equal(CosmeticCategory.Outro, Bag.GetCosmetic("Bow Out")!.category);

        PlayerItemInventory.Instance.UnloadAllCosmetics();
        Assert.Equal(0, Bag.LoadedCosmeticCount);
        // After the unload, asking for the four passives reads all twelve again, not just that
        // category.
        Assert.Equal(4, PlayerItemInventory.Instance.GetCosmeticsOfType(CosmeticCategory.Passive).Count);
        Assert.Equal(12, Bag.LoadedCosmeticCount);
    }

    [Fact]
    public void A_category_lists_its_cosmetics_and_the_unlocked_ones_grow_as_they_are_won()
    {
        var inventory = PlayerItemInventory.Instance;
        Assert.Equal(
            ["Big Flex", "Confetti Pop", "Ringside Crasher", "Spice Madness"],
            Names(inventory.GetCosmeticsOfType(CosmeticCategory.Intermediate)).Order()
        );
        Assert.Equal(
            ["Big Flex", "Confetti Pop", "Ringside Crasher"],
            Names(inventory.GetCosmeticsOfTypeUnlocked(CosmeticCategory.Intermediate)).Order()
        );

        // Spice Madness is the one intermediate cosmetic absent from the unlocked list above, so
        // the count rises from 3 to 4.
        UnlockCosmetic("Spice Madness");
        Assert.Equal(4, inventory.GetCosmeticsOfTypeUnlocked(CosmeticCategory.Intermediate).Count);
    }

    [Fact]
    public void Item_checks_and_the_retired_arena_lookup_only_tell_the_log()
    {
        ItemInventory.CheckForItem(ItemCode.BasicHand);
        Assert.Contains(game.Log, entry => entry.Message == "ITEM exists? True");

        Assert.Equal(ItemCode.None, new SurgeDomeArenaData().GetItemCodeFromEnemy("anyone"));
        Assert.Contains(game.Log, entry => entry.Message == "GetItemCodeFromEnemy should not be getting used!");
    }

    /// <summary>
    /// The fraction is cut towards zero: 12.9 pays 12 where rounding would give 13, and -3.7 gives
    /// -3 where rounding down would give -4.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(7f, 7)]
    [InlineData(-3.7f, -3)]
    public void A_foes_final_gold_drops_the_fraction(float gold, int paid) =>
        Assert.Equal(paid, new EnemyUnit { goldGiven = gold }.FinalGoldGiven);
}
