namespace Ringmoor.Engine;

/// <summary>A value in a range, shown as a filled bar. One that is not interactable is a gauge.</summary>
public sealed class Slider : Selectable
{
    const float StepsAcross = 20;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>The image whose fill shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>A box that rides along its parent.</summary>
    public Box? Handle { get; set; }

    /// <summary>Always reads as inside the range. A change raises <see cref="OnChanged"/>.</summary>
    public float Value
    {
        get => Math.Max(Min, Math.Min(Max, WholeNumbers ? MathF.Round(field) : field));
        set
        {
            var before = Value;
            field = float.IsNaN(value) ? Min : value;
            // Also in a frame that only draws, as while a scene is built.
            Fill?.Fill = Fraction;
            if (IsActiveAndEnabled && Value != before)
                OnChanged.Invoke(Value);
        }
    }

    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0;

    public EventList<float> OnChanged { get; set; } = new();

    public override bool CatchesPointer => Interactable;

    public override bool OnMove(Vector2 direction)
    {
        Value += direction.X * (WholeNumbers ? 1 : (Max - Min) / StepsAcross);
        return direction.X != 0;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnPointerDrag(pointer);
    }

    public override void OnPointerDrag(PointerEvent pointer)
    {
        if (IsPressed)
            Value = float.Lerp(Min, Max, Math.Clamp((Fill?.Box ?? Box).FractionAt(pointer.Position).X, 0, 1));
    }

    protected override void OnLateUpdate()
    {
        Fill?.Fill = Fraction;
        Handle?.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }
}
