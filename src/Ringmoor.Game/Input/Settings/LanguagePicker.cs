namespace Ringmoor.Game.Input;

/// <summary>
/// Shows the chosen language, and a drop-down of every language the game offers: the chosen one is drawn in gold, and the
/// cursor opens on it.
/// </summary>
public sealed class LanguagePicker : Component
{
    static readonly ImmutableArray<string> languageTypes =
    [
        Languages.English,
        "Brazilian",
        "Simplified Chinese",
        "Deutsch",
        "Espanol",
        "Francais",
        "Italian",
        "Japanese",
        "Korean",
    ];

    public required Label selected;

    /// <summary>The colour of the chosen language's name in the drop-down.</summary>
    const string ChosenColour = "gold";

    /// <summary>Holds one button for each language, in the order of the list.</summary>
    public required SceneObject languagedropdown;

    /// <summary>Writes the choice and loads its texts.</summary>
    public required LocalizationEvents localization;

    int language_index;

    public bool IsOpen => languagedropdown.ActiveSelf;

    /// <summary>The language under the cursor, which Submit chooses.</summary>
    public string Marked => languageTypes[language_index];

    List<Button> Choices => languagedropdown.FindAllInChildren<Button>(includeInactive: true);

    /// <summary>The first step only opens the list.</summary>
    public void Step(int direction)
    {
        if (!IsOpen)
        {
            languagedropdown.SetActive(true);
            Refill();
            Mark(Math.Max(0, languageTypes.IndexOf(Languages.Selected)));
        }
        else if (language_index + direction is >= 0 and var index && index < Choices.Count)
        {
            MenuInput.PlayCursor();
            Mark(index);
        }
    }

    /// <summary>
    /// Up and down in the open list move a line of its grid, as the eye expects; a step past its first or last line is
    /// not taken, and the caller moves on to the next row of the page instead.
    /// </summary>
    public bool StepLine(int lines)
    {
        var index = language_index + lines * PerLine;
        if (!IsOpen || lines == 0 || index < 0 || index >= Choices.Count)
            return false;
        MenuInput.PlayCursor();
        Mark(index);
        return true;
    }

    /// <summary>The drop-down's buttons stand in a grid of this many a line.</summary>
    int PerLine => Math.Max(1, languagedropdown.Find<LayoutGroup>()?.Columns ?? 1);

    public void Close() => languagedropdown.SetActive(false);

    public void ChooseMarked() => Choose(language_index);

    public void Refill()
    {
        selected.Text = Languages.ShownName(Languages.Selected);
        foreach (var (choice, language) in Choices.Zip(languageTypes))
            choice.Owner.FindInChildren<Label>(includeInactive: true)?.Text = Shown(language);
    }

    /// <summary>A language's name as its button shows it: the chosen one in gold.</summary>
    public static string Shown(string language) =>
        language == Languages.Selected
            ? $"<color={ChosenColour}>{Languages.ShownName(language)}</color>"
            : Languages.ShownName(language);

    /// <summary>Every language that the drop-down offers, in its order.</summary>
    public static IReadOnlyList<string> Offered => languageTypes;

    protected override void OnWake()
    {
        foreach (var (index, choice) in Choices.Index())
            choice.OnClick.Add(() => Choose(index));
    }

    void Choose(int index)
    {
        if (languageTypes[index] != Languages.Selected)
            localization.SetLanguage(languageTypes[index]);
        Refill();
        Close();
    }

    void Mark(int index)
    {
        language_index = index;
        foreach (var (place, choice) in Choices.Index())
            choice.Highlight(place == index);
    }
}
