namespace Ringmoor.Game.Menus;

/// <summary>Turning carried materials into an item by recipe.</summary>
public static class Crafting
{
    /// <summary>Every recipe that an item of the table teaches, once per result and ingredient list.</summary>
    public static IReadOnlyList<Recipe> AllRecipes =>
        [.. ItemTable.All.Values.Select(item => item.recipe).OfType<Recipe>().Distinct()];

    static int Carried(ItemCode code) => PlayerItemInventory.Instance.GetItem(code)?.count ?? 0;

    extension(Recipe recipe)
    {
        /// <summary>Every ingredient is carried in its quantity; an item named twice must be carried for both.</summary>
        public bool CanBeCrafted() =>
            recipe.ingredients.Count > 0
            && recipe
                .ingredients.GroupBy(ingredient => ingredient.code)
                .All(same => Carried(same.Key) >= same.Sum(ingredient => ingredient.quantity));

        /// <summary>The ingredients that are carried in their quantity, in the recipe's order.</summary>
        public List<ItemCode> GetViableItems() =>
            [.. recipe.ingredients.Where(i => Carried(i.code) >= i.quantity).Select(i => i.code)];

        /// <summary>Makes the item; refused, changing nothing, while an ingredient is missing.</summary>
        public bool CraftItem()
        {
            if (!recipe.CanBeCrafted())
                return false;
            foreach (var ingredient in recipe.ingredients)
                PlayerItemInventory.Instance.RemoveItemByCode(ingredient.code, ingredient.quantity);
            PlayerItemInventory.Instance.AddItemByCode(recipe.RecipeOutcome);
            if (AchievementData.CraftItemCount <= 24)
            {
                AchievementData.UnlockReached(
                    ++AchievementData.CraftItemCount switch
                    {
                        1 => "Toy Craftsman",
                        15 => "Santa is missing an elf",
                        25 => "Made it myself, didn't I?",
                        _ => null,
                    }
                );
            }
            return true;
        }
    }
}
