namespace Ringmoor.Game.Input;

/// <summary>One choice of a drop-down list.</summary>
public sealed class SingleSelectableDropdown : SingleSelectable
{
    public Label DropdownText { get; set; } = null!;

    public void SetValue(string text) => DropdownText.Text = text;

    public string GetValue() => DropdownText.Text;
}

/// <summary>An entry that names its own four neighbours, for <see cref="UISelectablesCustomNavigation"/>.</summary>
public class CustomSingleSelectable : SingleSelectable
{
    public CustomSingleSelectable? leftSingleSelectable;
    public CustomSingleSelectable? rightSingleSelectable;
    public CustomSingleSelectable? upSingleSelectable;
    public CustomSingleSelectable? downSingleSelectable;
}

/// <summary>A clue slot of the detective pad.</summary>
public sealed class ClueSelectable : SingleSelectable
{
    public Label text = null!;
}

/// <summary>Carries an event list for its menu to raise.</summary>
[Unplaced("editor-only: an event list for the editor that no operation raises")]
public sealed class SelectableAction : Component
{
    public EventList OnSelectedAction = new();
}
