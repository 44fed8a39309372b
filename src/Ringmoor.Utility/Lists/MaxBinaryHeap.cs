namespace Ringmoor.Utility.Lists;

/// <summary>
/// A max-heap in one growable array: the children of position p are 2p + 1 and 2p + 2, and no item is greater
/// than its parent, so the largest stands at position 0. Equality serves only to locate a given item.
/// </summary>
public class MaxBinaryHeap<T>
    where T : IComparable<T>
{
    const int Absent = -1;

    readonly List<T> list;

    public MaxBinaryHeap() => list = [];

    public MaxBinaryHeap(int capacity) => list = new List<T>(capacity);

    public MaxBinaryHeap(IReadOnlyCollection<T> collection)
        : this(collection.Count) => AddRange(collection);

    public int Count => list.Count;
    public bool Empty => Count == 0;
    public int Capacity
    {
        get => list.Capacity;
        set => list.Capacity = value;
    }

    /// <summary>The item at a storage position. Storing one reorders nothing.</summary>
    public T this[int index]
    {
        get => list[Checked(index)];
        set => list[Checked(index)] = value;
    }

    public void Add(T item)
    {
        list.Add(item);
        SortUpAt(Count - 1);
    }

    public void AddRange(IEnumerable<T> collection)
    {
        foreach (var item in collection)
            Add(item);
    }

    public void Clear() => list.Clear();

    public T ElementAt(int index) =>
        IsValid(index) ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public T? ElementAtOrDefault(int index) => IsValid(index) ? list[index] : default;

    public bool Contains(T item) => IsValid(IndexOf(item));

    public T Peek() => Empty ? throw new IndexOutOfRangeException("Heap is empty") : list[0];

    public T Pop()
    {
        var largest = Peek();
        list[0] = list[Count - 1];
        list.RemoveAt(Count - 1);
        SortDownAt(0);
        return largest;
    }

    /// <summary>
    /// Removes the item that the search locates. The last item, moved into its place, may belong above or below
    /// it, so it is sifted both ways.
    /// </summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return false;
        Swap(index, Count - 1);
        list.RemoveAt(Count - 1);
        SortAt(index);
        return true;
    }

    public void Sort(T item) => SortAt(IndexOf(item));

    public void SortDown(T item) => SortDownAt(IndexOf(item));

    public void SortUp(T item) => SortUpAt(IndexOf(item));

    protected bool IsValid(int index) => index >= 0 && index < Count;

    protected static int GetParentPos(int pos) => (pos - 1) / 2;

    protected static int GetLeftChildPos(int pos) => 2 * pos + 1;

    protected static int GetRightChildPos(int pos) => 2 * pos + 2;

    protected void SortAt(int index)
    {
        SortUpAt(index);
        SortDownAt(index);
    }

    protected void SortUpAt(int index)
    {
        while (IsValid(index))
        {
            var parent = GetParentPos(index);
            if (!IsValid(parent) || list[index].CompareTo(list[parent]) <= 0)
                return;
            Swap(index, parent);
            index = parent;
        }
    }

    protected void SortDownAt(int index)
    {
        while (IsValid(index))
        {
            var (left, right, largest) = (GetLeftChildPos(index), GetRightChildPos(index), index);
            if (IsValid(left) && list[index].CompareTo(list[left]) < 0)
                largest = left;
            if (IsValid(right) && list[largest].CompareTo(list[right]) < 0)
                largest = right;
            if (largest == index)
                return;
            Swap(index, largest);
            index = largest;
        }
    }

    protected void Swap(int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Depth first, node before children, skipping subtrees whose top is already smaller than the item.</summary>
    int IndexOf(T item, int index = 0)
    {
        if (!IsValid(index) || item.CompareTo(list[index]) > 0)
            return Absent;
        if (item.Equals(list[index]))
            return index;
        var left = IndexOf(item, GetLeftChildPos(index));
        return IsValid(left) ? left : IndexOf(item, GetRightChildPos(index));
    }

    int Checked(int index) => IsValid(index) ? index : throw new IndexOutOfRangeException();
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
