using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds each translation to the placeholders and tags of its English text: code fills the one and labels read the other,
/// so a lost or mistyped one shows as a gap or as raw markup.
/// </summary>
public sealed partial class TranslationMarkupCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run()
    {
        foreach (var (path, table) in LocalizationManager.Tables(Host.Setup.Content))
        foreach (var problem in Check(path, table))
            yield return problem;
    }

    static IEnumerable<ContentException> Check(string path, string table)
    {
        var rows = table.Split('\n');
        var languages = rows[0].TrimEnd('\r').Split('\t');
        foreach (var (index, row) in rows.Index().Skip(1))
        {
            var cells = row.TrimEnd('\r').Split('\t');
            var english = MarkupOf(cells[0]);
            foreach (var (column, text) in cells.Index().Skip(1).Take(languages.Length - 1))
            {
                if (text != "" && !MarkupOf(text).SequenceEqual(english))
                    yield return new(
                        new(path, index + 1),
                        $"the {languages[column]} text of \"{cells[0]}\" must keep the English placeholders and tags, "
                            + $"no more and no fewer: {(english.Length == 0 ? "none" : string.Join(" ", english))}"
                    );
            }
        }
    }

    static string[] MarkupOf(string text) => [.. Markup().Matches(text).Select(found => found.Value).Order()];

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex Markup();
}
