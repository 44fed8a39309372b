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

    List<Mystery> shownMysteries = [];
    Mystery? openMystery;

    bool CluesOpen => _cluesList.IsActive;

    public void OpenDetectivePadMenu()
    {
        Owner.SetActive(true);
        _inventoryExit?.StopReadingInput();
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
        Focus.Select(rows.FirstOrDefault()?.Find<SingleSelectable>());
    }

    public void OpenCluesPanel(string mysteryName)
    {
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
    }

    /// <summary>One level back: from the clues to the mysteries, from the mysteries out of the pad.</summary>
    public void GoBack()
    {
        if (CluesOpen)
        {
            ShowList(_cluesList, false);
            ShowList(_mysteriesList, true);
            var index = openMystery is null ? 0 : shownMysteries.IndexOf(openMystery);
            Focus.Select(_mysteriesList.Children.ElementAtOrDefault(Math.Max(index, 0))?.Find<SingleSelectable>());
        }
        else
        {
            Owner.SetActive(false);
            _inventoryExit?.StartReadingInput();
        }
    }

    /// <summary>Shows or hides a list whole; the scroll view of a list with its rows hidden would still take the pointer.</summary>
    static void ShowList(SceneObject rows, bool shown) =>
        (rows.FindInParents<ScrollView>()?.Owner ?? rows).SetActive(shown);
}
