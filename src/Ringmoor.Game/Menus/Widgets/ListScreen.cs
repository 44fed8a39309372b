namespace Ringmoor.Game.Menus;

/// <summary>A pause-menu page with a list of rows and a panel about the row that has the cursor.</summary>
public abstract class ListScreen : Behaviour
{
    /// <summary>The rows' parent; its first child is copied for as many rows as are needed.</summary>
    public SceneObject rows = null!;
    public Label? detailName;
    public Label? detailText;
    public Image? detailIcon;

    /// <summary>Shown instead of the panel while the list is empty.</summary>
    public SceneObject? emptyNote;
    public SceneObject? detailPanel;
    public ExitToPauseMenuWithAnimation? exit;

    protected List<SceneObject> Shown { get; private set; } = [];

    /// <summary>Shows one row per entry; each row tells the screen when it gets the cursor and when it is chosen.</summary>
    protected List<SceneObject> ShowRows(
        int count,
        Action<int, SceneObject> fill,
        Action<int>? selected = null,
        Action<int>? submitted = null
    )
    {
        Shown = RowPool.Fill(rows, count);
        foreach (var (index, row) in Shown.Index())
        {
            fill(index, row);
            if (row.Find<SingleSelectable>() is not { } entry)
                continue;
            RowPool.Wire(
                entry,
                selected is null ? null : () => selected(index),
                submitted is null ? null : () => submitted(index)
            );
        }
        emptyNote?.SetActive(count == 0);
        detailPanel?.SetActive(count > 0);
        return Shown;
    }

    /// <summary>Puts the cursor on a row, which fills the panel through the row's selected event.</summary>
    protected void SelectRow(int index)
    {
        RowPool.Choose(Shown.ElementAtOrDefault(index)?.Find<SingleSelectable>());
    }

    protected void ShowDetail(string name, string text, Sprite? icon = null)
    {
        detailName?.Text = name;
        detailText?.Text = text;
        if (detailIcon is not null)
        {
            detailIcon.Sprite = icon;
            detailIcon.Enabled = icon is not null;
        }
    }

    protected static void SetText(SceneObject row, string path, string text)
    {
        if (row.FindChild(path)?.Find<Label>() is { } label)
            label.Text = text;
    }

    protected static void SetIcon(SceneObject row, string path, Sprite? icon)
    {
        if (row.FindChild(path)?.Find<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }
    }
}
