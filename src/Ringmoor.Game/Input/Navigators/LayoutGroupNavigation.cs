using ListSortDirection = System.ComponentModel.ListSortDirection;

namespace Ringmoor.Game.Input;

/// <summary>Links the rows of a list for a selection manager, remembers the last one selected, and keeps it in view.</summary>
public class LayoutGroupNavigation : Behaviour, IWheelTarget
{
    public float animationTime = 0.5f;
    public SingleSelectable? defaultSelectable;
    public bool loopAround;

    /// <summary>Gives the axis, and the size of the window; the group on this object unless set.</summary>
    public LayoutGroup? layoutGroup;

    /// <summary>The list's own entry in the menu around it; the one on this object unless set.</summary>
    public SingleSelectable? mySelectable;
    public SelectionManager? selectionManager;

    /// <summary>Its value is 0 at the start of the list.</summary>
    public Scrollbar? scrollbar;
    public bool dontUpdateChildrenNavigation;
    public bool dontUpdateTransformPosition;

    /// <summary>Makes the rows share the cancel event of the list's own entry.</summary>
    public bool overrideChildrenCancelEvents;

    SingleSelectable? lastSelected;
    int lastSelectedIndex = -1;
    float rowPitch;
    float slide;
    float slideSpeed;
    float scrollbarValue;
    float scrollbarSpeed;

    public SingleSelectable MySelectable => mySelectable ??= Owner.GetOrAdd<SingleSelectable>();
    public MenuRows Rows => new(Owner);
    public int VisibleChildCount { get; private set; }
    public int ActiveChildCount { get; private set; }

    /// <summary>The place among the active rows of the first one in the window.</summary>
    public int FirstVisibleChild { get; set; }
    public int MaxFirstVisibleChild => ActiveChildCount - VisibleChildCount;

    Flow Flow => layoutGroup?.Flow ?? Flow.Grid;

    public static bool ValidateLayoutGroup(LayoutGroup? group) => group?.Flow is Flow.Row or Flow.Column;

    public static int CalculateVisibleCount(float parentSize, float elementSize, float padding, float spacing) =>
        Maths.RoundToInt((parentSize - padding) / Math.Max(elementSize + spacing, 1));

    public void SetDefaultSelectable(SingleSelectable? selectable) => defaultSelectable = selectable;

    public void ResetLastSelected() => (lastSelected, lastSelectedIndex) = (null, -1);

    public IEnumerable<SingleSelectable> GetAllChildren() => Rows.Entries;

    public bool IsChild(SingleSelectable? selectable) => Rows.RowOf(selectable) is not null;

    public int GetChildIndex(SingleSelectable? selectable) => Rows.RowOf(selectable)?.SiblingIndex ?? -1;

    /// <summary>The row to enter the list at: the remembered one, the default one, or the first.</summary>
    public virtual SingleSelectable? GetChild() =>
        lastSelected.OrNull() is { Owner.ActiveSelf: true } ? lastSelected
        : defaultSelectable.OrNull() is { Owner.ActiveSelf: true } ? defaultSelectable
        : Rows.AtOrAfter(0);

    /// <summary>Coming from a parallel list keeps the row.</summary>
    public virtual SingleSelectable? GetChild(SingleSelectable? previousSelection)
    {
        if (
            previousSelection?.Owner.Parent?.Find<LayoutGroupNavigation>() is not { } other
            || other == this
            || other.Owner.Parent != Owner.Parent
            || other.GetChild() is not { } row
        )
            return GetChild();

        return Rows.Active.Take(other.GetChildIndex(row) + 1)
                .Select(MenuRows.EntryOf)
                .LastOrDefault(entry => entry is not null)
            ?? GetChild();
    }

