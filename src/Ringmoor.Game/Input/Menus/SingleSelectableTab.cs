namespace Ringmoor.Game.Input;

/// <summary>An entry whose value left and right cycle through a list.</summary>
public class SingleSelectableTab : SingleSelectable
{
    public EventList<string> onValueChanged = new();

    string currentTab = "";

    public Label? TabText { get; set; }
    public List<string> TabData { get; set; } = [];

    public int CurrentIndex => TabData.IndexOf(currentTab);

    /// <summary>Whether a step past either end comes round to the other.</summary>
    protected virtual bool Wraps => true;

    public string GetCurrentTab() => currentTab;

    /// <summary>A value that is not in the list shows the first entry, but is still reported as it was given.</summary>
    public virtual void SetValue(string value)
    {
        Show(value);
        onValueChanged.Invoke(value);
    }

    public void OverrideTabText(string text) => TabText?.Text = text;

    /// <summary>Steps through the list; an arrow clicked on a row that is not the one in hand makes it that row first, as a click on the row does.</summary>
    public void CycleTab(int step)
    {
        PointAtThis();
        var index = CurrentIndex + step;
        if (!Wraps && CurrentIndex >= 0 && (index < 0 || index >= TabData.Count))
            return;
        if (TabData.Count > 0)
            SetValue(
                index >= TabData.Count ? TabData[0]
                : index < 0 ? TabData[^1]
                : TabData[index]
            );
    }

    protected virtual void Show(string value) =>
        OverrideTabText(currentTab = TabData.Contains(value) ? value : TabData.FirstOrDefault(""));
}
