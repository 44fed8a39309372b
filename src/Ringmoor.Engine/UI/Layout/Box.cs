namespace Ringmoor.Engine;

/// <summary>The rectangle of an interface object, anchored to its parent's. The object's position is the pivot.</summary>
[ExecutionOrder(-1000)]
public sealed class Box : Component
{
    SceneObject? placedIn;
    Vector2? slot;

    /// <summary>The part of the parent that the box holds on to, from (0, 0) at bottom left to (1, 1).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>What the box measures beyond the span of its anchors: its width, when they meet.</summary>
    public float ExtraWidth { get; set; }
    public float ExtraHeight { get; set; }

    /// <summary>
    /// The anchor point that the object's position already includes. The box follows its anchors by moving the object
    /// as far as this point moves, so code may set or tween the position like any other.
    /// </summary>
    public Vector2 AppliedAnchor { get; set; }

    /// <summary>The pivot's distance from the anchor point, or from the place that a layout group gives it.</summary>
    public Vector2 Offset
    {
        get
        {
            Place();
            return Owner.LocalPosition - AppliedAnchor;
        }
        set
        {
            Place();
            Owner.LocalPosition = AppliedAnchor + value;
        }
    }

    public Vector2 Size
    {
        get => AnchorSpan.Plus(ExtraWidth, ExtraHeight);
        set => (ExtraWidth, ExtraHeight) = (value.X - AnchorSpan.X, value.Y - AnchorSpan.Y);
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The rectangle around the object's own position.</summary>
    public Rect Area
    {
        get
        {
            var size = Size;
            return Rect.From(-Pivot * size, size);
        }
    }

    /// <summary>Where the box is on the screen, in pixels.</summary>
    public Rect ScreenArea => Area.Transformed(Canvas.ToScreen(Owner));

    Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : ParentArea.Size * (AnchorMax - AnchorMin);

    Rect ParentArea => Owner.Parent is { } parent && Layouts.BoxOf(parent) is { } box ? box.Area : default;

    /// <summary>The screen point in the box's own space; null when the box is scaled to nothing.</summary>
    public Vector2? FromScreen(Vector2 point) =>
        Matrix3x2.Invert(Canvas.ToScreen(Owner), out var toLocal) ? Vector2.Transform(point, toLocal) : null;

    /// <summary>How far across the box a screen point is, from (0, 0) at bottom left to (1, 1).</summary>
    public Vector2 FractionAt(Vector2 screenPoint) =>
        ((FromScreen(screenPoint) ?? default) - Area.Min) / Vector2.Max(Size, Vector2.One);

    /// <summary>Lays out this box and everything in it now, rather than at the end of the frame.</summary>
    public void LayOut() => Layouts.Run(Owner);

    protected override void OnWake() => Place();

    internal void Place()
    {
        var moved = placedIn is not null && placedIn != Owner.Parent;
        if (moved)
            slot = null;

        var parent = ParentArea;
        var anchor = slot ?? parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

        // Whoever gives a placed box a new parent also decides where it stands there.
        if (!moved && anchor != AppliedAnchor)
            Owner.LocalPosition += anchor - AppliedAnchor;
        (AppliedAnchor, placedIn) = (anchor, Owner.Parent);
    }

    /// <summary>Puts the box's bottom left corner where a layout group wants it.</summary>
    internal void PlaceInSlot(Vector2 corner)
    {
        Place();
        var point = corner + Pivot * Size;
        if (slot is null)
            Owner.LocalPosition = AppliedAnchor = point;
        slot = point;
        Place();
    }
}
