/*
 * Lists the unlocked recipes in two tabs, shows what the chosen one needs and who could wear it,
 * and crafts it after a confirmation. Both tabs go through ChangeCategory, which refills the shown
 * list and its rows; selecting a row runs RecipeSelected, which sets currentRecipe, and the
 * confirming and crafting steps then work on that field. DisplayConfirmationPopup stops the exit's
 * input, and either ExitConfirmationPopup or HideCraftingAnimation has to follow to start it
 * again, since Craft itself does not.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The crafting page: the unlocked recipes, what each needs against what is carried, and the craft itself.</summary>
public sealed class CraftingUiHandler : ListScreen
{
    public enum CraftCategory
    {
        Craftable,
        All,
    }

    public Label? _categoryText;
    public Label? _itemCategory;
    public Label? _itemRequirements;

    /// <summary>The ingredient rows' parent; its first row is copied for long recipes.</summary>
    public SceneObject _ingredientList = null!;

    /// <summary>The icons of what goes into the craft, shown as it is made; the first is copied for long recipes.</summary>
    public SceneObject? _ingredientIcons;
    public SceneObject _confirmationPrompt = null!;
    public SceneObject _craftAnimation = null!;
    public SceneObject? _tapToContinue;
    public SceneObject? _confirmButton;
    public SceneObject? _leftArrow;
    public SceneObject? _rightArrow;

    /// <summary>A marker per member, whose second child shows that the member could wear the result.</summary>
    public Dictionary<PlayerUnitID, SceneObject> _unitRestrictions = [];

    /// <summary>Where the markers are made, one per wrestler, when none are given one by one.</summary>
    public SceneObject? wearerMarkers;
    public EventList _onExit = new();
    public bool _devMode;

    CraftCategory _category;
    /// <summary>
    /// Row order and list order are the same: row callbacks use their index straight into this
    /// list, so rows must be refilled whenever it is replaced.
    /// </summary>
    List<Recipe> shown = [];
    int currentRow;

    /// <summary>
    /// Static, so the choice outlives this screen object; an empty tab does not clear it, which is
    /// why the confirm steps test CanBeCrafted again.
    /// </summary>
    public static Recipe? currentRecipe;

    public bool CanQuitToMenu => true;

    protected override void OnWake()
    {
        if (wearerMarkers is not null && _unitRestrictions.Count == 0)
            _unitRestrictions = WearerMarkers.Make(wearerMarkers);
    }

    protected override void OnStart()
    {
        if (_devMode)
            foreach (var recipe in Crafting.AllRecipes)
                recipe.Unlock();
    }

    protected override void OnEnable()
    {
        _confirmationPrompt.SetActive(false);
        _craftAnimation.SetActive(false);
        ChangeToCraftableCategory();
    }

    protected override void OnUpdate()
    {
        if (!MenuInput.Cancelled)
            return;
        // The prompt is tested first, and at most one layer closes per press. With neither open,
        // Cancel does nothing here.
        if (_confirmationPrompt.IsActive)
            ExitConfirmationPopup();
        else if (_craftAnimation.IsActive)
            HideCraftingAnimation();
    }

    /// <summary>The Back prompt, also on Cancel.</summary>
    public void Leave() => _onExit.Invoke();

    public void ChangeToCraftableCategory()
    {
        _leftArrow?.SetActive(false);
        _rightArrow?.SetActive(true);
        ChangeCategory(CraftCategory.Craftable);
    }

    public void ChangeToAllCategory()
    {
        _leftArrow?.SetActive(true);
        _rightArrow?.SetActive(false);
        ChangeCategory(CraftCategory.All);
    }

    public void ToggleCategory()
    {
        if (_category == CraftCategory.Craftable)
            ChangeToAllCategory();
        else
            ChangeToCraftableCategory();
    }

    /// <summary>Lists the tab's recipes with the cursor on the first, or on <paramref name="keep"/> while it is listed.</summary>
    void ChangeCategory(CraftCategory category, Recipe? keep = null)
    {
        _category = category;
        shown =
        [
            .. Crafting.AllRecipes.Where(recipe =>
                recipe.IsUnlocked && (category == CraftCategory.All || recipe.CanBeCrafted())
            ),
        ];
        _categoryText?.Text = LocalizationManager.Get(category == CraftCategory.All ? "All" : "Craftable");
        // Confirming ignores the row index and acts on currentRecipe, so it relies on the row
        // having been selected first.
        ShowRows(shown.Count, FillRecipeRow, RecipeSelected, _ => RecipeConfirmed());
        // With no rows there is no recipe to refill the ingredient panel, so it is hidden rather
        // than left with old contents. The confirm button stays off until RecipeSelected decides
        // on it.
        _ingredientList.Parent?.SetActive(shown.Count > 0);
        _confirmButton?.SetActive(false);
        // IndexOf gives -1 when the kept recipe has dropped out, as when a craft uses up its
        // ingredients on the Craftable tab; Max turns that into 0, the first row.
        SelectRow(keep is null ? 0 : Math.Max(shown.IndexOf(keep), 0));
        SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
    }

    void FillRecipeRow(int index, SceneObject row)
    {
        var result = shown[index].itemResult;
        SetText(row, "Label", LocalizationManager.Get(result.itemName));
        SetIcon(row, "Icon", result.Icon);
    }

    void RecipeSelected(int index)
    {
        currentRow = index;
        var recipe = currentRecipe = shown[index];
        var result = recipe.itemResult;
        // Null for a result that is not gear; the category then reads "Consumable" and the wearer
        // markers are hidden.
        var equipment = result.GetEquipmentInfo();
        ShowDetail(LocalizationManager.Get(result.itemName), LocalizationManager.Get(result.description), result.Icon);
        _itemCategory?.Text = LocalizationManager.Get(equipment?.equipmentType.ToString() ?? "Consumable");
        var requirements = LocalizationManager.Get("Requirements: {0}");
        // The total counts ingredient entries, not quantities: a recipe of 3 of one item and 1 of
        // another has a total of 2.
        _itemRequirements?.Text = string.Format(
            requirements,
            $"{recipe.GetViableItems().Count}/{recipe.ingredients.Count}"
        );
        var ingredients = RowPool.Fill(_ingredientList, recipe.ingredients.Count);
        foreach (var (i, row) in ingredients.Index())
        {
            var ingredient = recipe.ingredients[i];
            // An item absent from the inventory counts as 0 carried. With 2 carried and 3 needed
            // the row shows a red 2/3; at 3 it turns lime.
            var carried = PlayerItemInventory.Instance.GetItem(ingredient.code)?.count ?? 0;
            SetText(row, "Label", LocalizationManager.Get(ingredient.item.itemName));
            SetIcon(row, "Icon", ingredient.item.Icon);
            var enough = carried >= ingredient.quantity;
            SetText(row, "Count", $"<color={(enough ? "lime" : "red")}>{carried}/{ingredient.quantity}</color>");
            row.Find<Animator>()?.SetFlag("ComponentCompleted", enough);
        }
        foreach (var (id, marker) in _unitRestrictions)
        {
            var unit = UnitDatabase.FindUnitByID(id);
            // Outside dev mode the pattern also fails for an id with no unit, so that marker stays
            // hidden. The second child is touched only when both gear and unit exist.
            marker.SetActive(equipment is not null && (_devMode || unit is { Record.hasBeenRecruitedOnce: true }));
            if (equipment is not null && unit is not null && marker.Children.Count > 1)
                marker.Children[1].SetActive(equipment.CanEquipThisItemBasedOnEquippedByList(unit));
        }
        _confirmButton?.SetActive(recipe.CanBeCrafted());
    }

    /// <summary>A recipe whose ingredients are not all carried is refused with a buzz.</summary>
    public void RecipeConfirmed()
    {
        if (currentRecipe?.CanBeCrafted() == true)
            DisplayConfirmationPopup();
        else
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
    }

    public void DisplayConfirmationPopup()
    {
        // Checked here as well as in RecipeConfirmed because this method is public and can be
        // called directly.
        if (currentRecipe?.CanBeCrafted() != true)
            return;
        exit?.StopReadingInput();
        _confirmationPrompt.SetActive(true);
    }

    public void ExitConfirmationPopup()
    {
        _confirmationPrompt.SetActive(false);
        exit?.StartReadingInput();
        // Selecting the row again runs the cursor back to where it was before the prompt opened.
        SelectRow(currentRow);
    }

    public void CraftRecipe() => StartRoutine(Craft());

    IEnumerable<Wait> Craft()
    {
        // Icons are filled before the animation object is shown, so it does not appear with those
        // of an earlier recipe.
        if (_ingredientIcons is not null && currentRecipe is { } recipe)
            foreach (var (i, icon) in RowPool.Fill(_ingredientIcons, recipe.ingredients.Count).Index())
                icon.Get<Image>().Sprite = recipe.ingredients[i].item.Icon;
        _confirmationPrompt.SetActive(false);
        _craftAnimation.SetActive(true);
        _tapToContinue?.SetActive(false);
        // The craft happens before the wait, so closing the animation early does not lose it. In
        // dev mode CraftItem is skipped and just the animation plays.
        if (!_devMode && currentRecipe?.CanBeCrafted() == true)
            currentRecipe.CraftItem();
        SFXHandler.PlaySoundFX(Sfx.craftingSelect, 1);
        yield return 3f;
        _tapToContinue?.SetActive(true);
    }

    public void HideCraftingAnimation()
    {
        _tapToContinue?.SetActive(false);
        _craftAnimation.SetActive(false);
        exit?.StartReadingInput();
        // Rebuilds the list because crafting changes what is carried, and so which recipes belong
        // on the Craftable tab and what the counts say.
        ChangeCategory(_category, keep: currentRecipe);
    }
}
