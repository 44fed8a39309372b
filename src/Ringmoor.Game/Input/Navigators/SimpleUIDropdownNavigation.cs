/*
 * Turns a list of strings into selectable entries and reports the one submitted. The first enable
 * spawns one choice per string under this object, and the inherited navigation then walks them.
 * Submitting a choice goes through OnChoiceSubmit, which updates the label, tells listeners and
 * raises the quit event.
 */
namespace Ringmoor.Game.Input;

/// <summary>A drop-down list that makes one entry for each of its strings.</summary>
[Unplaced(
    "editor-only: a drop-down of strings that no screen builds; the one drop-down, the language picker, keeps its own marker over a grid of eight, and the settings pages change values with left and right"
)]
public sealed class SimpleUIDropdownNavigation : SimpleUISelectablesNavigation
{
    public EventList<string> OnChoiceSubmitted = new();

    readonly List<SingleSelectableDropdown> dropdownChoices = [];

    /// <summary>Shows the chosen value.</summary>
    public Label MainText { get; set; } = null!;
    public SingleSelectableDropdown ChoiceTemplate { get; set; } = null!;
    public List<string> DropdownChoicesData { get; set; } = [];

    public void Initialize(string initialText)
    {
        // Runs on each enable, so existing choices must end it here; otherwise they would be
        // spawned twice and the chosen text overwritten.
        if (dropdownChoices.Count > 0)
            return;

        foreach (var value in DropdownChoicesData)
        {
            var choice = ChoiceTemplate.Spawn(parent: Owner);
            choice.SetValue(value);
            choice.submitted.Add(() => OnChoiceSubmit(value));
            choice.Owner.SetActive(true);
            dropdownChoices.Add(choice);
        }
        MainText.Text = initialText;
    }

    public void OnChoiceSubmit(string value)
    {
        MainText.Text = value;
        OnChoiceSubmitted.Invoke(value);
        OnQuitButtonPressed.Invoke();
        dropdownChoices.ForEach(choice => choice.Deselect());
    }

    protected override void OnEnable()
    {
        // The choices must exist before the base class gathers its entries. An empty list skips
        // this and leaves the label alone.
        if (DropdownChoicesData is [var first, ..])
            Initialize(first);
        base.OnEnable();
    }
}
