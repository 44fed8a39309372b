namespace Ringmoor.Engine;

[Flags]
public enum NavigationMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Automatic = Horizontal | Vertical,
    Explicit = 4,
}

/// <summary>How the selection leaves a selectable: to whatever lies that way on the screen, or along named links.</summary>
public sealed record Navigation
{
    public NavigationMode Mode { get; set; } = NavigationMode.Automatic;
    public bool WrapAround { get; set; }
    public Selectable? Up { get; set; }
    public Selectable? Down { get; set; }
    public Selectable? Left { get; set; }
    public Selectable? Right { get; set; }

    /// <summary>The link in a direction; a perfect diagonal counts as vertical.</summary>
    public Selectable? Link(Vector2 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? (direction.X > 0 ? Right : Left)
        : direction.Y > 0 ? Up
        : direction.Y < 0 ? Down
        : null;
}
