/*
 * Calls the item, gear and recipe rules directly on the game's real tables, with no scene loaded
 * and no key pressed. The tests share their state through the bag singleton and the units'
 * records, which the small helpers below look up. Each test fills the bag step by step and checks
 * that a refusal changes nothing and that a success takes what it should.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The menus' rules on the game's own units and items.</summary>
public sealed class MenuRuleTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static PlayerItemInventory Bag => PlayerItemInventory.Instance;

    static PlayerBattleUnitHolder Unit(PlayerUnitID id) => UnitDatabase.FindUnitByID(id);

    static EquipmentInfo Gear(ItemCode code) => (EquipmentInfo)ItemTable.All[code];

    [Fact]
    public void An_item_that_is_gone_or_would_not_help_is_refused_and_changes_nothing()
    {
        var hero = Unit(PlayerUnitID.QuenzaloMan);
        var iceCream = ItemTable.All[ItemCode.IceCream];
        // Half health leaves room to heal, so the first refusal can come from the empty bag alone.
        hero.CurrentHealth = hero.MaxHealth / 2;
        var health = hero.CurrentHealth;

        Assert.False(ItemRules.UseItem(iceCream, hero));
        Assert.Equal(health, hero.CurrentHealth);

        Bag.AddItemByCode(ItemCode.IceCream);
        Assert.True(ItemRules.UseItem(iceCream, hero));
        Assert.True(hero.CurrentHealth > health);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));
        Assert.False(ItemRules.UseItem(iceCream, hero));

        Bag.AddItemByCode(ItemCode.IceCream);
        // Now the item is carried but health is full, so the refusal is for want of any effect,
        // and the item must stay in the bag.
        hero.CurrentHealth = hero.MaxHealth;
        Assert.False(ItemRules.UseItem(iceCream, hero));
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.IceCream));
    }

    [Fact]
    public void The_gear_preview_leaves_the_member_the_bag_and_the_achievements_alone()
    {
        var hero = Unit(PlayerUnitID.QuenzaloMan);
        hero.unitPersistentData.equipment.UnEquip(EquipmentType.Head, hero);
        // Fills the other slots with the first piece in the table that fits the hero, so the
        // preview has worn gear to preserve. A slot that nothing fits is passed over by the
        // pattern.
        foreach (var slot in UnitEquipment.Slots.Where(slot => slot != EquipmentType.Head))
            if (
                ItemTable
                    .All.Values.OfType<EquipmentInfo>()
                    .FirstOrDefault(gear => gear.equipmentType == slot && gear.CanEquipThisItem(hero)) is
                { } fits
            )
            {
                Bag.AddItemByCode(fits.itemCode);
                hero.unitPersistentData.equipment.Equip(fits, hero);
            }
        Bag.AddItemByCode(ItemCode.IceCream);
        // ToList takes a snapshot of the order. A lazy query would read the bag again at the
        // comparison and match itself.
        var (armour, order) = (hero.ArmorRating, Bag.Inventory.Select(entry => entry.code).ToList());

        // The preview is disposed at the end of this statement, so the checks below see the hero
        // after it has ended.
        using (var preview = StatPreview.Of(hero, EquipmentType.Head, Gear(ItemCode.WrestlingMask)))
            Assert.True(preview.Unit.ArmorRating > armour);

        Assert.Equal(armour, hero.ArmorRating);
        Assert.Equal(order, Bag.Inventory.Select(entry => entry.code));
        Assert.Null(hero.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Head));
        Assert.False(AchievementData.IsAchievementUnlocked("Zodad Azazezo Vud"));
    }

    [Fact]
    public void Crafting_needs_every_ingredient_and_uses_exactly_them()
    {
        var recipe = ItemTable.All[ItemCode.RecipeClothCape].recipe!;
        Bag.AddItemByCode(ItemCode.FeltPatch, 2);
        Bag.AddItemByCode(ItemCode.LooseThread, 1);
        // Two patches and one thread are refused, and the patches that were found must not be
        // spent.
        Assert.False(recipe.CraftItem());
        Assert.Equal(2, Bag.GetItem(ItemCode.FeltPatch)!.count);

        Bag.AddItemByCode(ItemCode.LooseThread, 1);
        Assert.True(recipe.CraftItem());
        Assert.Null(Bag.GetItem(ItemCode.FeltPatch));
        Assert.Null(Bag.GetItem(ItemCode.LooseThread));
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.ClothCape));
        Assert.True(AchievementData.IsAchievementUnlocked("Toy Craftsman"));
    }

    [Fact]
    public void A_doubled_ingredient_must_be_carried_for_both_entries()
    {
        // The entries add up to 2 + 1 = 3 patches. With 2 carried, each entry would pass by
        // itself, so the amounts have to be summed per item before they are compared.
        var doubled = new Recipe(ItemCode.ClothCape, [new(ItemCode.FeltPatch, 2), new(ItemCode.FeltPatch, 1)]);
        Bag.AddItemByCode(ItemCode.FeltPatch, 2);
        Assert.False(doubled.CanBeCrafted());
        Bag.AddItemByCode(ItemCode.FeltPatch, 1);
        Assert.True(doubled.CraftItem());
        Assert.Null(Bag.GetItem(ItemCode.FeltPatch));
    }
}
