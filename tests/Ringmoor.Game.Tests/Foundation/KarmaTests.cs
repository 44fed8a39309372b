/*
 * Checks what a change of karma does to worn gear and to achievements. The game runs on the real
 * content with one table replaced, so that LawClaw demands positive karma, and the constructor
 * fills the unit database before a test looks up its wrestler.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class KarmaTests : IDisposable
{
    /// <summary>
    /// Serves both as the path of the real file and as the key under which the changed text
    /// replaces it.
    /// </summary>
    const string Shelf = "Tables/Items/Hands.yaml";

    readonly TestGame game = TestGame.Real(files: new() { [Shelf] = HandsWithAHeroOnlyClaw() });

    public KarmaTests() => UnitDatabase.InitializeDataFromSave();

    public void Dispose() => game.Dispose();

    /// <summary>The real shelf, with one claw that only a wrestler of good karma may wear.</summary>
    static string HandsWithAHeroOnlyClaw() =>
        File.ReadAllText(Path.Combine(Repository.ContentFolder, Shelf))
            .Replace(
                "{ DamageMultiplier: 5% }]",
                "{ DamageMultiplier: 5%, karma: Positive }]",
                StringComparison.Ordinal
            );

    [Fact]
    public void Losing_good_karma_takes_off_the_gear_that_needs_it_and_keeps_the_rest()
    {
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        var gear = hero.unitPersistentData.equipment;
        // Karma has to be good before the claw goes on, since the changed table lets only such a
        // wrestler wear it.
        RingmoorUtilities.UpdateKarma(5);
        PlayerItemInventory.S_AddItemByCode(ItemCode.LawClaw);
        gear.Equip((EquipmentInfo)ItemTable.All[ItemCode.LawClaw], hero);
        // ToList takes a copy now; a lazy query would read the equipment after the loss and
        // compare it with itself.
        var others = gear.equipment.Where(slot => slot.Value != ItemCode.LawClaw).ToList();

        RingmoorUtilities.UpdateKarma(-5);

        Assert.False(gear.IsEquipped(ItemCode.LawClaw));
        // The claw leaves the hand but not the player: it must be in the inventory afterwards.
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.LawClaw));
        Assert.All(others, slot => Assert.Equal(slot.Value, gear.equipment[slot.Key]));
    }

    /// <summary>
    /// The bound is 50 either way and is itself enough, while 49 earns nothing; each side unlocks
    /// only its own achievement.
    /// </summary>
    [Theory]
    [InlineData(49, false, false)]
    [InlineData(50, true, false)]
    [InlineData(-49, false, false)]
    [InlineData(-50, false, true)]
    public void Karma_far_enough_either_way_earns_its_achievement(int karma, bool good, bool bad)
    {
        RingmoorUtilities.UpdateKarma(karma);
        Assert.Equal(
            (good, bad),
            (AchievementData.IsAchievementUnlocked("Devo Zoze"), AchievementData.IsAchievementUnlocked("Monster Heel"))
        );
    }
}
