namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds the text tables to one row a text: a key written twice, in one table or in two, gives a text two translations
/// of which the game shows the first wherever it is, so it is named at both places. Every table also has the first
/// one's heading, as the tools read them as one.
/// </summary>
public sealed class TextTableCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() => Check(LocalizationManager.Tables(Host.Setup.Content));

    public static IEnumerable<ContentException> Check(IReadOnlyList<(string Path, string Text)> tables)
    {
        Dictionary<string, ContentLocation> first = [];
        var heading = tables.Count > 0 ? HeadingOf(tables[0].Text) : "";
        foreach (var (path, table) in tables)
        {
            var rows = table.Split('\n');
            if (HeadingOf(table) != heading)
                yield return new(
                    new(path, 1),
                    $"the heading \"{HeadingOf(table)}\" differs from \"{heading}\" of {new ContentLocation(tables[0].Path, 1)}"
                );
            foreach (var (index, row) in rows.Index().Skip(1))
            {
                var key = LocalizationManager.StandardizeKey(row.Split('\t')[0]);
                var here = new ContentLocation(path, index + 1);
                if (key == "")
                    continue;
                if (first.TryGetValue(key, out var there))
                    yield return new(here, $"\"{key}\" has a row already, at {there}");
                else
                    first[key] = here;
            }
        }
    }

    static string HeadingOf(string table) => table.Split('\n')[0].TrimEnd('\r');
}
