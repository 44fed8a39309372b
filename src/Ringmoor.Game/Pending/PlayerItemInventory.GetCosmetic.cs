/*
 * Answers cosmetic queries by filtering what All loads from one folder, with no list kept between
 * calls, so UnloadAllCosmetics has nothing to release here.
 */
using static Ringmoor.Game.Story.CosmeticPlayable;

namespace Ringmoor.Game.Data;

/// <summary>Stands in for the inventory's walk-on cosmetics, read from their folder.</summary>
public static class PlayerItemInventoryCosmeticsStandIn
{
    const string Folder = "Story/WalkOn/Cosmetics";

    extension(PlayerItemInventory inventory)
    {
        // Gives null when no cosmetic has that exact, case-sensitive name.
        public CosmeticPlayable? GetCosmetic(string name) =>
            All().FirstOrDefault(cosmetic => cosmetic.cosmeticName == name);

        public List<CosmeticPlayable> GetCosmeticsOfTypeUnlocked(CosmeticCategory category) =>
            [.. All().Where(cosmetic => cosmetic.category == category && cosmetic.IsUnlocked)];

        public List<CosmeticPlayable> GetCosmeticsOfType(CosmeticCategory category) =>
            [.. All().Where(cosmetic => cosmetic.category == category)];

        public void UnloadAllCosmetics() { }
    }

    /// <summary>
    /// Select is lazy: GetCosmetic stops loading at its first match, while the list queries load
    /// every cosmetic in the folder.
    /// </summary>
    static IEnumerable<CosmeticPlayable> All() => Assets.Under(Folder).Select(Assets.Load<CosmeticPlayable>);
}
