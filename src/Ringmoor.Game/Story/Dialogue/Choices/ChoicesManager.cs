namespace Ringmoor.Game.Story;

/// <summary>Opens the scene's choice panel. In a scene without one, nothing happens.</summary>
public sealed class ChoicesManager : SingletonMB<ChoicesManager>
{
    [PlayerHold(7, "a choice")]
    public static bool isChoiceSelectionOpen;

    public required SingleChoicesContainer choicesPanel;

    public static void SetChoices(
        [ShownText] string statement,
        bool reEnableInput,
        params IReadOnlyList<Choice> choices
    ) => SetChoices(statement, reEnableInput, enableCountdown: false, choices);

    public static void SetChoices(
        [ShownText] string statement,
        bool reEnableInput,
        Action? onChoiceDone,
        params IReadOnlyList<Choice> choices
    ) => Instance?.choicesPanel.Initialize(statement, choices, reEnableInput, onChoiceDone, enableCountdown: false);

    /// <summary>With the countdown on, the first answer is picked when ten seconds have passed.</summary>
    public static void SetChoices(
        [ShownText] string statement,
        bool reEnableInput,
        bool enableCountdown,
        params IReadOnlyList<Choice> choices
    ) => Instance?.choicesPanel.Initialize(statement, choices, reEnableInput, onComplete: null, enableCountdown);

    protected override void OnDestroy()
    {
        if (IsInstance)
            isChoiceSelectionOpen = false;
        base.OnDestroy();
    }
}
