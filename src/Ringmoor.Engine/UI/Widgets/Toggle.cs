namespace Ringmoor.Engine;

/// <summary>A switch that is on or off.</summary>
public sealed class Toggle : Selectable
{
    bool quiet;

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
            if (IsActiveAndEnabled && !quiet)
                OnChanged.Invoke(value);
        }
    }

    public EventList<bool> OnChanged { get; set; } = new();

    /// <summary>Shows a state that the toggle's owner already holds, so its handlers are not called.</summary>
    public void SetIsOnWithoutNotify(bool on)
    {
        quiet = true;
        IsOn = on;
        quiet = false;
    }

    public override void OnSubmit()
    {
        Focus.ReportUse();
        IsOn = !IsOn;
    }

    protected override void OnLateUpdate() => Tick?.SetActive(IsOn);
}
