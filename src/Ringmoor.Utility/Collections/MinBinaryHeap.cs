namespace Ringmoor.Utility;

/// <summary>A priority queue that hands out its smallest item first.</summary>
public sealed class MinBinaryHeap<T>(int capacity = 0)
    where T : IComparable<T>
{
    const int Absent = -1;

    readonly List<T> list = new(capacity);

    public MinBinaryHeap(T item)
        : this() => Add(item);

    public MinBinaryHeap(IReadOnlyCollection<T> items)
        : this(items.Count) => AddRange(items);

    public int Count => list.Count;
    public bool Empty => Count == 0;
    public int Capacity
    {
        get => list.Capacity;
        set => list.Capacity = value;
    }

    /// <summary>The item at a position in level order. Setting one does not restore the order: see <see cref="SortAt"/>.</summary>
    public T this[int index]
    {
        get => list[Checked(index)];
        set => list[Checked(index)] = value;
    }

    public static int GetParentPos(int pos) => (pos - 1) / 2;

    public static int GetLeftChildPos(int pos) => 2 * pos + 1;

    public static int GetRightChildPos(int pos) => 2 * pos + 2;

    public bool IsValid(int index) => index >= 0 && index < Count;

    public T ElementAt(int index) => this[index];

    public T? ElementAtOrDefault(int index) => IsValid(index) ? list[index] : default;

    public void Add(T item)
    {
        list.Add(item);
        SortUpAt(Count - 1);
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    public void Clear() => list.Clear();

    public T Peek() => Empty ? throw new IndexOutOfRangeException("Heap is empty") : list[0];

    public T? PeekOrDeault() => ElementAtOrDefault(0);

    public T Pop()
    {
        var smallest = Peek();
        RemoveAt(0);
        return smallest;
    }

    /// <summary>Searches the subtree under a position by the item's current key, so it misses an item whose key has dropped below an ancestor's.</summary>
    public int IndexOf(T item, int index = 0)
    {
        if (!IsValid(index) || item.CompareTo(list[index]) < 0)
            return Absent;
        if (item.Equals(list[index]))
            return index;
        var left = IndexOf(item, GetLeftChildPos(index));
        return left != Absent ? left : IndexOf(item, GetRightChildPos(index));
    }

    public bool Contains(T item) => IndexOf(item) != Absent;

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index != Absent)
            RemoveAt(index);
        return index != Absent;
    }

    public void Sort(T item) => SortAt(IndexOf(item));

    public void SortUp(T item) => SortUpAt(IndexOf(item));

    public void SortDown(T item) => SortDownAt(IndexOf(item));

    public void SortAt(int index)
    {
        SortUpAt(index);
        SortDownAt(index);
    }

    public void SortUpAt(int index)
    {
        while (IsValid(index) && IsSmaller(index, GetParentPos(index)))
        {
            Swap(index, GetParentPos(index));
            index = GetParentPos(index);
        }
    }

    public void SortDownAt(int index)
    {
        while (IsValid(index))
        {
            var smallest = IsSmaller(GetLeftChildPos(index), index) ? GetLeftChildPos(index) : index;
            if (IsSmaller(GetRightChildPos(index), smallest))
                smallest = GetRightChildPos(index);
            if (smallest == index)
                return;
            Swap(index, smallest);
            index = smallest;
        }
    }

    public void Swap(int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    void RemoveAt(int index)
    {
        Swap(index, Count - 1);
        list.RemoveAt(Count - 1);
        SortAt(index);
    }

    bool IsSmaller(int index, int other) => IsValid(index) && list[index].CompareTo(list[other]) < 0;

    int Checked(int index) => IsValid(index) ? index : throw new IndexOutOfRangeException();
}
