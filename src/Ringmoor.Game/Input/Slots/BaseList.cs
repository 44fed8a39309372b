/*
 * Scrolls by moving the owner of the parent box up and down, with its local Y divided by the row
 * height giving the position in rows. The wheel goes through On_Btn_Up and On_Btn_Down to
 * ScrollTo, which also moves the scrollbar, while OnScrollbarChange sets the position from the
 * bar. The total height comes from the count of btnList, so that list must match the rows shown.
 */
namespace Ringmoor.Game.Input;

/// <summary>Base of lists of copies of a template row, scrolled a whole row at a time by the wheel.</summary>
public abstract class BaseList<T> : SingletonMB<T>
    where T : BaseList<T>
{
    const float OnRowTolerance = 0.00001f;

    /// <summary>
    /// Divides the box's height into rows, so it must be at least 1.
    /// </summary>
    public int visibleCount = 1;
    public Scrollbar? scrollbar;

    /// <summary>The box that holds the rows and moves.</summary>
    public Box parent = null!;
    public SceneObject template = null!;
    public List<Drop> drops = [];

    /// <summary>
    /// Static in a generic class, so each list type T has its own, shared by its instances.
    /// </summary>
    public static List<SceneObject> btnList => field ??= [];

    public float VisibleHeight => parent.Height;
    public float ElementHeight => VisibleHeight / visibleCount;
    public float TotalHeight => ElementHeight * btnList.Count;
    public float InvisibleHeight => TotalHeight - VisibleHeight;

    float Row => parent.Owner.LocalPosition.Y / ElementHeight;

    public void OnScrollbarChange(float value) => parent.Owner.LocalPosition = new(0, InvisibleHeight * value);

    public void On_Btn_Up()
    {
        var above = Maths.FloorToInt(Row);
        // From 2.4 it settles on row 2; from row 2 it goes to 1; at 0 it stays.
        ScrollTo(above > 0 && IsOn(above) ? above - 1 : above);
    }

    public void On_Btn_Down()
    {
        var below = Maths.CeilToInt(Row);
        // The last top row is the count of hidden rows: with 10 rows and 4 visible it is 6. From
        // 2.4 it goes to 3, from 3 to 4, and at 6 it stays.
        ScrollTo(below < Maths.RoundToInt(InvisibleHeight / ElementHeight) && IsOn(below) ? below + 1 : below);
    }

    protected virtual SceneObject InstantiateTemplate()
    {
        var row = template.Spawn(template.Position, parent.Owner);
        row.SetActive(true);
        return row;
    }

    protected virtual void DestroyOldList()
    {
        // Set has moved dropped objects under their slots, so the loop over the box's children
        // below would miss them.
        foreach (var drop in drops.Where(drop => drop.AttachedGO is not null))
        {
            drop.AttachedGO!.Destroy();
            drop.RemoveAttached();
        }

        foreach (var row in parent.Owner.Children)
            row.Destroy();
    }

    protected override void OnUpdate()
    {
        if (Devices.Wheel > 0)
            On_Btn_Up();
        else if (Devices.Wheel < 0)
            On_Btn_Down();
    }

    bool IsOn(int row) => Math.Abs(Row - row) <= OnRowTolerance;

    void ScrollTo(int row)
    {
        parent.Owner.LocalPosition = new(0, ElementHeight * row);
        scrollbar?.Value = ElementHeight * row / InvisibleHeight;
    }
}
