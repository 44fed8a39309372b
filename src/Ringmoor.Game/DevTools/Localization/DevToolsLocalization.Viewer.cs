using System.Text;

namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsLocalization
{
    public const string FontTestAddress = "Localization/FontTestData";

    /// <summary>The lookup codes the viewer shows, in the order of its text elements.</summary>
    static readonly ImmutableArray<string> ViewerCodes = ["jp", "ch", "kr", "fr", "it", "de", "es", "br"];

    public int tableIndex;
    public bool isAutomatic,
        isLeft;
    public float timer,
        autoTimer = 0.5f;
    public Label? tableIndexText,
        sceneNameText,
        speakerText,
        translationsContainerEN;

    /// <summary>The translations shown beside the text, in the order Japanese, Chinese, Korean, French, Italian, German, Spanish, Brazilian.</summary>
    public List<Label> translationsContainers = [];
    public TextField? indexInputField;

    /// <summary>When set, the two reports are written there as the scene wakes.</summary>
    public string reportFolder = "";

    public List<SceneObject> textTesters = [];
    public SceneObject? fontParent,
        textTesterPrefab;
    public int fontLengthTest = 300;
    public int pageFontIndex;
    public Label? pageIndexText;

    protected override void OnWake()
    {
        ReadTable(LocalizationManager.JoinedTables());
        exportedData = [.. ExportContent()];
        if (reportFolder.Length > 0)
            WriteReports(reportFolder);
    }

    protected override void OnStart() => ShowRecord();

    protected override void OnUpdate()
    {
        if (!isAutomatic)
            return;
        timer += Clock.DeltaTime;
        if (timer <= autoTimer)
            return;
        Move(isLeft ? -1 : 1);
        timer = 0;
    }

    public void IncrementTable() => Move(1);

    public void DecrementTable() => Move(-1);

    public void DoManualTable(bool left)
    {
        isAutomatic = false;
        Move(left ? -1 : 1);
    }

    public void StartAutomaticTable(bool left) => (isAutomatic, isLeft, timer) = (true, left, 0);

    public void StopAutomaticTable() => isAutomatic = false;

    /// <summary>Shows the record typed in the field, held within the list; a text that is no number changes nothing.</summary>
    public void GotoIndex()
    {
        isAutomatic = false;
        if (!int.TryParse(indexInputField?.Text, out var index) || exportedData.Count == 0)
            return;
        tableIndex = Math.Clamp(index, 0, exportedData.Count - 1);
        ShowRecord();
    }

    /// <summary>One record on, or back, wrapping round either end.</summary>
    void Move(int step)
    {
        if (exportedData.Count == 0)
            return;
        tableIndex = ((tableIndex + step) % exportedData.Count + exportedData.Count) % exportedData.Count;
        ShowRecord();
    }

    void ShowRecord()
    {
        tableIndexText?.Text = "Index: " + tableIndex;
        if (exportedData.ElementAtOrDefault(tableIndex) is not { } record)
            return;
        sceneNameText?.Text = record.scene;
        speakerText?.Text = record.speaker;
        translationsContainerEN?.Text = record.text;
        foreach (var (label, code) in translationsContainers.Zip(ViewerCodes))
            label.Text = Get(record.text, code);
    }

    /// <summary>Cuts the font test text into pages and shows the first.</summary>
    public void DoReloadFontFile()
    {
        textTesters.ForEach(page => page.Destroy());
        textTesters = [];
        if (Assets.FindText(FontTestAddress) is not { } text)
        {
            Log.Warning("Font Test Data path not valid.");
            return;
        }
        if (fontParent is null || textTesterPrefab is null)
            return;
        foreach (var page in text.Chunk(Math.Max(1, fontLengthTest)))
        {
            var made = textTesterPrefab.Spawn(parent: fontParent);
            made.SetActive(false);
            made.FindInChildren<Label>(includeInactive: true)?.Text = LayOut(page);
            textTesters.Add(made);
        }
        pageFontIndex = 0;
        ShowPage();
    }

    /// <summary>A line break before every fifteenth character, and two blanks after each, so each glyph stands apart.</summary>
    public static string LayOut(IReadOnlyList<char> page)
    {
        var laid = new StringBuilder();
        for (var index = 0; index < page.Count; index++)
        {
            if (index % 15 == 0)
                laid.Append("<br>");
            laid.Append(page[index]).Append("  ");
        }
        return laid.ToString();
    }

    public void ChangePageFont(bool left)
    {
        if (textTesters.Count == 0)
            return;
        pageFontIndex = Math.Clamp(pageFontIndex + (left ? -1 : 1), 0, textTesters.Count - 1);
        ShowPage();
    }

    public void IncrementPage() => ChangePageFont(left: false);

    public void DecrementPage() => ChangePageFont(left: true);

    void ShowPage()
    {
        for (var page = 0; page < textTesters.Count; page++)
            textTesters[page].SetActive(page == pageFontIndex);
        pageIndexText?.Text = $"Page: {pageFontIndex + 1}";
    }
}
