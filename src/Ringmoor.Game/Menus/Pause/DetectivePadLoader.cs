namespace Ringmoor.Game.Menus;

/// <summary>The detective pad's page: the mysteries with a clue found, then a mystery's found clues and their summaries.</summary>
public sealed class DetectivePadLoader : Behaviour
{
    [ShownText]
    public DetectivePad _detectivePad = null!;
    public SceneObject _mysteriesList = null!;
    public SceneObject _cluesList = null!;
    public Label _summaryText = null!;
    public SceneObject? _emptyListPanel;

    /// <summary>The page the pad was opened from, which waits behind it.</summary>
    public ExitToPauseMenuWithAnimation? _inventoryExit;

    /// <summary>The pad's panel, which unrolls as the pad opens and rolls up as it closes.</summary>
    public SceneObject? panel;

    /// <summary>The two lists fade one out and the other in as a mystery is opened or closed.</summary>
    public CanvasGroup? _mysteriesCanvasGroup;
    public CanvasGroup? _cluesCanvasGroup;

    const float RollSeconds = 0.2f;
    const float FadeSeconds = 0.2f;

    List<Mystery> shownMysteries = [];
    Mystery? openMystery;

    /// <summary>Which list Back works on; neither while the pad rolls or its lists fade.</summary>
    enum Reading
    {
        Nothing,
        Mysteries,
        Clues,
    }

    Reading reading;

    bool CluesOpen => _cluesList.IsActive;

    public void OpenDetectivePadMenu()
    {
        Owner.SetActive(true);
        _inventoryExit?.StopReadingInput();
        reading = Reading.Nothing;
        panel?.CancelTweens();
        _mysteriesCanvasGroup?.Alpha = 1;
        _cluesCanvasGroup?.Alpha = 1;
        ShowList(_cluesList, false);
        ShowList(_mysteriesList, true);
        shownMysteries = _detectivePad.mysteries.FindAll(mystery => mystery.IsMysteryUnlocked());
        var rows = RowPool.Fill(_mysteriesList, shownMysteries.Count);
        foreach (var (index, row) in rows.Index())
        {
            var mystery = shownMysteries[index];
            row.Name = mystery.name;
            row.FindChild("Label")?.Find<Label>()?.Text = LocalizationManager.Get(mystery.name);
            RowPool.Wire(row.Get<SingleSelectable>(), null, () => OpenCluesPanel(mystery.name));
        }
        _emptyListPanel?.SetActive(rows.Count == 0);
        _summaryText.Text = "";
        var first = rows.FirstOrDefault()?.Find<SingleSelectable>();
        if (panel is null)
        {
            reading = Reading.Mysteries;
            Focus.Select(first);
            return;
        }
        panel.Scale = panel.Scale.WithY(0);
        panel
            .ScaleYTo(1, over: RollSeconds)
            .Then(() =>
            {
                reading = Reading.Mysteries;
                Focus.Select(first);
            });
    }

    public void OpenCluesPanel(string mysteryName)
    {
        reading = Reading.Nothing;
        openMystery = _detectivePad.mysteries.FindLast(mystery => mystery.name == mysteryName);
        var clues = openMystery?.clues.Where(clue => clue.IsClueUnlocked(mysteryName)).ToList() ?? [];
        ShowList(_mysteriesList, false);
        ShowList(_cluesList, true);
        var rows = RowPool.Fill(_cluesList, clues.Count);
        foreach (var (index, row) in rows.Index())
        {
            var (clue, slot) = (clues[index], row.Get<ClueSelectable>());
            slot.text.Text = LocalizationManager.Get(clue.name);
            RowPool.Wire(slot, () => _summaryText.Text = LocalizationManager.Get(clue.summary));
        }
        if (rows.FirstOrDefault()?.Find<SingleSelectable>() is { } first)
        {
            Focus.Select(first);
            first.Select();
        }
        CrossFade(_mysteriesCanvasGroup, _cluesCanvasGroup, then: Reading.Clues);
    }

    /// <summary>Fades one list's group out, then the other's in, and lets Back work on a list when both are done.</summary>
    void CrossFade(CanvasGroup? outgoing, CanvasGroup? incoming, Reading then)
    {
        outgoing?.Owner.CancelTweens();
        incoming?.Owner.CancelTweens();
        incoming?.Alpha = 0;
        Fade(outgoing, 1, 0, () => Fade(incoming, 0, 1, () => reading = then));
    }

    void Fade(CanvasGroup? group, float from, float to, Action done)
    {
        if (group is null)
        {
            done();
            return;
        }
        Tween.Value(from, to, FadeSeconds, alpha => group.Alpha = alpha, subject: group.Owner).Then(done);
    }

    /// <summary>One level back: from the clues to the mysteries, from the mysteries out of the pad.</summary>
    public void GoBack()
    {
        if (reading == Reading.Clues && CluesOpen)
        {
            ShowList(_cluesList, false);
            ShowList(_mysteriesList, true);
            var index = openMystery is null ? 0 : shownMysteries.IndexOf(openMystery);
            Focus.Select(_mysteriesList.Children.ElementAtOrDefault(Math.Max(index, 0))?.Find<SingleSelectable>());
            reading = Reading.Mysteries;
            CrossFade(_cluesCanvasGroup, _mysteriesCanvasGroup, then: Reading.Mysteries);
        }
        else if (reading == Reading.Mysteries)
        {
            reading = Reading.Nothing;
            if (panel is null)
            {
                Close();
                return;
            }
            panel.CancelTweens();
            panel.ScaleYTo(0, over: RollSeconds).Then(Close);
        }
    }

    void Close()
    {
        Owner.SetActive(false);
        _inventoryExit?.StartReadingInput();
    }

    /// <summary>Shows or hides a list whole; the scroll view of a list with its rows hidden would still take the pointer.</summary>
    static void ShowList(SceneObject rows, bool shown) =>
        (rows.FindInParents<ScrollView>()?.Owner ?? rows).SetActive(shown);
}
