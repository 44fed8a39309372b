using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>The languages by the names that the device setting stores.</summary>
public static class Languages
{
    public const string English = "English";
    public const string SettingKey = "SelectedLanguage";

    static readonly ImmutableArray<(string Name, string Column)> All =
    [
        (English, "en"),
        ("Francais", "fr"),
        ("Deutsch", "de"),
        ("Italian", "it"),
        ("Espanol", "es"),
        ("Castellano", "es-ES"),
        ("Brazilian", "pt"),
        ("Polish", "pl"),
        ("Turkish", "tr"),
        ("Japanese", "ja"),
        ("Korean", "ko"),
        ("Simplified Chinese", "zh-CN"),
        ("Traditional Chinese", "zh-TW"),
    ];

    /// <summary>
    /// How the picker writes a stored name: each language by its own name for itself, which the stored name, in plain
    /// letters, is not. The game's letters are the Latin alphabet's, so the languages of other scripts are spelt in it.
    /// </summary>
    static readonly ImmutableDictionary<string, string> Shown = ImmutableDictionary.CreateRange([
        KeyValuePair.Create("Francais", "Français"),
        KeyValuePair.Create("Italian", "Italiano"),
        KeyValuePair.Create("Espanol", "Español"),
        KeyValuePair.Create("Castellano", "Castellano"),
        KeyValuePair.Create("Brazilian", "Português (Brasil)"),
        KeyValuePair.Create("Polish", "Polski"),
        KeyValuePair.Create("Turkish", "Türkçe"),
        KeyValuePair.Create("Japanese", "Nihongo"),
        KeyValuePair.Create("Korean", "Hangugeo"),
        KeyValuePair.Create("Simplified Chinese", "Zhongwen (jianti)"),
        KeyValuePair.Create("Traditional Chinese", "Zhongwen (fanti)"),
    ]);

    public static string Selected => SaveSystem.GetGlobalString(SettingKey, English);

    /// <summary>Numbers as the chosen language writes them: Spanish groups thousands with points and writes a decimal comma.</summary>
    public static NumberFormatInfo Numbers => NumbersOf(Selected);

    /// <summary>The language's own separators, on the game's number formats otherwise.</summary>
    public static NumberFormatInfo NumbersOf(string name) => NumbersOfColumn(ColumnOf(name));

    /// <summary>The separators of the language whose column of the text table this code heads.</summary>
    public static NumberFormatInfo NumbersOfColumn(string column) =>
        column.StartsWith("es", StringComparison.Ordinal) ? PointGrouped : NumberFormatInfo.InvariantInfo;

    /// <summary>Read-only, and the same for every game.</summary>
    [ProcessCache]
    static readonly NumberFormatInfo PointGrouped = NumberFormatInfo.ReadOnly(
        new()
        {
            NumberGroupSeparator = ".",
            NumberDecimalSeparator = ",",
            PercentGroupSeparator = ".",
            PercentDecimalSeparator = ",",
            CurrencyGroupSeparator = ".",
            CurrencyDecimalSeparator = ",",
        }
    );

    /// <summary>Whether the game has the language of a stored name.</summary>
    public static bool IsKnown(string name) => All.Any(language => language.Name == name);

    /// <summary>A language's name as the player reads it, in its own letters.</summary>
    public static string ShownName(string name) => Shown.GetValueOrDefault(name, name);

    /// <summary>The code that heads a language's column of the text table.</summary>
    public static string ColumnOf(string name) => All.FirstOrDefault(language => language.Name == name).Column ?? "en";

    public static string NameOf(Locale locale) =>
        locale.language.ToLowerInvariant() switch
        {
            "" => Selected,
            "es" when locale.country.Equals("es", StringComparison.OrdinalIgnoreCase) => "Castellano",
            "zh-hant" => "Traditional Chinese",
            var code => All.FirstOrDefault(language => language.Column == code).Name ?? English,
        };
}
