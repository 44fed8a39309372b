/*
 * Answers the shop's questions about a single item: whether it sells once, whether it is already
 * sold out according to the save, what it sells back for, and which tab lists it.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The shop's categories, prices and sold-out items.</summary>
public static class ShopRules
{
    /// <summary>
    /// Used as a save key, so changing this text would leave marks stored under the old one unread.
    /// </summary>
    public static string BoughtOutKey(ItemCode code) => $"ShopSingleBuyItems/ItemBoughtOut/{code}";

    public static bool IsBoughtOut(ItemCode code) => SaveSystem.GetBool(BoughtOutKey(code));

    public static bool IsSinglePurchase(ItemInfo item, IEnumerable<ItemCode> singles) =>
        singles.Contains(item.itemCode) || item.type is ItemType.WalkOnCosmetic or ItemType.CraftingRecipe;

    /// <summary>
    /// Integer division rounds down: a price of 25 sells for 12, and a price of 1 for 0.
    /// </summary>
    public static int SellPrice(ItemInfo item) => item.price / 2;

    public static bool InCategory(ItemInfo item, ShopUiHandler.ItemType category, bool prizeCounter)
    {
        var notQuest = item.itemType != ItemChoices.Quest;
        // Null for an item without equipment info, which then matches none of the slot tabs.
        var slot = item.GetEquipmentInfo()?.equipmentType;
        return category switch
        {
            ShopUiHandler.ItemType.All => prizeCounter || item.IsEquipment || notQuest,
            ShopUiHandler.ItemType.Consumables => item.IsConsumable && notQuest,
            ShopUiHandler.ItemType.Head => slot == EquipmentType.Head,
            ShopUiHandler.ItemType.Torso => slot == EquipmentType.Torso,
            ShopUiHandler.ItemType.Hand => slot == EquipmentType.Hand,
            ShopUiHandler.ItemType.Waist => slot == EquipmentType.Waist,
            ShopUiHandler.ItemType.Feet => slot == EquipmentType.Feet,
            ShopUiHandler.ItemType.Accessories => slot == EquipmentType.Accessory,
            _ => item.type == ItemType.CraftingRecipe && notQuest,
        };
    }
}
