/*
 * Shows what an opened container held, kind by kind, on an animated panel. ShowItems groups the
 * items by code, queues them as a Showing and starts RevealAll unless it is already running.
 * RevealAll takes the showings in the order they came, lets Reveal play the intro, pause and outro
 * for each kind, and then calls that showing's callback.
 */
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

    /// <summary>What is still to be shown: a chest opened while another's things show waits its turn.</summary>
    readonly Queue<Showing> waiting = [];
    Routine? revealing;

    sealed record Showing(IReadOnlyList<(ItemCode Code, int Count)> Items, SingleChest? Chest, Action? Done);

    public void ShowItems(IReadOnlyList<ItemCode> items, Action? onComplete) => ShowItems(items, onComplete, myChest);

    public void ShowItems(IReadOnlyList<ItemCode> items, Action? onComplete, SingleChest? chest)
    {
        if (items.Count == 0)
        {
            // With nothing to show the callback runs at once, without waiting for showings already
            // in the queue.
            onComplete?.Invoke();
            return;
        }
        // Codes A, A, B become (A, 2) and (B, 1), so each kind is shown once with its count.
        var distinct = items.CountBy(item => item).Select(pair => (pair.Key, pair.Value)).ToList();
        waiting.Enqueue(new(distinct, chest ?? myChest, onComplete));
        // A running RevealAll checks the queue again after each callback and so picks this showing
        // up; a second routine would play over the first.
        if (revealing is not { IsRunning: true })
            revealing = StartRoutine(RevealAll());
    }

    IEnumerable<Wait> RevealAll()
    {
        while (waiting.TryDequeue(out var showing))
        {
            // This must come before Reveal, which reads the chest's money from myChest.
            myChest = showing.Chest;
            yield return Wait.For(Reveal(showing.Items));
            showing.Done?.Invoke();
        }
    }

    IEnumerable<Wait> Reveal(IReadOnlyList<(ItemCode Code, int Count)> items)
    {
        foreach (var (code, count) in items)
        {
            animator?.Owner.SetActive(true);
            animator?.Play("ChestIntro");
            if (PlayerItemInventory.S_GetItemInfo(code) is not { } item)
                continue;
            itemNameText?.Text = LocalizationManager.Get(item.itemName);
            // For VedoZeror the count is not the sum: that comes from the chest or the car, and is
            // 0 when there is none.
            var amount =
                code != ItemCode.VedoZeror ? count
                : _containerType == ContainerType.TreasureChest ? myChest?.vedoZeror ?? 0
                : currentCar?.vedoZerorDrop ?? 0;
            if (multiplyerText is not null)
            {
                multiplyerText.Text = $"x{amount}";
                // A single item hides the multiplier, but money shows its sum even at a count of
                // 1.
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
    }
}
