namespace Ringmoor.Engine;

/// <summary>A handle that is dragged along a track.</summary>
public sealed class Scrollbar : Behaviour, IPointerTarget
{
    const float SmallestHandle = 0.08f;

    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>Puts 0 at the top or right, rather than at the bottom or left.</summary>
    public bool Reversed { get; set; }
    public Box? Handle { get; set; }

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; set; } = 0.25f;

    /// <summary>From 0 to 1. A change raises <see cref="OnChanged"/>.</summary>
    public float Value
    {
        get;
        set
        {
            var before = field;
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (IsActiveAndEnabled && field != before)
                OnChanged.Invoke(field);
        }
    }

    public EventList<float> OnChanged { get; set; } = new();

    float HandleShare => Math.Clamp(Size, SmallestHandle, 1);

    public void OnPointerDown(PointerEvent pointer) => OnPointerDrag(pointer);

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (HandleShare < 1 && Owner.Find<Box>() is { } track)
            Value = Directed((track.FractionAt(pointer.Position).Along(Axis) - HandleShare / 2) / (1 - HandleShare));
    }

    protected override void OnLateUpdate()
    {
        var start = Directed(Value) * (1 - HandleShare);
        Handle?.AnchorMin = Vector2.Zero.WithAlong(Axis, start);
        Handle?.AnchorMax = Vector2.One.WithAlong(Axis, start + HandleShare);
    }

    float Directed(float fraction) => Reversed ? 1 - fraction : fraction;
}
