using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds each translation to its language's way of writing numbers: a number of the English text that a language writes
/// with other separators, such as 50,000 or 1.5, must not come over as it stands.
/// </summary>
public sealed partial class TranslationNumberCheck : IContentCheck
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
        var columns = rows[0].TrimEnd('\r').Split('\t');
        foreach (var (index, row) in rows.Index().Skip(1))
        {
            var cells = row.TrimEnd('\r').Split('\t');
            var english = Separated().Matches(Unmarked(cells[0])).Select(found => found.Value).ToHashSet();
            foreach (var (column, text) in cells.Index().Skip(1).Take(columns.Length - 1))
            {
                if (Languages.NumbersOfColumn(columns[column]) == NumberFormatInfo.InvariantInfo)
                    continue;
                foreach (var number in Separated().Matches(Unmarked(text)).Select(found => found.Value))
                    if (english.Contains(number))
                        yield return new(
                            new(path, index + 1),
                            $"the {columns[column]} text of \"{cells[0]}\" writes {number} as English does; "
                                + "it groups thousands and writes decimals with its own separators"
                        );
            }
        }
    }

    /// <summary>The text without its placeholders, whose number formats are code's.</summary>
    static string Unmarked(string text) => Placeholder().Replace(text, "");

    [GeneratedRegex(@"\d+(?:[.,]\d+)+")]
    private static partial Regex Separated();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();
}