    /// <summary>Relinks the rows, and those of nested lists. Call it after rows were added, hidden or moved.</summary>
    public void UpdateChildNavigation()
    {
        RepairMemory();
        var outward = GetBaseNavigation();
        for (var index = 0; index < Rows.Count; index++)
        {
            if (Rows.At(index) is not { } entry)
                continue;

            if (!dontUpdateChildrenNavigation)
                Link(entry, outward, Rows.Previous(index, loopAround), Rows.Next(index, loopAround));
            if (overrideChildrenCancelEvents)
                entry.cancelled = MySelectable.cancelled;
            Owner.Children[index].FindInChildren<LayoutGroupNavigation>()?.UpdateChildNavigation();
        }

        ActiveChildCount = Rows.Active.Count();
        CalculateVisibleCount();
        FirstVisibleChild = Math.Min(FirstVisibleChild, Math.Max(MaxFirstVisibleChild, 0));
    }

    /// <summary>Where the selection goes when it leaves the list.</summary>
    public virtual Navigation GetBaseNavigation()
    {
        var own = MySelectable.Navigation;
        var last = Rows.Entries.LastOrDefault();
        return own with
        {
            Mode = NavigationMode.Explicit,
            Up = MySelectable.FindNeighbour(Vector2.Up),
            Left = MySelectable.FindNeighbour(Vector2.Left),
            Down = (Flow == Flow.Column ? last ?? MySelectable : MySelectable).FindNeighbour(Vector2.Down, own),
            Right = (Flow == Flow.Row ? last ?? MySelectable : MySelectable).FindNeighbour(Vector2.Right, own),
        };
    }

    public void OrderChildrenBy(
        Func<SceneObject, int> orderFunc,
        ListSortDirection direction = ListSortDirection.Ascending,
        bool includeInactive = false
    ) => Reorder((includeInactive ? Owner.Children : Rows.Active).Select(row => (row, orderFunc(row))), direction);

    /// <summary>Rows without such a component end up after the ordered ones.</summary>
    public void OrderChildrenBy<T>(
        Func<T, int> orderFunc,
        ListSortDirection direction = ListSortDirection.Ascending,
        bool includeInactive = false
    )
        where T : class =>
        Reorder(
            from row in includeInactive ? Owner.Children : Rows.Active
            let keyed = row.FindInChildren<T>(includeInactive)
            where keyed is not null
            select (row, orderFunc(keyed)),
            direction
        );

    /// <summary>How many rows fit in the layout group's box; -1 unless it is a row or a column.</summary>
    public int CalculateVisibleCount()
    {
        VisibleChildCount = -1;
        if (layoutGroup is { } group && ValidateLayoutGroup(group))
        {
            var axis = Flow == Flow.Row ? Axis.Horizontal : Axis.Vertical;
            var row = Rows.RowOf(Rows.AtOrAfter(0)) ?? Owner.Children.FirstOrDefault();
            var elementSize = row?.Find<Box>() is { } box ? (box.Size * row.Scale).Along(axis) : 0;
            rowPitch = elementSize + group.Spacing;
            VisibleChildCount = CalculateVisibleCount(
                group.Get<Box>().Size.Along(axis),
                elementSize,
                Flow == Flow.Row ? group.Padding.Left : group.Padding.Top,
                group.Spacing
            );
        }

        // A group that grows with its rows shows them all, also before it has been laid out.
        if (layoutGroup is { Fit: true })
            VisibleChildCount = ActiveChildCount;
        scrollbar?.Size = MaxFirstVisibleChild < 1 ? 1 : 0.5f / MathF.Sqrt(MaxFirstVisibleChild);
        return VisibleChildCount;
    }

    public virtual void OnSelectionChanged(SingleSelectable selectable)
    {
        if (Rows.MostDirect(selectable) is { } entry)
        {
            (lastSelected, lastSelectedIndex) = (entry, GetChildIndex(entry));
            var place = Rows.ActiveIndexOf(entry);
            FirstVisibleChild =
                place < FirstVisibleChild ? place : Math.Max(FirstVisibleChild, place - CalculateVisibleCount() + 1);
        }

        if (lastSelected is { Owner.Parent: null })
            UpdateChildNavigation();
    }

    /// <summary>Dragging the bar selects the row at the leading edge of the window, which then brings the window along.</summary>
    public virtual void OnScrollbarValueChanged(float value)
    {
        var first = Maths.FloorToInt(MaxFirstVisibleChild * value);
        if (
            value != scrollbarValue
            && Rows.At(value > scrollbarValue ? first + VisibleChildCount - 1 : first) is { } row
            && row != selectionManager?.Selected
        )
            selectionManager?.Select(row);
    }

