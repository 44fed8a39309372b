using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.Game.Data;

/// <summary>What one stable owns.</summary>
public sealed class ItemInventory
{
    /// <summary>So many of one item.</summary>
    public sealed class Item(ItemCode code, int count = 1)
    {
        public ItemCode code = code;
        public int count = count;
    }

    public const string CurrentIdKey = "Player/Inventory/CurrentId";
    public const string CosmeticFolder = "Story/WalkOn/Cosmetics";

    int inventoryId;

    /// <summary>The walk-on cosmetics, read on first need and kept until they are let go.</summary>
    List<CosmeticPlayable>? loadedCosmetics;

    /// <summary>In the order in which they were first found.</summary>
    public List<Item> Inventory { get; private set; } = [];

    public static bool AreAllCosmeticsUnlocked =>
        ItemTable.All.Values.All(item =>
            item.type != ItemType.WalkOnCosmetic || CosmeticPlayable.IsCosmeticUnlocked(item.itemName)
        );

    /// <summary>The bag in use; a save that names none uses bag 0, and names it from now on.</summary>
    public void Load()
    {
        if (!SaveSystem.HasKey(CurrentIdKey))
            SaveSystem.SetInt(CurrentIdKey, 0);
        Load(SaveSystem.GetInt(CurrentIdKey));
    }

    public void Load(int id) => (inventoryId, Inventory) = (id, Stored(id));

    public void Save()
    {
        SaveSystem.SetObject(KeyOf(inventoryId), Inventory);
        SaveSystem.SetInt(CurrentIdKey, inventoryId);
    }

    /// <summary>Takes over everything of another stable's.</summary>
    public void Merge(int targetId)
    {
        if (targetId == inventoryId)
        {
            Log.Error($"Invalid inventory merge action - Trying to merge {targetId} with {inventoryId}");
            return;
        }
        // A stable that holds nothing is left as it is.
        if (Stored(targetId) is not [_, ..] entries)
            return;
        entries.ForEach(entry => AddItem(entry.code, entry.count));
        SaveSystem.DeleteKey(KeyOf(targetId));
    }

    /// <summary>A cosmetic or a recipe is unlocked, not carried.</summary>
    public void AddItem(ItemCode code, int count = 1)
    {
        if (Known(code) is not { } item)
            return;
        if (item.isLegendary && !AchievementData.IsAchievementUnlocked("Iconic Gear Collector"))
            Milestones.Collect("WrestlerGear", code, (1, "Iconic Gear Aficionado"), (8, "Iconic Gear Collector"));

        if (item.type == ItemType.WalkOnCosmetic)
            AddCosmetic(item);
        else if (item.type == ItemType.CraftingRecipe)
            item.recipe?.Unlock();
        else if (GetItem(code) is { } entry)
            entry.count += count;
        else
            Inventory.Add(new(code, count));
    }

    public void RemoveItem(ItemCode code, int count = 1)
    {
        if (Known(code) is not null && GetItem(code) is { } entry && (entry.count -= count) <= 0)
            Inventory.Remove(entry);
    }

    public bool HasItem(ItemCode code) => GetItem(code) is not null;

    public Item? GetItem(ItemCode code) => Inventory.Find(entry => entry.code == code);

    public List<Item> GetEquipmentItems() => Inventory.FindAll(entry => ItemTable.All[entry.code].IsEquipment);

    public List<ItemInfo> GetInventoryAsItemInfo() => Inventory.ConvertAll(entry => ItemTable.All[entry.code]);

    /// <summary>Tells the log whether the game defines an item of that code.</summary>
    public static void CheckForItem(ItemCode code) => Log.Message($"ITEM exists? {ItemTable.All.ContainsKey(code)}");

    public int LoadedCosmeticCount => loadedCosmetics?.Count ?? 0;

    public void LoadAllCosmetics() => loadedCosmetics = Assets.LoadAll<CosmeticPlayable>(CosmeticFolder);

    public void UnloadAllCosmetics() => loadedCosmetics = null;

    public CosmeticPlayable? GetCosmetic(string name) => Cosmetics.Find(cosmetic => cosmetic.cosmeticName == name);

    /// <summary>In the order in which they were read.</summary>
    public List<CosmeticPlayable> GetCosmeticsOfType(CosmeticCategory category) =>
        Cosmetics.FindAll(cosmetic => cosmetic.category == category);

    public List<CosmeticPlayable> GetCosmeticsOfTypeUnlocked(CosmeticCategory category) =>
        GetCosmeticsOfType(category).FindAll(cosmetic => cosmetic.IsUnlocked);

    List<CosmeticPlayable> Cosmetics
    {
        get
        {
            if (loadedCosmetics is null)
                LoadAllCosmetics();
            return loadedCosmetics!;
        }
    }

    public static string KeyOf(int id) => $"Player/Inventory/{id}";

    static List<Item> Stored(int id)
    {
        var entries = SaveSystem.GetObject<List<Item>>(KeyOf(id)) ?? [];
        // A save names the items it lost, which the bag's own refusals do not.
        if (entries.RemoveAll(entry => !IsKnownWhenLoaded(entry.code)) is > 0 and var unknown)
            SaveCorrections.Note(
                $"The saved bag {id} held {unknown} items that the game does not have; they are left out."
            );
        return entries;
    }

    static bool IsKnownWhenLoaded(ItemCode code)
    {
        if (ItemTable.All.ContainsKey(code))
            return true;
        Log.Error($"The saved bag names an item that the game does not have: {code}");
        return false;
    }

    static ItemInfo? Known(ItemCode code)
    {
        if (!ItemTable.All.TryGetValue(code, out var item))
            Log.Error("Item doesn't exist in database");
        return item;
    }

    static void AddCosmetic(ItemInfo item)
    {
        const string last = ". . . and profilin'";
        item.UnlockCosmetic();
        if (!AchievementData.IsAchievementUnlocked(last))
            Milestones.UnlockNext(++AchievementData.WalkOnCustomization, (10, "Stylin' . . . "), (30, last));
        if (AreAllCosmeticsUnlocked)
            AchievementData.UnlockAchievement("Walk On Collector");
    }
}
