namespace Ringmoor.Game.Input;

/// <summary>An entry whose slider left and right step.</summary>
public sealed class SingleSelectableSlider : SingleSelectable
{
    /// <summary>Raised for each step, also one against the end of the range.</summary>
    public EventList<float> OnValueChanged = new();

    public Slider Slider { get; set; } = null!;
    public float DeltaValue { get; set; } = 0.05f;

    public void ChangeValue(int step)
    {
        Slider.Value += DeltaValue * step;
        OnValueChanged.Invoke(Slider.Value);
    }

    public void SetValue(float value) => Slider.Value = value;

    public float GetValue() => Slider.Value;
}
