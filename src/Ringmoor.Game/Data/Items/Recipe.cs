namespace Ringmoor.Game.Data;

/// <summary>So many of one material.</summary>
public sealed record Ingredient(ItemCode code, int quantity)
{
    public ItemInfo item => ItemTable.All[code];
}

/// <summary>How to craft an item. Recipes with the same result are learnt together.</summary>
public sealed record Recipe(ItemCode RecipeOutcome, IReadOnlyList<Ingredient> ingredients)
{
    public ItemInfo itemResult => ItemTable.All[RecipeOutcome];
    public bool IsUnlocked => SaveSystem.GetBool(Key);

    string Key => $"Recipe/{RecipeOutcome}/UnLocked";

    public void Unlock()
    {
        Log.Message($"UNLOCKED {Key}");
        SaveSystem.SetBool(Key, true);
    }
}
