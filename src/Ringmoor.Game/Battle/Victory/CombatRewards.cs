/*
 * Works out the pay for a won battle from the active enemies, the party's equipment bonuses and
 * the battle count. The victory screen calls the three Calculate methods once each; they add to
 * the running totals, so a second call would pay again. Coins and items are handed over here,
 * while experience is only totalled and left for the screen to pour into the levels.
 */
namespace Ringmoor.Game.Battle;

/// <summary>What a won battle pays: money, experience and items, worked out from the foes that were in it.</summary>
public sealed class CombatRewards
{
    public int coinsGained;
    public int expGained;
    public readonly List<(ItemCode Item, bool Rare)> itemsGained = [];

    private static BattleManager Battle => BattleManager.Instance;
    private static IEnumerable<PlayerBattleUnitHolder> Party => Battle.playableUnits.activePartyMembers;

    public void CalculateCoinsGained()
    {
        // Members' bonuses are summed, not compounded: 0.1 and 0.2 give a multiplier of 1.3.
        var multiplier = 1 + Party.Sum(member => member.EquipmentEffects.combatRewardChanceBonus.Coins);
        foreach (var enemy in Battle.enemyUnits.activeEnemies.Where(enemy => enemy.combatUnitData.goldGiven > 0))
        {
            var roll = Dice.Range(0.9f, 1.1f);
            var fundraiser = Passives.Manager("Fundraiser", popup: true);
            // Each foe's share is rounded before it is added: 50 gold with a roll of 1.1 and no
            // fundraiser bonus adds 55. Coins already in the total stay there and are multiplied
            // along with the rest below.
            coinsGained += (int)
                MathF.Round(enemy.combatUnitData.goldGiven * roll * (1 + fundraiser), MidpointRounding.ToEven);
        }
        coinsGained = (int)MathF.Round(multiplier * coinsGained, MidpointRounding.ToEven);
        EconomyManager.AddCoins(coinsGained);
    }

    public void CalculateExpGained()
    {
        // The cast drops the fraction for each foe, unlike the rounding used for coins: 15
        // experience at a roll of 0.95 is 14.25 and adds 14.
        foreach (var enemy in Battle.enemyUnits.activeEnemies)
            expGained += (int)(Dice.Range(0.9f, 1.1f) * enemy.combatUnitData.expGiven);
        var bonus = 1 + Party.Sum(member => member.EquipmentEffects.combatRewardChanceBonus.Exp);
        expGained = (int)MathF.Round(bonus * expGained, MidpointRounding.ToEven);
    }

    /// <summary>The items of this battle folded by rarity, each with its count, in the order they were first won.</summary>
    public readonly Dictionary<ItemCode, int> rareItems = [],
        commonItems = [];

    /// <summary>At least one item was granted.</summary>
    public bool itemsAwarded;

    /// <summary>The foes' drops and trophies, a milestone's fireworks, then all of it into the bag.</summary>
    public void CalculateItemsGained()
    {
        foreach (var enemy in Battle.enemyUnits.activeEnemies)
        {
            // Marks the foe in the bestiary even when it drops nothing.
            SaveSystem.SetBool("Core/Bestiary/" + enemy.UnitData.unitName, true);
            foreach (
                var drop in enemy.combatUnitData.itemDrops.Where(drop =>
                    drop.ItemPrefab is not null && drop.EligibleToDrop
                )
            )
                itemsGained.Add((drop.itemCode, drop.isRareDrop));
            itemsGained.AddRange(BattleTrophies.For(enemy).Select(item => (item, false)));
        }
        // Only an exact count matches, so 20 wins earn a reward and 21 earn none.
        ItemCode? milestone = SaveSystem.GetInt(SaveSystemConstants.combatWins) switch
        {
            20 => ItemCode.PyrotechnicsRed,
            40 => ItemCode.PyrotechnicsPurple,
            60 => ItemCode.PyrotechnicsGreen,
            80 => ItemCode.PyrotechnicsBlue,
            100 => ItemCode.Tomatoes,
            120 => ItemCode.SpiceMadness,
            _ => null,
        };
        if (milestone is { } reward)
            itemsGained.Add((reward, false));
        if (DMManager.Instance.OrNull() is { criteria.Count: > 0, IsDMComplete: true } moment)
            itemsGained.AddRange(moment.itemRewards.Select(item => (item, false)));
        // Comes last because it hands out whatever the list holds by now, including items added
        // before this method ran.
        Grant();
    }

    /// <summary>Every item goes into the bag; rare ones count towards the collector's achievement.</summary>
    private void Grant()
    {
        foreach (var (code, rare) in itemsGained)
        {
            var folded = rare ? rareItems : commonItems;
            folded[code] = folded.GetValueOrDefault(code) + 1;
            // Counting stops at the threshold, so the achievement unlocks on the step from 49 to
            // 50 and not again; later rare items still reach the bag.
            if (rare && AchievementData.RareDropsCount < RareForm)
            {
                AchievementData.RareDropsCount++;
                if (AchievementData.RareDropsCount == RareForm)
                    AchievementData.UnlockAchievement("Rare Form");
            }
            PlayerItemInventory.Instance.AddItemByCode(code);
            itemsAwarded = true;
        }
    }

    private const int RareForm = 50;
}
