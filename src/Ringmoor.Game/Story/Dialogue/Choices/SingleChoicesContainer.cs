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

    /// <summary>
    /// The panel, at the bottom of the screen; out in the world it goes to the top where it would hide the leader
    /// standing low on the screen, as a line of talk does.
    /// </summary>
    public Box? window;

    /// <summary>The panel's distance from the screen's edge, and how high the leader stands above his feet, in world units.</summary>
    const float EdgeGap = 36;
    const float FigureHeight = 0.6f;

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
        KeepClearOfTheLeader();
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
        // The panel is as tall as its answers once they are laid out.
        KeepClearOfTheLeader();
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

    void KeepClearOfTheLeader()
    {
        if (window is null)
            return;
        var atTop =
            !BattleManager.Instance.Exists()
            && Camera.Main is { } camera
            && WrestlingPC.Instance.OrNull() is { } leader
            && IsHiddenAtTheBottom(camera, leader.Position, window.Height);
        var edge = atTop ? 1 : 0;
        window.AnchorMin = window.AnchorMax = new(0.5f, edge);
        window.Pivot = new(0.5f, edge);
        window.Offset = new(0, atTop ? -EdgeGap : EdgeGap);
    }

    /// <summary>Whether more than a third of the figure standing there is behind the panel at the bottom (y up).</summary>
    static bool IsHiddenAtTheBottom(Camera camera, Vector2 feet, float height)
    {
        var (low, high) = (camera.WorldToScreen(feet).Y, camera.WorldToScreen(feet + new Vector2(0, FigureHeight)).Y);
        var behind = MathF.Min(EdgeGap + height, high) - MathF.Max(EdgeGap, low);
        return behind > (high - low) / 3;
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
