namespace Ringmoor.Game.Story;

/// <summary>A button of the choice panel.</summary>
public sealed class SingleChoice : Component
{
    public required Label choiceText;

    public Choice? myChoice { get; private set; }

    /// <summary>Without a choice the button is hidden.</summary>
    public void Initialize(Choice? choice)
    {
        myChoice = choice;
        choiceText.Text = choice is null ? "" : LocalizationManager.Get(choice.text);
        Owner.SetActive(choice is not null);
    }

    public void ConfirmSelection()
    {
        ChoicesManager.Instance.choicesPanel.ConfirmSelection(this);
        Focus.Select(null);
    }
}
