namespace Ringmoor.Engine;

/// <summary>A control that can be highlighted and used, by the pointer or through the <see cref="Focus"/>.</summary>
public class Selectable : Behaviour, IPointerTarget
{
    /// <summary>How much a step to the side counts against a neighbour, beside a step in the wanted direction.</summary>
    const float SidestepCost = 3;

    public bool Interactable { get; set; } = true;
    public Navigation Navigation { get; set; } = new();

    public bool IsHighlighted { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Active, interactable, and in no locked canvas group.</summary>
    public bool IsUsable =>
        this.Exists()
        && IsActiveAndEnabled
        && Interactable
        && CanvasGroup.All(Owner, static group => group.Interactable);

    public virtual bool CatchesPointer => true;

    public Box Box => Owner.GetOrAdd<Box>();

    internal static List<Selectable> All => field ??= [];

    /// <summary>Shows or hides the highlight, and scrolls a highlighted control into view.</summary>
    public void Highlight(bool on)
    {
        IsHighlighted = on;
        if (on && Devices.PointerDelta == default)
            Owner.FindInParents<ScrollView>()?.Follow(Box);
    }

    /// <summary>The link in a direction, or the nearest usable control that way when the navigation mode looks along that axis.</summary>
    /// <param name="rules">Looks by these rules rather than by its own.</param>
    public Selectable? FindNeighbour(Vector2 direction, Navigation? rules = null)
    {
        rules ??= Navigation;
        if (!rules.Mode.HasFlag(direction.X != 0 ? NavigationMode.Horizontal : NavigationMode.Vertical))
            return rules.Link(direction);

        var region = Owner.FindInParents<FocusScope>() ?? (Component?)Owner.FindInParents<Canvas>() ?? this;
        var from = Box.ScreenArea.Center;
        // The cheapest ahead, or when none is and the focus wraps, the cheapest of those behind: the one furthest back
        // in line. Of two that cost the same, the one enabled first.
        Selectable? ahead = null,
            behind = null;
        float aheadCost = 0,
            behindCost = 0;
        foreach (var other in All)
        {
            if (!IsCandidate(other, region))
                continue;
            var way = other.Box.ScreenArea.Center - from;
            var along = Vector2.Dot(way, direction);
            var cost = along + Math.Abs(way.X * direction.Y - way.Y * direction.X) * SidestepCost;
            if (along > 1 && (ahead is null || cost.CompareTo(aheadCost) < 0))
                (ahead, aheadCost) = (other, cost);
            else if (along < -1 && (behind is null || cost.CompareTo(behindCost) < 0))
                (behind, behindCost) = (other, cost);
        }

        var wraps = rules.WrapAround || region is FocusScope { WrapAround: true };
        return ahead ?? (wraps ? behind : null);
    }

    private bool IsCandidate(Selectable other, Component region) =>
        other is { IsUsable: true, Navigation.Mode: not NavigationMode.None }
        && other.Owner.IsWithin(region.Owner)
        && !other.Owner.IsWithin(Owner)
        && !Owner.IsWithin(other.Owner);

    public virtual void OnSelect() => Highlight(true);

    public virtual void OnDeselect() => Highlight(false);

    public virtual void OnSubmit() { }

    /// <summary>Lets the control use a direction itself; false leaves it to move the focus.</summary>
    public virtual bool OnMove(Vector2 direction) => false;

    /// <summary>In the open menu the pointer moves the focus; elsewhere it only highlights, so Submit stays the game's.</summary>
    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        if (!IsUsable)
            return;

        if (Focus.Reaches(this))
            Focus.MoveTo(this);
        else
            Highlight(true);
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        if (Focus.Selected != this)
            Highlight(false);
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsUsable;

    public virtual void OnPointerDrag(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            OnSubmit();
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable()
    {
        All.Remove(this);
        IsPressed = IsHighlighted = false;
        if (Focus.Selected == this)
            Focus.Select(null);
    }
}
