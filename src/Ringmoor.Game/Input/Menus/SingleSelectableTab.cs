namespace Ringmoor.Game.Input;

/// <summary>An entry whose value left and right cycle through a list.</summary>
public class SingleSelectableTab : SingleSelectable
{
    public EventList<string> onValueChanged = new();

    string currentTab = "";

    public Label? TabText { get; set; }
    public List<string> TabData { get; set; } = [];

    public int CurrentIndex => TabData.IndexOf(currentTab);

    public string GetCurrentTab() => currentTab;

    /// <summary>A value that is not in the list shows the first entry, but is still reported as it was given.</summary>
    public virtual void SetValue(string value)
    {
        Show(value);
        onValueChanged.Invoke(value);
    }

    public void OverrideTabText(string text) => TabText?.Text = text;

    public void CycleTab(int step)
    {
        var index = CurrentIndex + step;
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
