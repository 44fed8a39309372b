/*
 * Drives the pause menu's crafting page in a running game and checks what it shows and what lands
 * in the bag. Both tests unlock recipes and stock their ingredients before pausing, then swap the
 * main panel for the page by hand. From there they call the page's CraftingUiHandler directly or
 * tap keys, and let the game run on before reading the result.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The crafting page of the pause menu, from the question to what was made.</summary>
public sealed class CraftingPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_craft_shows_what_went_into_it_and_a_late_yes_without_the_ingredients_makes_nothing()
    {
        game.Load("Menus");
        var recipe = Crafting.AllRecipes[0];
        recipe.Unlock();
        // One craft's worth is added, which is what makes the second CraftRecipe below come too
        // late.
        foreach (var ingredient in recipe.ingredients)
            PlayerItemInventory.Instance.AddItemByCode(ingredient.code, ingredient.quantity);
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // The story opens the page later in the game; it is opened here as its entry would.
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        var page = Scenes.FindObject("Pause/Menu/CraftingPage", includeInactive: true)!;
        page.SetActive(true);
        game.Run(0.8f);
        var crafting = page.Get<CraftingUiHandler>();

        crafting.DisplayConfirmationPopup();
        crafting.CraftRecipe();
        game.Run(0.2f);
        var icons = page.Child("Crafted/Box/Ingredients").Children.Where(icon => icon.ActiveSelf);
        Assert.Equal(
            recipe.ingredients.Select(ingredient => ingredient.item.Icon),
            icons.Select(icon => icon.Get<Image>().Sprite)
        );
        // Read from the bag rather than written as a number, so the check holds whatever quantity
        // the recipe yields.
        var made = PlayerItemInventory.Instance.GetItem(recipe.RecipeOutcome)!.count;
        Assert.True(made > 0);

        crafting.CraftRecipe();
        game.Run(0.2f);
        Assert.Equal(made, PlayerItemInventory.Instance.GetItem(recipe.RecipeOutcome)!.count);
    }

    /// <summary>Each opening starts on the first recipe of the tab; after a craft the cursor stays on the recipe made.</summary>
    [Fact]
    public void The_page_opens_on_its_first_recipe_and_a_craft_keeps_the_one_made()
    {
        game.Load("Menus");
        var recipes = Crafting.AllRecipes.Take(2).ToList();
        foreach (var recipe in recipes)
        {
            recipe.Unlock();
            // Twice the quantity leaves enough for another craft, so the recipe made does not run
            // out of ingredients.
            foreach (var ingredient in recipe.ingredients)
                PlayerItemInventory.Instance.AddItemByCode(ingredient.code, ingredient.quantity * 2);
        }
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        var page = Scenes.FindObject("Pause/Menu/CraftingPage", includeInactive: true)!;
        var crafting = page.Get<CraftingUiHandler>();
        string Shown() => crafting.detailName!.Text;
        string NameOf(Recipe recipe) => LocalizationManager.Get(recipe.itemResult.itemName);
        page.SetActive(true);
        game.Run(0.5f);
        Assert.Equal(NameOf(recipes[0]), Shown());

        game.Tap("Down");
        game.Run(0.2f);
        Assert.Equal(NameOf(recipes[1]), Shown());
        crafting.CraftRecipe();
        // The craft gets 3.2 s to play before its animation is dismissed by hand; the name is then
        // read after a further 0.2 s.
        game.Run(3.2f);
        crafting.HideCraftingAnimation();
        game.Run(0.2f);
        Assert.Equal(NameOf(recipes[1]), Shown());

        // Off and on again with no time run between still counts as a new opening, so the cursor
        // leaves the second recipe for the first.
        page.SetActive(false);
        page.SetActive(true);
        game.Run(0.5f);
        Assert.Equal(NameOf(recipes[0]), Shown());
    }
}
