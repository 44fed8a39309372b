namespace Ringmoor.Utility.Values;

/// <summary>
/// A value that can be hidden: while hidden, ordinary reads see <see cref="Default"/>, ordinary writes are
/// ignored and its text is "?????"; forced reads and writes always reach the real value.
/// </summary>
public sealed class Hideable<T>
{
    const string HiddenText = "?????";

    T value = default!;

    public Hideable() { }

    public Hideable(T value, bool isHidden = true)
    {
        this.value = value;
        IsHidden = isHidden;
    }

    public Hideable(T value, T Default, bool isHidden = true)
    {
        this.value = value;
        this.Default = Default;
        IsHidden = isHidden;
    }

    public bool IsHidden { get; set; }

    public bool IsVisible
    {
        get => !IsHidden;
        set => IsHidden = !value;
    }

    public T Default { get; set; } = default!;

    public T Value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public T GetValue(bool force = false) => force || IsVisible ? value : Default;

    public T ForceGetValue() => value;

    public bool TryGetValue(out T t)
    {
        t = GetValue();
        return IsVisible;
    }

    public void SetValue(T newValue, bool force = false)
    {
        if (force || IsVisible)
            value = newValue;
    }

    public void ForceSetValue(T newValue) => value = newValue;

    public override string ToString() => IsHidden ? HiddenText : value?.ToString() ?? "";

    /// <summary>A plain value becomes a hidden one.</summary>
    public static implicit operator Hideable<T>(T value) => new(value);

    public static implicit operator T(Hideable<T> hideable) => hideable.Value;
}
