namespace Ringmoor.Engine;

/// <summary>The authored input actions by name, with the controls they have until the player changes them.</summary>
public sealed class ActionSet : DataAsset
{
    public const string Address = "Input/Actions";

    public Dictionary<string, ActionRecipe> Actions { get; set; } = [];
}

/// <summary>Where one input action gets its value from.</summary>
public sealed class ActionRecipe
{
    public string Category { get; set; } = "Default";

    /// <summary>The map that switches the action's controls on and off; its category unless set.</summary>
    public string Map
    {
        get => field ?? Category;
        set;
    }

    /// <summary>What the player calls the action, to be told when a new key takes one of its controls.</summary>
    public string? Caption { get; set; }

    /// <summary>Controls that remapping can never take away, so that the player cannot be locked out.</summary>
    public List<InputCode> Fixed { get; set; } = [];
    public List<InputCode> Bound { get; set; } = [];

    /// <summary>An earlier action whose value is added to this one's.</summary>
    public string? Plus { get; set; }

    /// <summary>An earlier action whose value is subtracted from this one's.</summary>
    public string? Minus { get; set; }

    /// <summary>Makes the value a screen coordinate of the pointer while it is down.</summary>
    public Axis? Pointer { get; set; }
}
