using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds each translation to the placeholders and tags of its English text: code fills the one and labels read the other,
/// so a lost or mistyped one shows as a gap or as raw markup.
/// </summary>
public sealed partial class TranslationMarkupCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() =>
        from translated in TranslatedText.All()
        let english = MarkupOf(translated.English)
        where translated.Text != "" && !MarkupOf(translated.Text).SequenceEqual(english)
        select new ContentException(
            translated.At,
            $"the {translated.Language} text of \"{translated.English}\" must keep the English placeholders and tags, "
                + $"no more and no fewer: {(english.Length == 0 ? "none" : string.Join(" ", english))}"
        );

    static string[] MarkupOf(string text) => [.. Markup().Matches(text).Select(found => found.Value).Order()];

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex Markup();
}
