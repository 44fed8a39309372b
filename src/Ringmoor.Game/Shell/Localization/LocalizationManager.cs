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

    static TextTable Table
    {
        get => field ??= TextTable.Empty;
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
        if (Table.TryGet(new(key, dupeID), out var translation))
            return translation != "" ? translation
                : Table.TryGet(new(key, 0), out var first) && first != "" ? first
                : key;
        if (ConvertLanguageName(Languages.Selected) != "en" && key.Any(char.IsLetter) && ReportedMissing.Add(key))
            Journal.Warning(key + " key not available in dictionary");
        return key;
    }

    /// <summary>Whether the table has a row for the text as it is given, which no text that standardizing changes is.</summary>
    public static bool KeyExists(string text, int dupeID = 0)
    {
        LoadOnFirstUse();
        return StandardizeKey(text) == text && Table.TryGet(new(text, dupeID), out _);
    }

    /// <summary>A scene that starts the game past the title, as the developer menu does, finds its texts too.</summary>
    static void LoadOnFirstUse()
    {
        if (Table.Count == 0 && !hasTriedLoading)
            LoadFile();
    }

    public static string StandardizeKey(string key) => key.Replace('\u2019', '\'').TrimEnd(' ', '\n', '\r');

    public static string ConvertLanguageName(string name) => Languages.ColumnOf(name);

    /// <summary>Every text of the table decoded at once, for tools that look at all of them.</summary>
    public static IReadOnlyDictionary<EnglishKey, string> GetLocTable() => Table.Decoded();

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
        Table = TextTable.Empty;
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
        Take(TextTable.Of([Encoding.UTF8.GetBytes(table)], ConvertLanguageName(Languages.Selected)));

    /// <summary>The path of every text table in a library, in the order they are merged.</summary>
    public static IEnumerable<string> TablePaths(ContentLibrary content) =>
        content.FilesBelow(TableFolder).Where(path => path.EndsWith(TableEnding, StringComparison.OrdinalIgnoreCase));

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
    public sealed record TableRead(string Column, TextTable? Rows);

    /// <summary>
    /// Reads the text tables of a library and nothing else, so that it may run on any thread. Each table finds the
    /// language by its own heading; a key that comes again, in the same table or a later one, is its next repeat.
    /// </summary>
    static TableRead Read(ContentLibrary content, string column)
    {
        var paths = TablePaths(content).ToList();
        if (paths.Count == 0)
            return new(column, null);
        // The files are read side by side, and kept as they are read: their texts are decoded as they are looked up.
        var tables = new byte[paths.Count][];
        Parallel.For(0, paths.Count, table => tables[table] = content.UseBytes(paths[table], Kept) ?? []);
        return new(column, TextTable.Of(tables, column));
    }

    /// <summary>
    /// A copy of a table's bytes, which the game keeps for as long as it shows the language: on the heap of arrays
    /// that the collector never moves, so that none of its collections copies the tables from one generation to the
    /// next.
    /// </summary>
    static byte[] Kept(ReadOnlySpan<byte> bytes)
    {
        var kept = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(kept);
        return kept;
    }

    static void Take(TextTable rows)
    {
        Table = rows;
        loadedLanguage = Languages.Selected;
        ReportedMissing.Clear();
        CurrentLanguageData = SaveSystem.GetGlobalString(Languages.SettingKey);
        languageChangedEvent?.Invoke();
    }
}
