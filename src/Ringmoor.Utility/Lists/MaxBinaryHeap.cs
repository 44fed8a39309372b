namespace Ringmoor.Utility.Lists;

/// <summary>A heap that hands out its largest item first.</summary>
public class MaxBinaryHeap<T> : BinaryHeap<T>
    where T : IComparable<T>
{
    public MaxBinaryHeap()
        : base(0) { }

    public MaxBinaryHeap(int capacity)
        : base(capacity) { }

    public MaxBinaryHeap(IReadOnlyCollection<T> collection)
        : this(collection.Count) => AddRange(collection);

    protected override bool Above(T item, T other) => item.CompareTo(other) > 0;
}

/// <summary>Hands out the value with the highest priority first.</summary>
public sealed class PriorityQueue<T>
{
    readonly MaxBinaryHeap<Element> heap = new();

    public int Count => heap.Count;
    public bool Empty => heap.Empty;

    public void Enqueue(T item, int priority) => heap.Add(new Element(item, priority));

    public T Dequeue() => heap.Pop().Value;

    public T Peek() => heap.Peek().Value;

    /// <summary>A value and its priority, ordered by the priority alone.</summary>
    public readonly record struct Element(T Value, int Priority) : IComparable<Element>
    {
        public int CompareTo(Element other) => Priority.CompareTo(other.Priority);
    }
}
