namespace Ringmoor.Engine;

/// <summary>Where a renderer or a group stands in one frame. Of two equals the later enabled is in front.</summary>
internal readonly record struct SortKey(Sortable Item, float Y, long Arrival) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        Item.SortingLayer != other.Item.SortingLayer ? Item.SortingLayer - other.Item.SortingLayer
        : Item.SortingOrder != other.Item.SortingOrder ? Item.SortingOrder.CompareTo(other.Item.SortingOrder)
        : Y != other.Y ? other.Y.CompareTo(Y)
        : Arrival.CompareTo(other.Arrival);
}
