using System.Collections.Frozen;
using System.Reflection;
using Ringmoor.Game.Battle;

namespace Ringmoor.Game.DevTools;

/// <summary>A text that the content shows, with the scene and the speaker it belongs to.</summary>
public sealed record ExportedData(string scene, string speaker, string text);

/// <summary>One row of the text table: the translations by language code, in the table's column order.</summary>
public sealed class LocalizationData
{
    public Dictionary<string, string> translations = [];
}

/// <summary>
/// Checks the game's translated texts against the texts the content uses: the content texts that have no row in the
/// text table, and the rows that leave a language empty. In its scene it also pages through the content texts with
/// their translations, and through pages of a font test text.
/// </summary>
public sealed partial class DevToolsLocalization : Behaviour
{
    public const string TranslationUnavailable = "Error: <color=#ffff00ff>Translation unavailable!</color>";
    public const string NotInTable = "Error: <color=#ff0000ff>ENG identifier not in Loc Sheet!</color>";
    public const string Unidentified = "Error: Unidentified";
    public const string CrossCheckedFile = "CrossCheckedData.txt";
    public const string EmptyCellsFile = "LocEntriesWithEmptyCells.txt";

    /// <summary>The codes that the viewer looks texts up by, and the table's column each stands for.</summary>
    static readonly FrozenDictionary<string, string> GetCodes = new Dictionary<string, string>
    {
        ["ch"] = "zh-CN",
        ["kr"] = "ko",
        ["es"] = "es",
        ["it"] = "it",
        ["fr"] = "fr",
        ["de"] = "de",
        ["br"] = "pt",
        ["jp"] = "ja",
    }.ToFrozenDictionary();

    /// <summary>The codes that the empty-cells report tests, in its order, with their columns.</summary>
    static readonly ImmutableArray<(string Code, string Column)> ReportCodes =
    [
        ("jp", "ja"),
        ("zh-CN", "zh-CN"),
        ("kr", "ko"),
        ("fr", "fr"),
        ("it", "it"),
        ("de", "de"),
        ("es", "es"),
        ("br", "pt"),
        ("pl", "pl"),
        ("tr", "tr"),
        ("es-ES", "es-ES"),
        ("zh-TW", "zh-TW"),
    ];

    public Dictionary<string, LocalizationData> localizationTable = [];
    public List<ExportedData> exportedData = [];
    public List<ExportedData> exclusionData = [];

    public static string StandardizeKey(string key) => LocalizationManager.StandardizeKey(key);

