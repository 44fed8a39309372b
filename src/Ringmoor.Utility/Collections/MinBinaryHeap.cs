namespace Ringmoor.Utility;

/// <summary>A priority queue that hands out its smallest item first.</summary>
public sealed class MinBinaryHeap<T>(int capacity = 0) : BinaryHeap<T>(capacity)
    where T : IComparable<T>
{
    public MinBinaryHeap(T item)
        : this() => Add(item);

    public MinBinaryHeap(IReadOnlyCollection<T> items)
        : this(items.Count) => AddRange(items);

    protected override bool Above(T item, T other) => item.CompareTo(other) < 0;
}
