namespace Ringmoor.Engine;

/// <summary>Shows one of several options, and opens a list of them when used.</summary>
public sealed class Dropdown : Selectable
{
    readonly List<SceneObject> rows = [];

    public List<string> Options { get; set; } = [];
    public Label? Caption { get; set; }

    /// <summary>The menu that opens.</summary>
    public FocusScope? List { get; set; }

    /// <summary>An inactive button inside the list, copied for each option.</summary>
    public Button? Row { get; set; }

    /// <summary>The index of the chosen option. A change raises <see cref="OnChanged"/>.</summary>
    public int Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsActiveAndEnabled)
                OnChanged.Invoke(value);
        }
    }

    public EventList<int> OnChanged { get; set; } = new();

    public string Chosen => Options.ElementAtOrDefault(Value) ?? "";

    public override void OnSubmit()
    {
        if (List is null || Row is null)
            return;

        Focus.ReportUse();
        rows.ForEach(row => row.DestroyNow());
        rows.Clear();
        foreach (var (index, option) in Options.Index())
            AddRow(List, Row, index, option);
        List.Owner.SetActive(true);
    }

    public void Close() => List?.Owner.SetActive(false);

    protected override void OnLateUpdate() => Caption?.Text = Chosen;

    void AddRow(FocusScope list, Button template, int index, string option)
    {
        var row = template.Owner.Spawn(parent: template.Owner.Parent);
        rows.Add(row);
        row.SetActive(true);
        row.FindInChildren<Label>()?.Text = option;

        var button = row.Get<Button>();
        button.OnClick.Add(() =>
        {
            Close();
            Value = index;
        });
        if (index == Value)
            list.First = button;
    }
}