    /// <summary>
    /// A notch scrolls a row; a group that shows all its rows, as one that grows with them inside a scrolling window,
    /// leaves the wheel to the window, which would otherwise never get it.
    /// </summary>
    public void OnWheel(float notches)
    {
        if (MaxFirstVisibleChild > 0)
            FirstVisibleChild = Math.Clamp(FirstVisibleChild - Math.Sign(notches), 0, MaxFirstVisibleChild);
        else
            Owner.Parent?.FindInParents<IWheelTarget>()?.OnWheel(notches);
    }

    protected virtual void RunAnimations()
    {
        if (dontUpdateTransformPosition)
            return;

        if (scrollbar is not null)
        {
            var target = MaxFirstVisibleChild > 0 ? (float)FirstVisibleChild / MaxFirstVisibleChild : 0;
            scrollbar.Value = scrollbarValue = Maths.Clamp01(
                Maths.Spring(scrollbarValue, target, ref scrollbarSpeed, animationTime, Clock.UnscaledDeltaTime)
            );
        }

        if (!ValidateLayoutGroup(layoutGroup))
            return;

        var before = slide;
        slide = Maths.Spring(
            slide,
            rowPitch * FirstVisibleChild,
            ref slideSpeed,
            animationTime,
            Clock.UnscaledDeltaTime
        );
        Owner.LocalPosition += (Flow == Flow.Row ? Vector2.Left : Vector2.Up) * (slide - before);
    }

    protected override void OnWake()
    {
        layoutGroup ??= Owner.Find<LayoutGroup>();
        selectionManager ??= Owner.FindInParents<SelectionManager>();
        if (selectionManager is null)
            Log.Error($"LayoutGroupNavigation on object {Owner.Name} has no reference for selectionManager");
        selectionManager?.OnSelectionChanged.Add(OnSelectionChanged);
    }

    protected override void OnEnable()
    {
        UpdateChildNavigation();
        scrollbar?.OnChanged.Add(OnScrollbarValueChanged);
    }

    /// <summary>Neighbours on the screen can only be found once the whole menu is awake and laid out.</summary>
    protected override void OnStart()
    {
        Owner.FindInParents<Canvas>()?.Find<Box>()?.LayOut();
        UpdateChildNavigation();
    }

    protected override void OnDisable() => scrollbar?.OnChanged.Remove(OnScrollbarValueChanged);

    protected override void OnDestroy() => selectionManager?.OnSelectionChanged.Remove(OnSelectionChanged);

    protected override void OnUpdate() => RunAnimations();

    void Link(SingleSelectable entry, Navigation outward, SingleSelectable? previous, SingleSelectable? next) =>
        entry.Navigation = Flow switch
        {
            Flow.Row => outward with { Left = previous ?? outward.Left, Right = next ?? outward.Right },
            Flow.Column => outward with { Up = previous ?? outward.Up, Down = next ?? outward.Down },
            _ => entry.Navigation,
        };

    void RepairMemory()
    {
        if (lastSelected is null || IsChild(lastSelected) && lastSelected.Owner.IsActive)
            return;

        lastSelected = Rows.Previous(Math.Min(lastSelectedIndex, Rows.Count - 1));
        lastSelectedIndex = GetChildIndex(lastSelected);
        Log.DeepDebug(
            $"{nameof(LayoutGroupNavigation)}.{nameof(UpdateChildNavigation)}(): Updated lastSelected to child {lastSelectedIndex}: {lastSelected}"
        );
    }

    void Reorder(IEnumerable<(SceneObject Row, int Key)> rows, ListSortDirection direction)
    {
        var sorted =
            direction == ListSortDirection.Ascending
                ? rows.OrderBy(row => row.Key)
                : rows.OrderByDescending(row => row.Key);
        foreach (var (index, (row, _)) in sorted.ToList().Index())
            row.SiblingIndex = index;
        UpdateChildNavigation();
    }
}
