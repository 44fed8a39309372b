namespace Ringmoor.Game.Overworld;

/// <summary>Something in the scene that the player can use by facing it and pressing Submit.</summary>
public interface IInteractable
{
    void OnInteraction();
    bool IsActive();
}

/// <summary>A usable object that only raises its events.</summary>
public sealed class InteractableWithEvents : Behaviour, IInteractable
{
    public EventList _onInteractionTriggered = new();

    public bool IsActive() => true;

    public void OnInteraction() => _onInteractionTriggered.Invoke();
}

/// <summary>One authored set of choices, opened by a scene event.</summary>
public sealed class ChoicesController : Component
{
    public ChoicesGenerator choices = new();

    public void ShowChoices() => choices.ShowChoices();

    public void SetChoiceDisplayStatus(int index, bool display)
    {
        if (index >= 0 && index < choices.choices.Count)
            choices.choices[index].hideChoice = !display;
    }
}

/// <summary>A question and its authored answers, handed to the choice panel.</summary>
public sealed class ChoicesGenerator
{
    /// <summary>One authored answer.</summary>
    public sealed class SingleChoice
    {
        public bool hideChoice;
        public string choiceText = "";
        public EventList OnChoiceSelected = new();
    }

    public string statement = "";
    public List<SingleChoice> choices = [];
    public bool enablePlayerControlsAfterSelection = true;
    public EventList OnChoicesCompletedEvent = new();

    [Transient]
    public Action? onChoicesCompletedAction;

    public void AddChoice() => choices.Add(new());

    public void ShowChoices(Action? onCompleted)
    {
        onChoicesCompletedAction = onCompleted;
        ShowChoices();
    }

    /// <summary>Hidden answers are left out; with none left the panel still asks its question.</summary>
    public void ShowChoices()
    {
        var shown = choices
            .Where(choice => !choice.hideChoice)
            .Select(choice => new Choice(choice.choiceText, choice.OnChoiceSelected.Invoke))
            .ToList();
        ChoicesManager.SetChoices(statement, enablePlayerControlsAfterSelection, Completed, shown);
    }

    void Completed()
    {
        OnChoicesCompletedEvent.Invoke();
        onChoicesCompletedAction?.Invoke();
    }
}
