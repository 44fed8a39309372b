namespace Ringmoor.Engine;

/// <summary>Tells a layout group how to treat one child.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the child to its own anchors, as for a background or a cursor.</summary>
    public bool Ignore { get; set; }

    /// <summary>The child's share of the room that its siblings leave in a row or column.</summary>
    public float Grow { get; set; }

    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
}
