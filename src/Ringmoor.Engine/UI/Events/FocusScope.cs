namespace Ringmoor.Engine;

/// <summary>Makes the controls below it a menu: while it is the last one opened, keys and pad move among them.</summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus starts; the first usable control unless set.</summary>
    public Selectable? First { get; set; }
    public bool WrapAround { get; set; } = true;
    public EventList OnCancel { get; set; } = new();

    /// <summary>Where the focus returns to when a menu opened above this one closes.</summary>
    internal Selectable? Last;

    internal bool IsOpen => CanvasGroup.All(Owner, static group => group is { Interactable: true, Alpha: > 0 });

    internal Selectable? Start =>
        Last is { IsUsable: true } ? Last
        : First is { IsUsable: true } ? First
        : Owner
            .FindAllInChildren<Selectable>()
            .FirstOrDefault(control => control is { IsUsable: true, Navigation.Mode: not NavigationMode.None });

    protected override void OnEnable()
    {
        Last = null;
        Focus.Scopes.Add(this);
    }

    protected override void OnDisable() => Focus.Scopes.Remove(this);
}
