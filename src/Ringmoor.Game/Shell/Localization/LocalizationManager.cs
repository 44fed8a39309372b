using System.Text;

namespace Ringmoor.Game.Shell;

/// <summary>An English text and which of its repeats in the table is meant.</summary>
public readonly record struct EnglishKey(string text, int id);

/// <summary>Looks up the selected language's text for an English one.</summary>
/// <remarks>
/// The texts are kept in several tables beside one another, one for each act and some for what every act shows (menus,
/// battle, items, the shell): every tab-separated file in <see cref="TableFolder"/> or below it, merged in the order of
/// their paths. A new table is found by being there.
/// </remarks>
public static class LocalizationManager
{
    public const string TableFolder = "Localization";
    public const string TableEnding = ".tsv";

    public static Notice? languageChangedEvent;

    /// <summary>The language setting as it stood at the last full load; empty when none was stored.</summary>
    public static string CurrentLanguageData { get; private set; } = "";

    static Dictionary<EnglishKey, string> Table
    {
        get => field ??= [];
        set;
    }
    static bool hasTriedLoading;

    /// <summary>The language whose texts the table holds; a first launch stores no setting, so this is not that.</summary>
    static string loadedLanguage = "";
    static HashSet<string> ReportedMissing => field ??= [];

    /// <summary>The translation, or the English text when there is none.</summary>
    /// <remarks>
    /// English needs no row: every text is its own English key, so only another language can miss one. A text without
    /// letters, such as a count, reads the same in every language and is not reported.
    /// </remarks>
    public static string Get(string? text, int dupeID = 0)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        LoadOnFirstUse();
        var key = StandardizeKey(text);
        if (Table.TryGetValue(new(key, dupeID), out var translation))
            return translation != "" ? translation
                : Table[new(key, 0)] is { Length: > 0 } first ? first
                : key;
        if (ConvertLanguageName(Languages.Selected) != "en" && key.Any(char.IsLetter) && ReportedMissing.Add(key))
            Journal.Warning(key + " key not available in dictionary");
        return key;
    }

    public static bool KeyExists(string text, int dupeID = 0)
    {
        LoadOnFirstUse();
        return Table.ContainsKey(new(text, dupeID));
    }

    /// <summary>A scene that starts the game past the title, as the developer menu does, finds its texts too.</summary>
    static void LoadOnFirstUse()
    {
        if (Table.Count == 0 && !hasTriedLoading)
            LoadFile();
    }

    public static string StandardizeKey(string key) => key.Replace('\u2019', '\'').TrimEnd(' ', '\n', '\r');

    public static string ConvertLanguageName(string name) => Languages.ColumnOf(name);

    public static IReadOnlyDictionary<EnglishKey, string> GetLocTable() => Table;

    /// <summary>Whether the selected language is written in the Latin alphabet, as far as its name tells.</summary>
    public static bool SelectedLanguage() => Languages.Selected is not ("Japanese" or "Chinese" or "Korean");

    /// <summary>For tools that list the characters a font must have; the fallback glyphs cover every script, so there are none.</summary>
    public static string PrintUniqueCharacters(bool display) => "";

    /// <summary>For tools; the content check holds the table to the interface's texts.</summary>
    public static void SanityCheckLocalization() { }

    public static void UpdateLanguage(string name)
    {
        SaveSystem.SetGlobalString(Languages.SettingKey, name);
        LoadFile();
    }

    /// <summary>Loads the selected language, unless it is loaded already.</summary>
    public static void LoadFile() => LoadFile(ahead: null);

    /// <summary>
    /// <see cref="LoadFile()"/>, taking the table from a <see cref="ReadAhead"/> begun earlier when it was read for the
    /// language selected now; otherwise the table is read at once.
    /// </summary>
    public static void LoadFile(Task<TableRead>? ahead)
    {
        if (Table.Count > 0 && Languages.Selected == loadedLanguage)
            return;
        Table.Clear();
        hasTriedLoading = true;
        var column = ConvertLanguageName(Languages.Selected);
        ahead ??= TakeBegun(column);
        var read = ahead?.Result is { } early && early.Column == column ? early : Read(Host.Setup.Content, column);
        if (read.Rows is { } rows)
            Take(rows);
        else
            Journal.Warning("Localization file path not valid.");
    }

    /// <summary>
    /// Begins reading and splitting the text table for the selected language on a worker thread, so that the frame
    /// that loads it only takes the rows.
    /// </summary>
    public static Task<TableRead> ReadAhead()
    {
        var (content, column) = (Host.Setup.Content, ConvertLanguageName(Languages.Selected));
        return TakeBegun(column) ?? Task.Run(() => Read(content, column));
    }

    /// <summary>The read begun at the launch, with the library and the column that it reads.</summary>
    static (ContentLibrary Content, string Column, Task<TableRead> Reading)? begun;

    /// <summary>
    /// The table is read on a worker from the launch on, while the first scene is built, so that the first frame of the
    /// splash, which takes it, does not wait for every act's tables. The language is known by then: the device's
    /// settings are open before anything boots.
    /// </summary>
    [RunAtBoot]
    static void ReadFromTheLaunch()
    {
        var (content, column) = (Host.Setup.Content, ConvertLanguageName(Languages.Selected));
        begun = (content, column, Task.Run(() => Read(content, column)));
    }

    /// <summary>The read begun at the launch, once, when it is of this game's library and reads this column.</summary>
    static Task<TableRead>? TakeBegun(string column)
    {
        if (begun is not var (content, read, reading) || content != Host.Setup.Content || read != column)
            return null;
        begun = null;
        return reading;
    }

    /// <summary>Takes the selected language's column of a tab-separated table whose first column holds the English keys.</summary>
    public static void Load(string table) =>
        Take(Merge([ColumnOf(Encoding.UTF8.GetBytes(table), ConvertLanguageName(Languages.Selected))]));

    /// <summary>The path of every text table in a library, in the order they are merged.</summary>
    public static IEnumerable<string> TablePaths(ContentLibrary content) =>
        content.Files.Where(path =>
            path.StartsWith(TableFolder + "/", StringComparison.OrdinalIgnoreCase)
            && path.EndsWith(TableEnding, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Every text table of a library with its path; it only reads files, so it may run on any thread.</summary>
    public static IReadOnlyList<(string Path, string Text)> Tables(ContentLibrary content)
    {
        // The files are read side by side: there is one for each act and more, and the game waits for all of them.
        var paths = TablePaths(content).ToList();
        var tables = new (string Path, string Text)[paths.Count];
        Parallel.For(0, paths.Count, table => tables[table] = (paths[table], content.FindText(paths[table]) ?? ""));
        return tables;
    }

    /// <summary>
    /// The tables of the game's content as one: the first one's heading, then the rows of each in turn. The check holds
    /// every table to the same heading.
    /// </summary>
    public static string? JoinedTables() =>
        Tables(Host.Setup.Content) is { Count: > 0 } tables
            ? string.Join(
                '\n',
                tables.SelectMany((table, index) => table.Text.TrimEnd('\n').Split('\n').Skip(index == 0 ? 0 : 1))
            )
            : null;

    /// <summary>A language's column of the text table, by English key and repeat; no rows when there is no table.</summary>
    public sealed record TableRead(string Column, Dictionary<EnglishKey, string>? Rows);

    /// <summary>
    /// Reads the text tables of a library and nothing else, so that it may run on any thread. Each table finds the
    /// language by its own heading; a key that comes again, in the same table or a later one, is its next repeat.
    /// </summary>
    static TableRead Read(ContentLibrary content, string column)
    {
        var paths = TablePaths(content).ToList();
        if (paths.Count == 0)
            return new(column, null);
        // Each table is read and its column picked out on a core of its own, straight from the file's bytes, so that no
        // table's whole text becomes a string: the launch waits for every act's tables, and such strings would be
        // garbage as large as the tables again. They are merged in order, as a repeat's number depends on the tables
        // before it.
        var columns = new List<(string Key, string Text)>[paths.Count];
        Parallel.For(
            0,
            paths.Count,
            table => columns[table] = content.UseBytes(paths[table], bytes => ColumnOf(bytes, column)) ?? []
        );
        return new(column, Merge(columns));
    }

    static Dictionary<EnglishKey, string> Merge(List<(string Key, string Text)>[] columns)
    {
        // Sized for every row at once: grown row by row, it would be copied a dozen times over, several megabytes of
        // garbage for the collector in the launch's first frames once every act's tables are there.
        Dictionary<EnglishKey, string> read = new(columns.Sum(rows => rows.Count));
        foreach (var rows in columns)
        {
            foreach (var (text, translation) in rows)
            {
                if (text == "")
                    continue;
                // A text's repeats are numbered from 0 on as they come, so its next number is the first one not taken.
                // Hardly any text comes twice, so this asks little more than the one lookup that a count of each text
                // kept beside the table would, and that count was a second lookup as large as the table for every row.
                var repeat = 0;
                while (!read.TryAdd(new(text, repeat), translation))
                    repeat++;
            }
        }
        return read;
    }

    /// <summary>
    /// Each row's standardized English key and its cell in the language's column, which the heading names (the first
    /// when it names none); a row without that cell is left out.
    /// </summary>
    /// <remarks>
    /// The rows are walked in place rather than split into strings of their own, since every act adds its tables and
    /// the launch waits for them all; a cell that is its row's key, as the English column is, shares the key's string.
    /// </remarks>
    static List<(string Key, string Text)> ColumnOf(ReadOnlySpan<byte> table, string column)
    {
        var rest = table;
        var headingEnd = rest.IndexOf((byte)'\n');
        var index = Math.Max(
            0,
            IndexOfCell(headingEnd < 0 ? rest : rest[..headingEnd], Encoding.UTF8.GetBytes(column))
        );
        List<(string Key, string Text)> found = new(rest.Count((byte)'\n'));
        while (headingEnd >= 0)
        {
            rest = rest[(headingEnd + 1)..];
            headingEnd = rest.IndexOf((byte)'\n');
            var row = headingEnd < 0 ? rest : rest[..headingEnd];
            var first = row.IndexOf((byte)'\t');
            var start = 0;
            for (var cell = 0; cell < index && start >= 0; cell++)
                start = row[start..].IndexOf((byte)'\t') is var tab and >= 0 ? start + tab + 1 : -1;
            if (start < 0)
                continue;
            var end = row[start..].IndexOf((byte)'\t');
            var cellText = end < 0 ? row[start..] : row.Slice(start, end);
            var written = first < 0 ? row : row[..first];
            var key = Encoding.UTF8.GetString(written);
            var text = cellText.SequenceEqual(written) ? key : Encoding.UTF8.GetString(cellText);
            found.Add((StandardizeKey(key), text));
        }
        return found;
    }

    /// <summary>Which cell of a tab-separated row is exactly the text given, or -1.</summary>
    static int IndexOfCell(ReadOnlySpan<byte> row, ReadOnlySpan<byte> text)
    {
        var cell = 0;
        foreach (var range in row.Split((byte)'\t'))
        {
            if (row[range].SequenceEqual(text))
                return cell;
            cell++;
        }
        return -1;
    }

    static void Take(Dictionary<EnglishKey, string> rows)
    {
        Table = rows;
        loadedLanguage = Languages.Selected;
        ReportedMissing.Clear();
        CurrentLanguageData = SaveSystem.GetGlobalString(Languages.SettingKey);
        languageChangedEvent?.Invoke();
    }
}
