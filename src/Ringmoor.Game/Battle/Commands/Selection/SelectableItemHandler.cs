/*
 * Turns a pick in the item list into the use of that item on confirmed targets.
 * StartTargetSelection checks the pick and starts the target choice, whose callbacks lead either
 * to UseItem or to GoBackToItemScreen. Reading gates both the pick and the cancel.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The pick of an item from the list, and its use on the chosen targets.</summary>
public sealed class SelectableItemHandler : SingletonMB<SelectableItemHandler>
{
    /// <summary>The list is open on items and takes a pick.</summary>
    public bool Reading { get; set; }

    public void StartTargetSelection()
    {
        if (!Reading)
            return;
        // A pick needs a selected item, a stock above zero and at least one unit it can be aimed
        // at. Failing any of these sounds the buzzer and leaves Reading set, so the player can
        // pick again.
        if (
            QuickSelection.Instance.SelectedItem is { } item
            && PlayerItemInventory.Instance.GetItem(item.itemCode) is { count: > 0 }
            && TargettableManager.GetTargettables(item.targettableType, item.targetLimitations).Length > 0
        )
        {
            // Cleared before the choice starts, since OnUpdate would otherwise let a cancel press
            // during targeting hide the list and restart the menu.
            Reading = false;
            StartRoutine(
                TargettableManager.ChooseTargetFor(
                    LocalizationManager.Get(item.itemName),
                    item.SkillTargetInstruction,
                    () => UseItem(item),
                    GoBackToItemScreen,
                    item.targettableType,
                    item.targetLimitations
                )
            );
        }
        else
            SFXHandler.PlaySoundFX(Sfx.buzzer, 0.75f);
    }

    /// <summary>Uses the item that was picked; an area item reaches every confirmed target, friend or foe.</summary>
    public void UseItem(ItemInfo item)
    {
        var targets = item.targettableType is TargettableType.AoEFriendlies or TargettableType.AoEEnemies
            ? TargettableManager.TargetCurrentMultiple
            : [TargettableManager.TargetCurrentSingle];
        ExecutablesHandler.UseItem(item, new ItemExecutionData(targets));
        QuickSelection.Instance.DoHideSelection();
        var menu = ActivePlayerButtons.Instance;
        menu.WaitForItem();
        // This is the menu's own flag; the Reading of this handler is left as it was.
        menu.Reading = true;
        BattleUI.Instance.HideSelectedSkillIndicator();
    }

    public void GoBackToItemScreen()
    {
        BattleUI.Instance.ShowHidePortraits(true);
        QuickSelection.Instance.DoShowSelection(showGimmicks: false);
        BattleUI.Instance.HideSelectedSkillIndicator();
    }

    public void CancelSelection()
    {
        if (!Reading)
            return;
        QuickSelection.Instance.DoHideSelection();
        var menu = ActivePlayerButtons.Instance;
        menu.StartRoutine(menu.InitialButtonPress());
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.Pressed(InputReference.Cancel))
            CancelSelection();
    }
}
