using System.Runtime.CompilerServices;

namespace Ringmoor.Game.Shell;

/// <summary>Holds the text table to the interface: every text of the start-up screens, and every text their code shows, has a Spanish row.</summary>
/// <remarks>English needs no row, since a text is its own English key.</remarks>
public sealed class InterfaceTextCheck : IContentCheck
{
    public const string CheckedLanguage = "es";

    static readonly ImmutableArray<string> Screens = ["Boot", "FirstScene", "TitlescreenNew"];
    static readonly ImmutableArray<string> Templates = ["UI/GameOver", "UI/Settings"];

    /// <summary>Where the rows of the texts that code shows belong, with the rest of the shell's.</summary>
    public const string CodeTextsTable = $"{LocalizationManager.TableFolder}/Shell{LocalizationManager.TableEnding}";

    /// <summary>Texts that code puts on the screen.</summary>
    static readonly ImmutableArray<string> CodeTexts =
    [
        QuorvanSaveData.SaveFailedText,
        QuorvanSaveData.FirstSaveFailedText,
        QuorvanSaveData.LoadFailedText,
        QuorvanSaveData.DamagedText,
        QuorvanSaveData.BackupUsedText,
        QuorvanSaveData.DeleteFailedText,
        QuorvanSaveData.PlaceLostText,
        QuorvanSaveData.PlaceRefusedText,
        QuorvanSaveData.CorrectedText,
        PopUpMenuQuitApplication.LastSaveKeptText,
        SaveMenuUIHandler.CannotSaveHereText,
        SaveMenuUIHandler.StealthText,
        "EMPTY",
        "Vedozeror",
        "Playtime",
        DownloadProgressBar.KeyDownloadingText,
        DownloadProgressBar.KeyLoadingText,
        ControlsScreen.TakenText,
        ControlsScreen.FixedText,
        ControlsScreen.KeptText,
        ControlsScreen.OtherDeviceText,
        ControlsScreen.NoPadText,
        EndOfDemoMessage.TravelUnlocked,
        RiverDock.NotNowText,
        RiverDock.CrossText,
        GloryfieldsFight.Question,
        GloryfieldsFight.KillText,
        GloryfieldsFight.CaptureText,
    ];

    /// <summary>Every text that the start-up screens show, with where it is written.</summary>
    public static IEnumerable<(string Text, ContentLocation Where)> InterfaceTexts()
    {
        foreach (var scene in Screens)
        {
            if (SceneFile.Build(scene) is { } built)
                foreach (var text in LabelTexts(built))
                    yield return (text, Assets.Node(Host.Setup.Content.SceneAddresses[scene]).Location);
        }
        foreach (var template in Templates)
        foreach (var text in LabelTexts(Template.From(Assets.Node(template), template)))
            yield return (text, Assets.Node(template).Location);
        foreach (var text in CodeTexts)
            yield return (text, new(CodeTextsTable, 1));
        foreach (var recipe in Assets.Load<ActionSet>(ActionSet.Address).Actions.Values)
            if (recipe.Caption is { } caption)
                yield return (caption, Assets.Node(ActionSet.Address).Location);
    }

    /// <summary>The table's texts in one language column, by English key.</summary>
    public static Dictionary<string, string> Column(string table, string language)
    {
        var rows = table.Split('\n').Select(row => row.Split('\t')).ToList();
        var column = Array.IndexOf(rows[0], language);
        return column < 0
            ? []
            : rows.Skip(1)
                .Where(cells => cells.Length > column && cells[column] != "")
                .DistinctBy(cells => cells[0])
                .ToDictionary(cells => LocalizationManager.StandardizeKey(cells[0]), cells => cells[column]);
    }

    /// <summary>The checked language's column of each content's tables, kept for as long as that content is in use.</summary>
    [ProcessCache]
    static readonly ConditionalWeakTable<ContentLibrary, Dictionary<string, string>> CheckedColumns = new();

    /// <summary>Whether a text that the game looks up as it stands has its row in the checked language.</summary>
    public static bool HasRow(string text) =>
        CheckedColumns
            .GetValue(Host.Setup.Content, _ => Column(LocalizationManager.JoinedTables() ?? "", CheckedLanguage))
            .ContainsKey(LocalizationManager.StandardizeKey(text));

    /// <summary>What a thing that shows these texts says of each that has no row in the checked language.</summary>
    public static IEnumerable<string> Unlisted(params IEnumerable<string> shown) =>
        shown
            .Where(text => text.Any(char.IsLetter) && !HasRow(text))
            .Select(text => $"it shows \"{text}\", which has no {CheckedLanguage} text in the tables");

    /// <summary>
    /// What a placed thing that shows its own name says when the name has no row; a template checked by itself stands
    /// alone and bears its file's name, not a place's.
    /// </summary>
    public static IEnumerable<string> UnlistedName(SceneObject placed) =>
        placed.Parent is null ? [] : Unlisted(placed.Name);

    IEnumerable<ContentException> IContentCheck.Run()
    {
        var translated = Column(LocalizationManager.JoinedTables() ?? "", CheckedLanguage);
        return InterfaceTexts()
            .DistinctBy(found => found.Text)
            .Where(found => !translated.ContainsKey(LocalizationManager.StandardizeKey(found.Text)))
            .Select(found => new ContentException(
                found.Where,
                $"\"{found.Text}\" has no {CheckedLanguage} text in the tables of {LocalizationManager.TableFolder}"
            ));
    }

    static IEnumerable<string> LabelTexts(SceneObject root) =>
        root.FindAllInChildren<Label>(includeInactive: true)
            .Where(label => label.Key == label.Text && label.Text.Any(char.IsLetter))
            .Select(label => label.Text);
}
