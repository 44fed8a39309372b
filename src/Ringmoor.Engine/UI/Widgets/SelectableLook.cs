namespace Ringmoor.Engine;

/// <summary>Shows the state of the selectable on its object: swaps its image's sprite and lights a marker.</summary>
public sealed class SelectableLook : Behaviour
{
    /// <summary>The image to change; the object's own unless set.</summary>
    public Image? Image { get; set; }
    public Sprite? Normal { get; set; }
    public Sprite? Highlighted { get; set; }
    public Sprite? Pressed { get; set; }
    public Sprite? Disabled { get; set; }

    /// <summary>An object that is active only while the control is highlighted.</summary>
    public SceneObject? Marker { get; set; }

    /// <summary>A graphic, usually the caption, that is dimmed while the control is not interactable.</summary>
    public Graphic? Dims { get; set; }

    protected override void OnLateUpdate()
    {
        if (Owner.Find<Selectable>() is not { } control)
            return;

        var sprite = control switch
        {
            { IsPressed: true } => Pressed ?? Highlighted,
            { IsHighlighted: true } => Highlighted,
            { Interactable: false } => Disabled,
            _ => null,
        };
        if (Highlighted is not null)
            (Image ?? Owner.Find<Image>())?.Sprite = sprite ?? Normal;
        Marker?.SetActive(control.IsHighlighted);
        Dims?.Alpha = control.Interactable ? 1 : 0.45f;
    }
}
