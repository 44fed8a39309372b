namespace Ringmoor.Game.Input;

/// <summary>
/// Chooses the language among those the game offers, each written in its own name; a step loads its texts at once, as
/// the other rows of the screen take effect at once.
/// </summary>
public sealed class SingleSelectableTabLanguage : SingleSelectableTab
{
    protected override void OnWake() => TabData = [.. LanguagePicker.Offered];

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(Languages.Selected);
    }

    public override void SetValue(string value)
    {
        Show(value);
        LocalizationEvents.Choose(GetCurrentTab());
        onValueChanged.Invoke(value);
    }

    protected override void Show(string value)
    {
        base.Show(value);
        OverrideTabText(Languages.ShownName(GetCurrentTab()));
    }
}
