namespace Ringmoor.Utility;

/// <summary>
/// A binary heap in one growable array: the children of position p are 2p + 1 and 2p + 2, and no item belongs above
/// its parent, so the first to hand out stands at position 0. Which items go first is the subclass's choice; equality
/// serves only to locate a given item.
/// </summary>
public abstract class BinaryHeap<T>
    where T : IComparable<T>
{
    const int Absent = -1;

    readonly List<T> list;

    protected BinaryHeap(int capacity) => list = new List<T>(capacity);

    /// <summary>Whether an item belongs nearer the top than another.</summary>
    protected abstract bool Above(T item, T other);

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

    public T ElementAt(int index) =>
        IsValid(index) ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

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
        var first = Peek();
        RemoveAt(0);
        return first;
    }

    /// <summary>
    /// Depth first, node before children, skipping subtrees whose top the item would stand above: so it misses an item
    /// whose key has moved past an ancestor's since it was placed.
    /// </summary>
    public int IndexOf(T item, int index = 0)
    {
        if (!IsValid(index) || Above(item, list[index]))
            return Absent;
        if (item.Equals(list[index]))
            return index;
        var left = IndexOf(item, GetLeftChildPos(index));
        return left != Absent ? left : IndexOf(item, GetRightChildPos(index));
    }

    public bool Contains(T item) => IndexOf(item) != Absent;

    /// <summary>
    /// Removes the item that the search locates. The last item, moved into its place, may belong above or below it, so
    /// it is sifted both ways.
    /// </summary>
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
        while (IsValid(index) && Goes(index, before: GetParentPos(index)))
        {
            Swap(index, GetParentPos(index));
            index = GetParentPos(index);
        }
    }

    public void SortDownAt(int index)
    {
        while (IsValid(index))
        {
            var top = Goes(GetLeftChildPos(index), before: index) ? GetLeftChildPos(index) : index;
            if (Goes(GetRightChildPos(index), before: top))
                top = GetRightChildPos(index);
            if (top == index)
                return;
            Swap(index, top);
            index = top;
        }
    }

    public void Swap(int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    void RemoveAt(int index)
    {
        Swap(index, Count - 1);
        list.RemoveAt(Count - 1);
        SortAt(index);
    }

    bool Goes(int index, int before) => IsValid(index) && IsValid(before) && Above(list[index], list[before]);

    int Checked(int index) => IsValid(index) ? index : throw new IndexOutOfRangeException();
}
