namespace Ringmoor.Game.Battle;

/// <summary>
/// The goals of a dramatic moment on screen: a banner with the goal at hand, a fold-out list of every goal with its
/// mark, what the moment pays, and a round counter for goals that watch the turns.
/// </summary>
/// <remarks>Each row has the children Done, Failed, Open, Locked, Line and Text.</remarks>
public sealed class DMPanel : Behaviour
{
    private const float MarkSeconds = 0.2f;

    public List<SceneObject> rows = [];
    public SceneObject? rowsParent;
    public Label? currentText;
    public SceneObject? currentDone;
    public SceneObject? currentOpen;
    public SceneObject? menuArrow;
    public SceneObject? mandatoryText;
    public SceneObject? rewards;

    /// <summary>Where the reward slots go, and the slot with its "ItemImage" and "ItemAmount".</summary>
    public SceneObject? itemContainer;
    public SceneObject? itemSlot;
    public SceneObject? turnCounter;
    public Label? turnCounterText;

    /// <summary>Plays "TurnIndicatorUpdate" as each round is counted.</summary>
    public Animator? turnAnimator;

    /// <summary>The goals in the order that the rows show them.</summary>
    private List<DMCriteria> shown = [];

    /// <summary>
    /// Free goals first, then the failed ones, then those that wait for another, each kind in its order. The list
    /// starts folded, so that the goal at hand is not shown twice: once a goal is concluded it opens with the marks.
    /// </summary>
    public void Build(DMManager moment)
    {
        var all = moment.criteria;
        shown =
        [
            .. all.Where(criterion => criterion.IsComplete),
            .. all.Where(criterion =>
                !criterion.requiresPreviousCriteria && !criterion.IsComplete && !criterion.IsFailed
            ),
            .. all.Where(criterion => criterion.IsFailed),
            .. all.Where(criterion =>
                criterion.requiresPreviousCriteria && !criterion.IsComplete && !criterion.IsFailed
            ),
        ];
        foreach (var (index, row) in rows.Index())
        {
            var criterion = shown.ElementAtOrDefault(index);
            row.SetActive(criterion is not null && criterion.invisibleUntilTurn < 2);
            if (criterion is null)
                continue;
            Text(row)?.Text = LocalizationManager.Get(criterion.description);
            Text(row)?.Color = Color.White;
            foreach (var mark in (string[])["Done", "Failed"])
                row.FindChild(mark)?.SetActive(false);
            SetLocked(row, criterion.requiresPreviousCriteria);
        }
        UpdateLines();
        List<ItemCode> paid = [.. moment.itemRewards];
        rewards?.SetActive(paid.Count > 0);
        if (IsActiveAndEnabled)
            StartRoutine(ShowRewards(paid));
        mandatoryText?.SetActive(moment.IsMandatory);
        turnCounter?.SetActive(false);
        CloseMenu();
    }

    /// <summary>One slot for each item that the moment pays, with its picture and how many, one after the other.</summary>
    private IEnumerable<Wait> ShowRewards(IReadOnlyList<ItemCode> paid)
    {
        foreach (var slot in itemContainer?.Children.ToList() ?? [])
            slot.Destroy();
        foreach (var item in paid.GroupBy(item => item))
        {
            if (PlayerItemInventory.S_GetItemInfo(item.Key) is not { } info)
            {
                Journal.Error($"Trying to award {item.Key}, but can't get the item from it! Skipping....");
                continue;
            }
            if (itemSlot?.Spawn(parent: itemContainer) is not { } slot)
                yield break;
            slot.FindChild("ItemImage")?.Find<Image>()?.Sprite = info.Icon;
            slot.FindChild("ItemAmount")?.Find<Label>()?.Text = $"x{item.Count()}";
            slot.SetActive(true);
            yield return 0.02f;
        }
    }

    public void ShowTurnCounter()
    {
        turnCounter?.SetActive(true);
        turnCounterText?.Text = "0";
    }

    public void IterateTurnCounter()
    {
        var count = int.TryParse(turnCounterText?.Text, out var read) ? read : 0;
        turnCounterText?.Text = $"{count + 1}";
        turnAnimator?.Play("TurnIndicatorUpdate");
    }

    /// <summary>The banner shows the first goal not yet met, or that all are.</summary>
    public void ShowCurrent(DMCriteria? open)
    {
        currentDone?.SetActive(open is null);
        currentOpen?.SetActive(open is not null);
        currentText?.Text = open is null
            ? LocalizationManager.Get("Completed")
            : LocalizationManager.Get(open.description);
    }

    public void MarkConcluded(DMCriteria criterion)
    {
        if (Row(criterion) is not { } row)
            return;
        rowsParent?.SetActive(true);
        menuArrow?.Scale = Vector2.One;
        var done = criterion.IsComplete;
        Text(row)?.Color = done ? Color.Green : Color.Red;
        row.FindChild("Done")?.SetActive(done);
        row.FindChild("Failed")?.SetActive(!done);
        row.FindChild("Open")?.SetActive(false);
        row.FindChild("Locked")?.SetActive(false);
        foreach (var mark in new[] { row.FindChild(done ? "Done" : "Failed"), Text(row)?.Owner }.OfType<SceneObject>())
            mark.ScaleTo(2, over: MarkSeconds).PingPong(times: 1);
    }

    public void SetLocked(int index, bool locked)
    {
        if (CriterionAt(index) is { } criterion && Row(criterion) is { } row && !criterion.IsConcluded)
            SetLocked(row, locked);
    }

    public void UpdateVisibility(IReadOnlyList<DMCriteria> criteria)
    {
        var round = BattleManager.Instance.OrNull()?.vovTurnCounter ?? 0;
        foreach (var (index, row) in rows.Index())
            if (shown.ElementAtOrDefault(index) is { } criterion)
                row.SetActive(round >= criterion.invisibleUntilTurn);
        UpdateLines();
    }

    /// <summary>Opens or folds the list of goals.</summary>
    public void ToogleMenu()
    {
        var open = rowsParent?.ActiveSelf != true;
        rowsParent?.SetActive(open);
        menuArrow?.Scale = open ? Vector2.One : -Vector2.One;
    }

    public void CloseMenu()
    {
        rowsParent?.SetActive(false);
        menuArrow?.Scale = -Vector2.One;
    }

    private static void SetLocked(SceneObject row, bool locked)
    {
        row.FindChild("Open")?.SetActive(!locked);
        row.FindChild("Locked")?.SetActive(locked);
        Text(row)?.Color = locked ? new Color(0.5f, 0.5f, 0.5f) : Color.White;
    }

    private void UpdateLines()
    {
        var visible = rows.Count(row => row.ActiveSelf);
        foreach (var (index, row) in rows.Index())
            row.FindChild("Line")?.SetActive(index < visible - 1);
    }

    private static DMCriteria? CriterionAt(int index) =>
        DMManager.Instance.OrNull()?.criteria.ElementAtOrDefault(index);

    /// <summary>The row of a goal, wherever the panel put it.</summary>
    private SceneObject? Row(DMCriteria criterion) => rows.ElementAtOrDefault(shown.IndexOf(criterion));

    private static Label? Text(SceneObject row) => row.FindChild("Text")?.Find<Label>();
}
