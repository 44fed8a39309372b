namespace Ringmoor.Engine;

/// <summary>A switch that is on or off.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Tick { get; set; }

    public bool IsOn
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

    public EventList<bool> OnChanged { get; set; } = new();

    public override void OnSubmit()
    {
        Focus.ReportUse();
        IsOn = !IsOn;
    }

    protected override void OnLateUpdate() => Tick?.SetActive(IsOn);
}
