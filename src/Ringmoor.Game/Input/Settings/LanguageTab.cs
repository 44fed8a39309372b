using System.Globalization;

namespace Ringmoor.Game.Input;

/// <summary>
/// Chooses the language among those the game offers, each written in its own name and in the order of those names, as a
/// reader looks one up; a step loads its texts at once, as the other rows of the screen take effect at once, and a step
/// past either end comes round to the other.
/// </summary>
public sealed class SingleSelectableTabLanguage : SingleSelectableTab
{
    /// <summary>The offered languages by the names they are shown by, accents aside.</summary>
    public static readonly ImmutableArray<string> InShownOrder =
    [
        .. LanguagePicker.Offered.OrderBy(
            Languages.ShownName,
            StringComparer.Create(
                CultureInfo.InvariantCulture,
                CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace
            )
        ),
    ];

    protected override void OnWake() => TabData = [.. InShownOrder];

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
