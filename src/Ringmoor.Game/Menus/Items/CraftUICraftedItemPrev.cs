/*
 * Runs a timed reveal as a routine on the current instance: the static entry starts it, the tweens
 * are queued up front, and the waits must outlast them before the caller's callback runs, about
 * 3.25 seconds in.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Presents a newly made item: its icon and name grow in over a dark backdrop, then it all fades away.</summary>
public sealed class CraftUICraftedItemPrev : LastWoken<CraftUICraftedItemPrev>
{
    public Image itemImage = null!;
    public Label itemNameText = null!;
    public SceneObject? glowGO;
    public SceneObject? textGO;
    public CanvasGroup darkBGImage = null!;

    public static void ShowCraftedItem(ItemInfo itemInfo, Action? onComplete)
    {
        // With no instance to show on, the callback still runs, at once, so a caller waiting on it
        // is not left hanging.
        if (Instance is not { } shown)
        {
            onComplete?.Invoke();
            return;
        }
        shown.StartRoutine(shown.Present(itemInfo, onComplete));
    }

    IEnumerable<Wait> Present(ItemInfo item, Action? onComplete)
    {
        itemImage.Sprite = item.Icon;
        itemNameText.Text = LocalizationManager.Get(item.itemName);
        Tween.Value(darkBGImage.Alpha, 1, 0.25f, alpha => darkBGImage.Alpha = alpha, subject: Owner);
        foreach (
            var (grown, delay, over, ease) in new[]
            {
                (glowGO, 0.25f, 0.5f, Ease.Linear),
                (itemImage.Owner, 0.75f, 0.35f, Ease.OutBounce),
                (textGO, 0.75f, 0.35f, Ease.OutBounce),
            }
        )
        {
            if (grown is null)
                continue;
            // Zeroed now rather than when the delayed tween starts, so the part stays hidden
            // through its delay.
            grown.Scale = Vector2.Zero;
            Tween.Call(delay, () => grown.ScaleTo(1, over).Eased(ease), subject: Owner);
        }
        SFXHandler.PlaySound("1Up");
        // Counted from the start of the tweens: the last growth ends at 0.75 + 0.35 = 1.1 seconds,
        // leaving about 1.9 to look at the item.
        yield return 3f;
        Tween.Value(1, 0, 0.25f, alpha => darkBGImage.Alpha = alpha, subject: Owner);
        yield return 0.25f;
        onComplete?.Invoke();
    }
}
