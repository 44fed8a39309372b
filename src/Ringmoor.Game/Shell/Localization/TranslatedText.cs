namespace Ringmoor.Game.Shell;

/// <summary>One translated text of a text table: where it stands, its language's column and its row's English text.</summary>
public readonly record struct TranslatedText(ContentLocation At, string Language, string English, string Text)
{
    /// <summary>Every translated text of the game's text tables, table by table and row by row.</summary>
    public static IEnumerable<TranslatedText> All() =>
        LocalizationManager.Tables(Host.Setup.Content).SelectMany(table => Of(table.Path, table.Text));

    /// <summary>The translated texts of one table; a row that stops short of a language has no text of it.</summary>
    public static IEnumerable<TranslatedText> Of(string path, string table)
    {
        var rows = table.Split('\n');
        var languages = rows[0].TrimEnd('\r').Split('\t');
        foreach (var (index, row) in rows.Index().Skip(1))
        {
            var cells = row.TrimEnd('\r').Split('\t');
            foreach (var (column, text) in cells.Index().Skip(1).Take(languages.Length - 1))
                yield return new(new(path, index + 1), languages[column], cells[0], text);
        }
    }
}
