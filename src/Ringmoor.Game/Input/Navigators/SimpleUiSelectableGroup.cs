/*
 * Switches between several navigators by enabling one and disabling the one before it. OnStart
 * enables the first, and later changes pass through the CurrentSelectableIndex setter.
 */
namespace Ringmoor.Game.Input;

/// <summary>Keeps exactly one of several navigators enabled.</summary>
public sealed class SimpleUiSelectableGroup : Behaviour
{
    int currentSelectableIndex;

    public List<SimpleUISelectablesNavigation> Selectables { get; set; } = [];

    public SimpleUISelectablesNavigation CurrentSelectable => Selectables[currentSelectableIndex];

    public int CurrentSelectableIndex
    {
        get => currentSelectableIndex;
        set
        {
            // The old navigator must be disabled before the index changes, because
            // CurrentSelectable looks it up by that index.
            CurrentSelectable.Enabled = false;
            currentSelectableIndex = value;
            CurrentSelectable.Enabled = true;
        }
    }

    public void NavigateNext() => SelectByIndex(currentSelectableIndex + 1);

    public void NavigatePrevious() => SelectByIndex(currentSelectableIndex - 1);

    public void SelectByIndex(int index)
    {
        // Steps past either end are ignored rather than wrapped. The setter itself makes no such
        // check.
        if (index >= 0 && index < Selectables.Count)
            CurrentSelectableIndex = index;
    }

    public void FindAllNavigationsInScene() =>
        Selectables = Scenes.FindAll<SimpleUISelectablesNavigation>(includeInactive: true);

    public void FindAllNavigationsInChildren() =>
        Selectables = Owner.FindAllInChildren<SimpleUISelectablesNavigation>(includeInactive: true);

    protected override void OnStart()
    {
        // Enabling position 0 agrees with the initial value of currentSelectableIndex.
        foreach (var (index, navigator) in Selectables.Index())
            navigator.Enabled = index == 0;
    }
}
