namespace Ringmoor.Engine;

/// <summary>Something with a place in the drawing order: by layer, then by order, then the lower pivot in front.</summary>
public abstract class Sortable : Behaviour
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;
    public int SortingOrder { get; set; }

    /// <summary>Takes the other's layer and stands so many places in front of it (behind it, when negative).</summary>
    public void SortAbove(Sortable other, int by = 1) =>
        (SortingLayer, SortingOrder) = (other.SortingLayer, other.SortingOrder + by);
}
