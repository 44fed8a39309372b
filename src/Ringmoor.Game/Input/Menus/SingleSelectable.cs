namespace Ringmoor.Game.Input;

/// <summary>A menu entry: turns being selected, submitted, cancelled and pointed at into event lists.</summary>
public class SingleSelectable : Selectable
{
    public bool canSubmit = true;
    public EventList selected = new();
    public EventList deselectd = new();
    public EventList submitted = new();
    public EventList cancelled = new();
    public EventList onPointerDown = new();
    public EventList onPointerUp = new();

    /// <summary>The pictures that a list recolours to show that the entry is locked.</summary>
    public List<Image> _lockedImages = [];

    /// <summary>Asks the owning navigator to stop reading (false) or to read again (true).</summary>
    public EventList<bool> setEnableNavControls = new();

    bool isSelected;

    /// <summary>The entry of a whole list leaves the pointer to its rows.</summary>
    public override bool CatchesPointer => Owner.Find<LayoutGroupNavigation>() is null;

    public void Select()
    {
        Journal.Info($"Selected {Owner.Name}");
        Mark(true);
        selected.Invoke();
    }

    public void Deselect()
    {
        Mark(false);
        deselectd.Invoke();
    }

    public void Submit()
    {
        if (canSubmit)
            submitted.Invoke();
    }

    public void Cancel() => cancelled.Invoke();

    /// <summary>Shows the entry as the selection, or not, without raising anything.</summary>
    public void Mark(bool on) => Highlight(isSelected = on);

    public override void OnSelect() => Select();

    public override void OnDeselect() => Deselect();

    public override void OnSubmit() => Submit();

    public override void OnPointerEnter(PointerEvent pointer)
    {
        if (!PointAtThis())
            base.OnPointerEnter(pointer);
    }

    /// <summary>Makes this the entry in hand of the menu that holds it, as the pointer does; false when no menu holds it.</summary>
    protected bool PointAtThis()
    {
        if (Owner.Parent?.FindInParents<IMenuCursor>() is not { } menu)
            return false;
        if (IsUsable)
            menu.PointAt(this);
        return true;
    }

    public override void OnPointerExit(PointerEvent pointer) => Highlight(isSelected);

    public override void OnPointerDown(PointerEvent pointer)
    {
        OnPointerEnter(pointer);
        base.OnPointerDown(pointer);
        onPointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        onPointerUp.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isSelected = false;
    }
}
