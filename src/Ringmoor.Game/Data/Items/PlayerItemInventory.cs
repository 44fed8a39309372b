/*
 * Gives the rest of the game one shared way to the player's bag and to the item table. Static and
 * instance members alike end in the ItemInventory held by Instance, which is made on first use.
 * That bag starts empty, so load it before reading, and call Save to keep later changes.
 */
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.Game.Data;

/// <summary>The rest of the game's way to the player's items.</summary>
public sealed class PlayerItemInventory
{
    public static PlayerItemInventory Instance => field ??= new();
    public static IReadOnlyDictionary<ItemCode, ItemInfo> ItemDatabase => ItemTable.All;

    public ItemInventory Data { get; } = new();
    /// <summary>
    /// A load puts a new list in place of this one, so ask again rather than keep it.
    /// </summary>
    public List<ItemInventory.Item> Inventory => Data.Inventory;

    /// <summary>
    /// Null for a code without a row, and nothing is logged, unlike adding or removing one.
    /// </summary>
    public static ItemInfo? S_GetItemInfo(ItemCode code) => ItemTable.All.GetValueOrDefault(code);

    public static bool HasItemOfCode(ItemCode code) => Instance.Data.HasItem(code);

    public static void S_AddItemByCode(ItemCode code) => Instance.AddItemByCode(code);

    public ItemInfo? GetItemInfo(ItemCode code) => S_GetItemInfo(code);

    public ItemInventory.Item? GetItem(ItemCode code) => Data.GetItem(code);

    public void AddItemByCode(ItemCode code, int count = 1) => Data.AddItem(code, count);

    /// <summary>
    /// Holding 2 and taking 5 removes the entry; no debt is kept.
    /// </summary>
    public void RemoveItemByCode(ItemCode code, int count = 1) => Data.RemoveItem(code, count);

    public List<ItemInfo> GetInventoryItemsAsItemInfo() => Data.GetInventoryAsItemInfo();

    public void Save() => Data.Save();

    public void LoadInventory() => Data.Load();

    public void Load(int id) => Data.Load(id);

    public void Merge(int targetId) => Data.Merge(targetId);

    public void LoadAllCosmetics() => Data.LoadAllCosmetics();

    public void UnloadAllCosmetics() => Data.UnloadAllCosmetics();

    public CosmeticPlayable? GetCosmetic(string name) => Data.GetCosmetic(name);

    public List<CosmeticPlayable> GetCosmeticsOfType(CosmeticCategory category) => Data.GetCosmeticsOfType(category);

    public List<CosmeticPlayable> GetCosmeticsOfTypeUnlocked(CosmeticCategory category) =>
        Data.GetCosmeticsOfTypeUnlocked(category);
}
