namespace Ringmoor.Game.Input;

/// <summary>Shows the chosen language, and a drop-down of the others with a marker on one of them.</summary>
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

    /// <summary>Holds one button for each of the other languages.</summary>
    public required SceneObject languagedropdown;

    /// <summary>Writes the choice and loads its texts.</summary>
    public required LocalizationEvents localization;

    int language_index;

    public bool IsOpen => languagedropdown.ActiveSelf;

    List<Button> Choices => languagedropdown.FindAllInChildren<Button>(includeInactive: true);

    /// <summary>The first step only opens the list.</summary>
    public void Step(int direction)
    {
        if (!IsOpen)
        {
            languagedropdown.SetActive(true);
            Refill();
            Mark(0);
        }
        else if (language_index + direction is >= 0 and var index && index < Choices.Count)
        {
            MenuInput.PlayCursor();
            Mark(index);
        }
    }

    public void Close() => languagedropdown.SetActive(false);

    public void ChooseMarked() => Choose(language_index);

    public void Refill()
    {
        selected.Text = Languages.ShownName(Languages.Selected);
        foreach (var (choice, language) in Choices.Zip(languageTypes.Remove(Languages.Selected)))
            choice.Owner.FindInChildren<Label>(includeInactive: true)?.Text = Languages.ShownName(language);
    }

    protected override void OnWake()
    {
        foreach (var (index, choice) in Choices.Index())
            choice.OnClick.Add(() => Choose(index));
    }

    void Choose(int index)
    {
        localization.SetLanguage(languageTypes.Remove(Languages.Selected)[index]);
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
