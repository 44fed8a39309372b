/*
 * Checks what a won fight gives: coins, experience, trophies, drops and levels. Most tests call
 * the reward code directly on a ring at its first command, without playing the fight, while the
 * last goes through DoGameOver and the victory screen. Where a roll matters, Dice.Source is
 * replaced after the ring has reached its command, so that the start of the fight does not draw
 * from the fixed dice. Running counts live in SaveSystem and AchievementData and are set just
 * below or at their limit before the reward is worked out.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class BattleRewardTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 10);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_win_pays_each_foes_money_and_experience_at_their_middle_roll()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt", "OrcGrunt"]);
        ring.AwaitCommand();
        Dice.Source = new MiddleDice();
        // The balance is read first because working out the reward also pays it in: no separate
        // call adds the 24 coins.
        var coins = EconomyManager.Coins;
        var rewards = new CombatRewards();

        rewards.CalculateCoinsGained();
        rewards.CalculateExpGained();

        // Two grunts of 12 coins and 18 experience, each rolled at 1.0, with no gear or manager to add to them.
        Assert.Equal((24, 36), (rewards.coinsGained, rewards.expGained));
        Assert.Equal(coins + 24, EconomyManager.Coins);
    }

    /// <summary>A foe as the game stages it, or a grunt going by the name of one that no place stages yet.</summary>
    [Theory]
    [InlineData("Vuduzur", null, ItemCode.MusicVuduzurhood)]
    [InlineData("OrcGrunt", "Yestrovan", ItemCode.Snow)]
    public void A_named_foe_leaves_its_keepsake_once(string foe, string? name, ItemCode keepsake)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], [foe]);
        ring.AwaitCommand();
        // The trophy is found by unitName, so a renamed grunt stands for the named foe; a null
        // leaves the foe its own name.
        if (name is not null)
            ring.Foe().combatUnitData.unitName = name;

        // For does more than look up: it also records the keepsake as given, so the same call
        // comes back empty next time. Code that needs the list twice must keep the first result.
        Assert.Equal([keepsake], BattleTrophies.For(ring.Foe()));
        Assert.Empty(BattleTrophies.For(ring.Foe()));
    }

    [Theory]
    [InlineData(48, false, 49)]
    [InlineData(49, true, 50)]
    [InlineData(50, false, 50)]
    public void Only_the_fiftieth_defeat_of_a_counted_foe_gives_its_prize(int before, bool prized, int after)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Foe().combatUnitData.unitName = "Hype Bot";
        // The key spells the name without its space. From 48 the call counts to 49 and gives
        // nothing, from 49 it reaches 50 and gives the prize, and from 50 the count stays put with
        // no second prize.
        SaveSystem.SetInt("Combat/HasDefeated/HypeBot/Count", before);

        Assert.Equal(prized, BattleTrophies.For(ring.Foe()).Contains(ItemCode.LaserLightShow));
        Assert.Equal(after, SaveSystem.GetInt("Combat/HasDefeated/HypeBot/Count"));
    }

    [Fact]
    public void Drops_fold_by_item_and_rarity_and_the_fiftieth_rare_one_earns_its_achievement()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Foe().combatUnitData.itemDrops = [new(ItemCode.IceCream), new(ItemCode.IceCream)];
        AchievementData.RareDropsCount = 49;
        var rewards = new CombatRewards();
        // A rare one stolen during the fight.
        rewards.itemsGained.Add((ItemCode.IceCream, true));

        // Entries already in itemsGained count too, so the stolen one has to be added before this
        // call. Two common ice creams and one rare then fold into counts of 2 and 1, and the
        // single rare one takes the achievement count from 49 to 50.
        rewards.CalculateItemsGained();

        Assert.Equal(2, rewards.commonItems[ItemCode.IceCream]);
        Assert.Equal(1, rewards.rareItems[ItemCode.IceCream]);
        Assert.True(rewards.itemsAwarded);
        Assert.Equal(50, AchievementData.RareDropsCount);
        Assert.True(AchievementData.IsAchievementUnlocked("Rare Form"));
    }

    /// <summary>A common drop rolls on [0, 1], both ends possible, and drops when the roll comes at or below its chance.</summary>
    [Theory]
    // chance, roll, drops
    [InlineData(0f, 0.0, true)]
    [InlineData(0f, 0.001, false)]
    [InlineData(0.5f, 0.5, true)]
    [InlineData(0.5f, 0.501, false)]
    [InlineData(1f, 1.0, true)]
    public void A_common_drop_drops_when_its_roll_is_at_most_its_chance(float chance, double roll, bool drops)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        Dice.Source = new FixedRolls(roll);

        // The dice are fixed before the drop is built, so the result holds whether the roll is
        // made on construction or when the property is read.
        Assert.Equal(drops, new ItemDrop(ItemCode.IceCream, chance).EligibleToDrop);
    }

    [Fact]
    public void A_win_that_raises_a_level_shows_what_it_raised_and_then_leaves_the_ring()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt", "OrcGrunt"]);
        ring.AwaitCommand();
        // The victory leads back to the scene named here, and the loop below takes that name as
        // its sign to stop.
        BattleManager.lastScene = "Empty";
        var level = ring.Member(PlayerUnitID.Zirovi).Record.level;
        var before = level.currentLevel;
        // One point short of the next level, any experience gained raises it; the final check
        // wants exactly one level, so the two grunts' pay must not reach a second.
        level.currentExperience = UnitLevel.ToNextLevel(before) - 1;
        var screen = ring.Battle.combatVictoryScreen;
        var levelUpShown = false;

        ring.Battle.DoGameOver(isWon: true);
        // The limit of 120 presses, half a second apart, ends the loop after about a minute of
        // game time, so a screen that never leaves fails the scene check instead of hanging.
        for (var press = 0; Scenes.Active.Name != "Empty" && press < 120; press++)
        {
            // The panel is sampled before each press and the result kept, since it may be closed
            // again by the time the ring is left.
            levelUpShown |= screen._levelUpPanel!.IsActive;
            game.Press(Input.InputReference.Submit);
            game.Run(seconds: 0.5f);
        }

        Assert.Equal("Empty", Scenes.Active.Name);
        Assert.True(levelUpShown);
        Assert.Equal(before + 1, level.currentLevel);
    }
}
