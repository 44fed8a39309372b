using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds each translation to its language's way of writing numbers: a number of the English text that a language writes
/// with other separators, such as 50,000 or 1.5, must not come over as it stands.
/// </summary>
public sealed partial class TranslationNumberCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() =>
        from translated in TranslatedText.All()
        where Languages.NumbersOfColumn(translated.Language) != NumberFormatInfo.InvariantInfo
        let english = NumbersOf(translated.English).ToHashSet()
        from number in NumbersOf(translated.Text)
        where english.Contains(number)
        select new ContentException(
            translated.At,
            $"the {translated.Language} text of \"{translated.English}\" writes {number} as English does; "
                + "it groups thousands and writes decimals with its own separators"
        );

    /// <summary>The numbers of a text written with separators, outside its placeholders, whose number formats are code's.</summary>
    static IEnumerable<string> NumbersOf(string text) =>
        Separated().Matches(Placeholder().Replace(text, "")).Select(found => found.Value);

    [GeneratedRegex(@"\d+(?:[.,]\d+)+")]
    private static partial Regex Separated();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();
}