    /// <summary>Reads the table: a header of language codes, then a row per English key.</summary>
    public void ReadTable(string? text)
    {
        localizationTable = [];
        if (text is null)
        {
            Log.Warning("Localization Data path not valid.");
            return;
        }
        var rows = text.Split('\n');
        if (rows.Length < 2)
            return;
        var codes = rows[0].Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);
        foreach (var row in rows.Skip(1))
        {
            var cells = row.Split('\t');
            var key = StandardizeKey(cells[0]);
            if (key.Length == 0)
                continue;
            if (cells.Length < codes.Length)
            {
                Log.Error(key + " null value here!");
                continue;
            }
            if (localizationTable.ContainsKey(key))
            {
                Log.Error("Something went wrong with " + key);
                continue;
            }
            localizationTable[key] = new LocalizationData
            {
                translations = codes
                    .Select((code, column) => (code, column))
                    .Skip(1)
                    .ToDictionary(pair => pair.code, pair => cells[pair.column].TrimEnd('\r')),
            };
        }
    }

    /// <summary>A column that the table lacks reads as the English key itself.</summary>
    string? Translation(string id, string column) =>
        localizationTable.TryGetValue(StandardizeKey(id), out var row)
            ? row.translations.GetValueOrDefault(column, StandardizeKey(id))
            : null;

    public string Get(string id, string lang)
    {
        if (id.Length == 0)
            return "";
        if (!localizationTable.ContainsKey(StandardizeKey(id)))
            return NotInTable;
        if (!GetCodes.TryGetValue(lang, out var column))
            return Unidentified;
        return Translation(id, column) is { Length: > 0 } found ? found : TranslationUnavailable;
    }

    public bool KeyHasValueForLang(string id, string lang)
    {
        var column = lang == "ch" ? "zh-CN" : ReportCodes.FirstOrDefault(code => code.Code == lang).Column;
        return id.Length > 0 && column is not null && Translation(id, column) is { Length: > 0 };
    }

    /// <summary>Each content text that the table has no row for and that no exclusion names, one line each.</summary>
    public string CrossCheck() =>
        string.Concat(
            exportedData
                .Where(record => !localizationTable.ContainsKey(record.text) && !exclusionData.Contains(record))
                .Select(record => $"{record.scene}\t{record.speaker}\t{record.text}\n")
        );

    /// <summary>Each row that leaves a language empty, with the codes it lacks; and how many rows do.</summary>
    public (string Report, int Issues) CheckForLanguagesMissingLocForKey()
    {
        var lines = localizationTable
            .Keys.Select(key =>
                (
                    key,
                    missing: string.Concat(
                        ReportCodes.Where(code => !KeyHasValueForLang(key, code.Code)).Select(code => code.Code + " ")
                    )
                )
            )
            .Where(row => row.missing.Length > 0)
            .Select(row => $"{row.key}\t{row.missing}\n")
            .ToList();
        return (string.Concat(lines), lines.Count);
    }

    /// <summary>Writes both reports into a folder, replacing them.</summary>
    public void WriteReports(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CrossCheckedFile), CrossCheck());
        var (report, issues) = CheckForLanguagesMissingLocForKey();
        var path = Path.Combine(folder, EmptyCellsFile);
        File.WriteAllText(path, report);
        Log.Warning($"CheckForLanguagesMissingLocForKey: {issues} issues found. Written to {path}");
    }

    /// <summary>
    /// The texts our content shows: every label, every line of dialogue and every question and answer of a choice, of
    /// every scene and template.
    /// </summary>
    public static IEnumerable<ExportedData> ExportContent() =>
        Scenes.Names.Order(StringComparer.Ordinal).SelectMany(ExportScene);

    /// <summary>The texts that one scene shows, in the order of <see cref="ExportContent"/>.</summary>
    public static IEnumerable<ExportedData> ExportScene(string scene)
    {
        if (SceneFile.Build(scene) is not { } built)
            yield break;
        foreach (var label in built.FindAllInChildren<Label>(includeInactive: true))
            if (label.Key == label.Text && label.Text.Any(char.IsLetter))
                yield return new ExportedData(scene, "UI", StandardizeKey(label.Text));
        foreach (var talk in built.FindAllInChildren<Conversations>(includeInactive: true))
        foreach (var line in talk.conversations.SelectMany(conversation => conversation.dialogues))
            if (line.Message.Length > 0)
                yield return new ExportedData(
                    scene,
                    line.alias ?? line.speaker?.unitName ?? "",
                    StandardizeKey(line.Message)
                );
        foreach (var lessons in built.FindAllInChildren<CombatVariantUIHolder>(includeInactive: true))
        foreach (var lesson in lessons.tutorials.Append(lessons.dramaticMoment))
        foreach (var text in LessonTexts(lesson))
            if (text.Any(char.IsLetter))
                yield return new ExportedData(scene, "Lesson", StandardizeKey(text));
        foreach (var choices in built.FindAllInChildren<Component>(includeInactive: true).SelectMany(ChoicesOf))
        foreach (var text in choices.choices.Select(choice => choice.choiceText).Prepend(choices.statement))
            if (text.Any(char.IsLetter))
                yield return new ExportedData(scene, "Choice", StandardizeKey(text));
        built.DestroyNow();
    }

    /// <summary>A lesson panel's title parts and its words for each kind of device.</summary>
    static string[] LessonTexts(CombatVariantData lesson) =>
        [
            lesson.tutorialType,
            lesson.tutorialName,
            lesson.information,
            lesson.consoleXboxInformation,
            lesson.consolePSInformation,
            lesson.mobileInformation,
        ];

    /// <summary>The questions with answers that a component holds, as the choice panel shows them.</summary>
    static IEnumerable<ChoicesGenerator> ChoicesOf(Component component) =>
        component
            .GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType == typeof(ChoicesGenerator))
            .Select(field => field.GetValue(component))
            .OfType<ChoicesGenerator>();
}
