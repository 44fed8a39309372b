namespace Ringmoor.Game.Overworld;

public enum ContainerType
{
    TreasureChest,
    Carjacking,
}

/// <summary>The panel that shows what a chest or a car held, one kind of thing at a time.</summary>
public sealed class ChestRevealItemAnim : Behaviour
{
    const float ShowSeconds = 2.5f;
    const float OutroSeconds = 0.3f;

    public ContainerType _containerType;
    public Image? itemImg;
    public Label? itemNameText,
        multiplyerText;
    public Animator? animator;
    public SingleChest? myChest;

    /// <summary>The car that was jimmied, set by the minigame; it says how much money it gives.</summary>
    [Transient]
    public TBJimmyingTrigger? currentCar;


    public void ShowItems(IReadOnlyList<ItemCode> items, Action? onComplete) => ShowItems(items, onComplete, myChest);

    /// <remarks>
    /// Each showing keeps its own things and its own callback, so that a second chest opened while the first still
    /// shows neither disturbs the first's list nor swallows its end.
    /// </remarks>
    public void ShowItems(IReadOnlyList<ItemCode> items, Action? onComplete, SingleChest? chest)
    {
        if (items.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        myChest = chest ?? myChest;
        var distinctItems = new OrderedDictionary<ItemCode, int>();
        foreach (var item in items)
            distinctItems[item] = distinctItems.GetValueOrDefault(item) + 1;
        StartRoutine(Reveal(distinctItems, onComplete));
    }

    IEnumerable<Wait> Reveal(OrderedDictionary<ItemCode, int> distinctItems, Action? onAnimationComplete)
    {
        foreach (var (code, count) in distinctItems)
        {
            animator?.Owner.SetActive(true);
            animator?.Play("ChestIntro");
            if (PlayerItemInventory.S_GetItemInfo(code) is not { } item)
                continue;
            itemNameText?.Text = LocalizationManager.Get(item.itemName);
            var amount =
                code != ItemCode.VedoZeror ? count
                : _containerType == ContainerType.TreasureChest ? myChest?.vedoZeror ?? 0
                : currentCar?.vedoZerorDrop ?? 0;
            if (multiplyerText is not null)
            {
                multiplyerText.Text = $"x{amount}";
                multiplyerText.Owner.SetActive(count > 1 || code == ItemCode.VedoZeror);
            }
            itemImg?.Owner.SetActive(item.Icon is not null);
            if (item.Icon is not null)
            {
                itemImg?.Sprite = item.Icon;
                SFXHandler.PlaySoundFX(Sfx.chestItem);
            }
            yield return ShowSeconds;
            animator?.Play("ChestOutro");
            yield return OutroSeconds;
            SFXHandler.PlaySoundFX(Sfx.chestTakeItem);
        }
        animator?.Owner.SetActive(false);
        onAnimationComplete?.Invoke();
    }
}
