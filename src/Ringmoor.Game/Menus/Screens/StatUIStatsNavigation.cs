namespace Ringmoor.Game.Menus;

/// <summary>
/// Moves over a grid of statistics with the directions, one a fifth of a second while a direction is held, and lifts
/// the chosen one above the others. Pause or Cancel closes the party panel, after an open info box.
/// </summary>
public sealed class StatUIStatsNavigation : Behaviour
{
    const float RepeatSeconds = 0.2f;

    public static StatUIStatsNavigation? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>The statistic that has the highlight.</summary>
    public static PartyUISingleStat? selectedParty
    {
        get => field.OrNull();
        private set;
    }

    public CanvasGroup? highlightPanelCG;

    /// <summary>The statistics' own parent; its layout places them once and then holds still.</summary>
    public SceneObject statsParent = null!;

    /// <summary>Drawn above <see cref="statsParent"/>, with the same box, so a lifted statistic stays where it was.</summary>
    public SceneObject highlightParent = null!;
    public List<PartyUISingleStat> allStats = [];
    public int index = -1;
    public int selectedPartySiblingIndex;
    public int rows = 5;
    public int columns = 4;
    public bool canNavigate = true;
    public float _timeElapsedAfterSelection;

    int lastBack = -1;

    public static int GetIndex() => Instance?.index ?? 0;

    public static int GetRows() => Instance?.rows ?? 0;

    public static int GetColumns() => Instance?.columns ?? 0;

    public void MoveUp() => SelectIndex(index - columns);

    public void MoveDown() => SelectIndex(index + columns);

    public void MoveLeft() => SelectIndex(index - 1);

    public void MoveRight() => SelectIndex(index + 1);

    /// <summary>Closes the party panel without a sound.</summary>
    public void GoBack() => PartyListUI.HidePartyList();

    public void LoadStats() => allStats = statsParent.FindAllInChildren<PartyUISingleStat>();

    public void SelectIndex(int i)
    {
        if (allStats.Count == 0)
            return;
        i = Math.Clamp(i, 0, allStats.Count - 1);
        if (i == index)
            return;
        SFXHandler.PlaySound("StatUIPanning");
        _timeElapsedAfterSelection = 0;
        StatUIStatInfoBox.Hide();
        index = i;
        if (selectedParty is { } previous && previous.Owner.Parent == highlightParent)
        {
            previous.Owner.SetParent(statsParent);
            previous.Owner.SiblingIndex = selectedPartySiblingIndex;
        }
        var next = allStats[i];
        selectedPartySiblingIndex = next.Owner.SiblingIndex;
        selectedParty = next;
        next.Owner.SetParent(highlightParent);
        RowPool.Choose(next.Owner.Find<SingleSelectable>());
    }

    /// <summary>Follows the pointer: a statistic that the mouse selected becomes the grid's choice.</summary>
    public void Follow(PartyUISingleStat stat)
    {
        var at = allStats.IndexOf(stat);
        if (at >= 0 && at != index)
            SelectIndex(at);
    }

    protected override void OnWake()
    {
        Instance = this;
        statsParent.Get<Box>().LayOut();
        // The layout has placed every statistic; it must not close the gap that a lifted one leaves.
        statsParent.Find<LayoutGroup>()?.Enabled = false;
        LoadStats();
    }

    protected override void OnEnable()
    {
        Instance = this;
        StartRoutine(Opening());
    }

    protected override void OnDisable()
    {
        highlightPanelCG?.Alpha = 0;
        StatUIStatInfoBox.Hide();
    }

    IEnumerable<Wait> Opening()
    {
        yield return Wait.Frame;
        index = -1;
        SelectIndex(0);
        canNavigate = true;
        yield return Wait.RealSeconds(1);
        if (highlightPanelCG is { } highlight)
            yield return Tween.Value(0, 1, 0.5f, alpha => highlight.Alpha = alpha, highlight.Owner).OnRealTime();
    }

    protected override void OnUpdate()
    {
        if (!canNavigate)
            return;
        _timeElapsedAfterSelection += Clock.DeltaTime;
        if (_timeElapsedAfterSelection < RepeatSeconds)
            return;
        if (MenuInput.PausedOrCancelled)
            Back();
        switch (MenuInput.Direction)
        {
            case MovementDirection.Down:
                MoveDown();
                break;
            case MovementDirection.Up:
                MoveUp();
                break;
            case MovementDirection.Left:
                MoveLeft();
                break;
            case MovementDirection.Right:
                MoveRight();
                break;
        }
    }

    /// <summary>Pause, Cancel and the Back button: an open info box goes first, then the panel. Once a frame, as the
    /// Back button's Cancel and the grid's own reading of it come in the same frame.</summary>
    public void Back()
    {
        if (lastBack == Clock.Frame)
            return;
        lastBack = Clock.Frame;
        if (StatUIStatInfoBox.Instance is { IsOpen: true } box)
        {
            box.M_Hide();
            return;
        }
        canNavigate = false;
        SelectFromSelectables.PlayTransitionSound();
        GoBack();
    }
}
