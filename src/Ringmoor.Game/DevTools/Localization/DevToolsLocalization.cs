using System.Collections.Frozen;
using System.Reflection;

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
    /// The texts our content shows: every label of every scene and template, every line of dialogue with its speaker's
    /// name, every question and answer of a choice, every member marked <see cref="ShownTextAttribute"/> of a component
    /// or of a record it holds; then the story fights' lines, the units' names and descriptions, and the texts of the
    /// tables: skills, quests, items, achievements, cosmetics; and the texts that code looks up by their words.
    /// </summary>
    public static IEnumerable<ExportedData> ExportContent() =>
        Scenes
            .Names.Order(StringComparer.Ordinal)
            .SelectMany(ExportScene)
            .Concat(ExportFightLines())
            .Concat(ExportUnits())
            .Concat(ExportTables())
            .Concat(ExportCode().Where(text => text.speaker != AsWritten));

    /// <summary>The data assets that a component holds in its public fields, such as a unit holder's record.</summary>
    static IEnumerable<object> RecordsOf(Component component) =>
        component
            .GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => field.GetValue(component))
            .OfType<DataAsset>();

    /// <summary>
    /// The names and descriptions of every unit, and the texts of the levels' templates, read from the template: a
    /// scene names a foe or a level only by its address, so the walk of the scenes never meets them.
    /// </summary>
    public static IEnumerable<ExportedData> ExportUnits()
    {
        // The battles, the bestiary and the menus name and describe these from their templates, the foes that roam the
        // overworld among them; the levels that a minigame lays out as it plays hold its racers and their names.
        string[] folders = ["Units/Enemies", "Units/Playable", "Units/Managers", "Overworld/Foes", "Levels"];
        foreach (var address in folders.SelectMany(Assets.Under).Order(StringComparer.Ordinal))
        {
            if (Template.Find(address) is not { } unit)
                continue;
            // The unit's record is a data asset of its holder, which the walk of a component leaves to where it is kept:
            // here, with its unit.
            foreach (var component in unit.FindAllInChildren<Component>(includeInactive: true))
            foreach (var holder in RecordsOf(component).Prepend(component))
            foreach (var (speaker, text) in TextsOf(holder, component.GetType().Name, depth: 0))
                if (text.Any(char.IsLetter))
                    yield return new ExportedData(address, speaker, StandardizeKey(text));
        }
    }

    /// <summary>The lines that each story fight says from the template its class names, which no scene holds.</summary>
    public static IEnumerable<ExportedData> ExportFightLines()
    {
        var addresses = CombatCinematicsHandler
            .FightTypes.Values.Select(known => known.Fight.Lines)
            .OfType<string>()
            .Distinct()
            .Order(StringComparer.Ordinal);
        foreach (var address in addresses)
        {
            var made = Template.Spawn(address);
            foreach (var component in made.FindAllInChildren<Component>(includeInactive: true))
            foreach (var (speaker, text) in TextsOf(component, component.GetType().Name, depth: 0))
                if (text.Any(char.IsLetter))
                    yield return new ExportedData(address, speaker, StandardizeKey(text));
            made.DestroyNow();
        }
    }

    /// <summary>The texts that one scene shows, in the order of <see cref="ExportContent"/>.</summary>
    public static IEnumerable<ExportedData> ExportScene(string scene)
    {
        if (SceneFile.Build(scene) is not { } built)
            yield break;
        foreach (var label in built.FindAllInChildren<Label>(includeInactive: true))
            if (label.Key == label.Text && label.Text.Any(char.IsLetter))
                yield return new ExportedData(scene, "UI", StandardizeKey(label.Text));
        foreach (var component in built.FindAllInChildren<Component>(includeInactive: true))
        foreach (var (speaker, text) in TextsOf(component, component.GetType().Name, depth: 0))
            if (text.Any(char.IsLetter))
                yield return new ExportedData(scene, speaker, StandardizeKey(text));
        // Somebody who says his own lines and has no name of his own is named after his object, in words.
        foreach (var usable in built.FindAllInChildren<Interactable>(includeInactive: true))
            if (
                usable.interactableMessage.Any(line =>
                    line is { spoken: null, source: InteractableMessageSource.Receiver }
                ) && usable.Owner.Find<UnitOverworldMovement>() is { unitName: null or "" } unit
            )
                yield return new ExportedData(
                    scene,
                    "Name",
                    CurrentLocationIdentifier.GetLocationText(unit.Owner.Name)
                );
        // A place that gives no name of its own is named after its scene, on its banner and beside its saves.
        if (IsPlace(scene) && built.FindInChildren<SceneNameInfo>(includeInactive: true) is null)
            yield return new ExportedData(scene, "Place", CurrentLocationIdentifier.GetLocationText(scene));
        built.DestroyNow();
    }

    static bool IsPlace(string scene) =>
        Host.Setup.Content.SceneAddresses.TryGetValue(scene, out var address)
        && address.StartsWith("Scenes/Overworld/", StringComparison.Ordinal);

    /// <summary>The texts of the tables that every scene draws on: skills, quests, items, achievements and walk-on cosmetics.</summary>
    public static IEnumerable<ExportedData> ExportTables()
    {
        // A foe's skill without a row is named after its identifier, and shown on its banner once a class stages it.
        var skills = SkillTable.All.Concat(
            Enum.GetValues<SkillID>()
                .Where(id => id > SkillID.CageJumpDown && SkillRegistry.Has(id))
                .Select(SkillTable.Get)
        );
        var quests = Assets.Load<QuestData>(QuestsDataHandler.AuthoredQuests).quests;
        var achievements = Assets.FindText(AchievementData.TableAddress) is { } written
            ? AchievementData.Parse(written)
            : [];
        var sources = skills
            .Cast<object>()
            .Concat(quests)
            .Concat(ItemTable.All.Values)
            .Concat(achievements)
            .Concat(Assets.LoadAll<CosmeticPlayable>(ItemInventory.CosmeticFolder))
            .SelectMany(record => TextsOf(record, record.GetType().Name, depth: 0));
        foreach (var (table, text) in sources.Distinct())
            if (text.Any(char.IsLetter))
                yield return new ExportedData("Tables", table, StandardizeKey(text));
    }

    /// <summary>How deep into records of records the walk looks for texts.</summary>
    const int DeepestRecord = 4;

    /// <summary>
    /// The texts that an object holds, each with who says it (a line's speaker) or what holds it: its conversations'
    /// lines and names, its choices, its marked members, and those of the records it holds.
    /// </summary>
    static IEnumerable<(string Speaker, string Text)> TextsOf(object holder, string owner, int depth)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var member in holder.GetType().GetFields(members).Cast<MemberInfo>().Concat(Marked(holder)))
        {
            if (member is FieldInfo { IsPublic: false } && member.GetCustomAttribute<ShownTextAttribute>() is null)
                continue;
            var value = member switch
            {
                FieldInfo field => field.GetValue(holder),
                PropertyInfo property => property.GetValue(holder),
                _ => null,
            };
            var marked = member.GetCustomAttribute<ShownTextAttribute>() is not null;
            foreach (var found in TextsIn(value, owner, depth, marked))
                yield return found;
        }
    }

    static IEnumerable<MemberInfo> Marked(object holder) =>
        holder
            .GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(property => property.GetCustomAttribute<ShownTextAttribute>() is not null);

    static IEnumerable<(string Speaker, string Text)> TextsIn(object? value, string owner, int depth, bool marked)
    {
        switch (value)
        {
            case null:
                yield break;
            case string text when marked:
                yield return (owner, text);
                yield break;
            case SingleDialogue line:
                var speaker = line.alias ?? line.speaker?.unitName ?? line.figure ?? "";
                if (line.Message.Length > 0)
                    yield return (speaker, line.Message);
                // The box names the speaker by the alias, or else by the figure's name in words.
                if (line.alias is { Length: > 0 } alias)
                    yield return ("Name", alias);
                else if (line.speaker is null && line.figure is { } figure && figure != Talker.Player)
                    yield return ("Name", CurrentLocationIdentifier.GetLocationText(figure));
                if (line.otherManagerDialogue is { } other)
                    foreach (var found in TextsIn(other, owner, depth, marked))
                        yield return found;
                yield break;
            case SingleConversation conversation:
                foreach (var found in conversation.dialogues.SelectMany(line => TextsIn(line, owner, depth, marked)))
                    yield return found;
                yield break;
            case ChoicesGenerator choices:
                foreach (var text in choices.choices.Select(choice => choice.choiceText).Prepend(choices.statement))
                    yield return ("Choice", text);
                yield break;
            // An asset that a component draws on is read where it is kept, unless the member says its texts are shown here.
            case DataAsset when !marked:
            case string or SceneObject or Component or Delegate:
                yield break;
            case System.Collections.IEnumerable items:
                foreach (var item in items)
                foreach (var found in TextsIn(item, owner, depth, marked))
                    yield return found;
                yield break;
        }
        var type = value.GetType();
        if (depth >= DeepestRecord || type.IsPrimitive || type.IsEnum || type.IsValueType)
            yield break;
        if (type.Namespace?.StartsWith("Ringmoor.Game", StringComparison.Ordinal) != true)
            yield break;
        foreach (var found in TextsOf(value, owner, depth + 1))
            yield return found;
    }
}
