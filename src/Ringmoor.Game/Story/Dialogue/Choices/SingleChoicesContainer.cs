namespace Ringmoor.Game.Story;

/// <summary>The choice panel: holds the player while a question is up, and runs the answer once it has closed.</summary>
public sealed class SingleChoicesContainer : Behaviour
{
    const int CountdownSeconds = 10;

    public required SingleChoice[] choices;
    public required Label choicesMainStatement;
    public required Label countdown;
    public required ReadSelectablesNavigationInput menu;

    /// <summary>Catches a click that lands on no answer while there are answers; a bare statement goes on at one.</summary>
    public SceneObject? backdrop;

    bool isChoosing;
    bool reEnableInputs;
    Action? onSelectionComplete;

    public static Notice? onOpened;
    public static Notice? onClosed;

    public void Initialize(
        string statement,
        IReadOnlyList<Choice> options,
        bool enableInputs,
        Action? onComplete,
        bool enableCountdown
    )
    {
        onOpened?.Invoke();
        ChoicesManager.isChoiceSelectionOpen = true;
        (reEnableInputs, onSelectionComplete) = (enableInputs, onComplete);
        StopChoosing();

        foreach (var (index, button) in choices.Index())
            button.Initialize(options.ElementAtOrDefault(index));
        choicesMainStatement.Text = Translate(statement);

        backdrop?.SetActive(options.Count > 0);
        Owner.SetActive(true);
        menu.Get<LayoutGroupNavigation>().UpdateChildNavigation();
        menu.SelectionManager.Select(choices[0].Get<SingleSelectable>());
        StartRoutine(Ask(enableCountdown, hasAnswers: options.Count > 0));
    }

    /// <summary>Only the first confirmation counts, and none before the panel has opened.</summary>
    public void ConfirmSelection(SingleChoice button)
    {
        if (!isChoosing)
            return;
        StopChoosing();
        StartRoutine(CloseAndCallSelectedChoice(button.myChoice));
    }

    /// <summary>A statement that ends in a colon may share the translation of the same words without one.</summary>
    static string Translate(string statement) =>
        LocalizationManager.KeyExists(statement) || !statement.EndsWith(':')
            ? LocalizationManager.Get(statement)
            : LocalizationManager.Get(statement.TrimEnd(':'))
                + (LocalizationManager.CurrentLanguageData == "Francais" ? " :" : ":");

    void StopChoosing()
    {
        isChoosing = false;
        StopAllRoutines();
        menu.StopReadingInput();
        countdown.Owner.CancelTweens();
        countdown.Owner.Scale = Vector2.Zero;
    }

    IEnumerable<Wait> Ask(bool countsDown, bool hasAnswers)
    {
        PauseGame.Instance?.reading = false;
        PlayerManager.DisablePlayerMovement(false);
        Get<Animator>().Play("Intro");
        SFXHandler.PlaySoundFX(Sfx.windowPopUpInSelect, volume: 0.6f);
        yield return Wait.Frame;
        SFXHandler.PlaySoundFX(Sfx.windowPopUpInSelect, volume: 0.6f);
        yield return 0.4f;

        isChoosing = true;
        menu.StartReadingInput();
        if (countsDown)
            yield return Wait.For(CountDown());
        else
            yield return Wait.Until(() => !hasAnswers && InputMapHandler.GetPlayer.Pressed(InputReference.Submit));
        ConfirmSelection(choices[0]);
    }

    IEnumerable<Wait> CountDown()
    {
        for (var left = CountdownSeconds; left > 0; left--)
        {
            countdown.Text = $"{left}";
            countdown.Owner.ScaleTo(1, over: 0.2f);
            yield return 0.8f;
            countdown.Owner.ScaleTo(0, over: 0.2f);
            yield return 0.2f;
        }
    }

    IEnumerable<Wait> CloseAndCallSelectedChoice(Choice? choice)
    {
        SFXHandler.PlayUISounds(Sfx.WalkonSelect);
        Get<Animator>().Play("Outro");
        yield return 0.25f;

        PauseGame.Instance?.reading = true;
        if (reEnableInputs)
            PlayerManager.EnablePlayerMovement();
        Owner.SetActive(false);
        ChoicesManager.isChoiceSelectionOpen = false;
        onClosed?.Invoke();

        // Last of all, since an answer may open the panel again.
        var onComplete = onSelectionComplete;
        choice?.onChoiceSelected?.Invoke();
        onComplete?.Invoke();
    }
}
