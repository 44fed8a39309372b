namespace Ringmoor.Utility.Lists;

/// <summary>A list with a fixed bound on its length that drops its oldest items, at the front, to make room.</summary>
public sealed class LimitedList<T>
{
    readonly List<T> list;

    public LimitedList(int capacity) => list = new List<T>(capacity);

    public LimitedList(IEnumerable<T> collection) => list = [.. collection];

    public int Count => list.Count;

    /// <summary>The bound; lowering it below the count drops the oldest items.</summary>
    public int Capacity
    {
        get => list.Capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < Count)
                list.RemoveRange(0, Count - value);
            list.Capacity = value;
        }
    }

    public T this[int index]
    {
        get => list[Checked(index)];
        set => list[Checked(index)] = value;
    }

    public bool IsValid(int index) => index >= 0 && index < Count;

    public void Add(T item)
    {
        if (Count == Capacity)
            list.RemoveAt(0);
        list.Add(item);
    }

    public void AddRange(IEnumerable<T> items)
    {
        MakeRoom(items.Count());
        list.AddRange(items);
    }

    /// <summary>Inserts at a position counted after the drop that makes room.</summary>
    public void Insert(int index, T item)
    {
        var full = Count == Capacity;
        if (index < 0 || index > (full ? Count - 1 : Count))
            throw new ArgumentOutOfRangeException(nameof(index));
        if (full)
            list.RemoveAt(0);
        list.Insert(index, item);
    }

    public void InsertRange(int index, IEnumerable<T> items)
    {
        var n = items.Count();
        var after = Math.Max(0, Math.Min(Count, Capacity - n));
        if (index < 0 || index > after)
            throw new ArgumentOutOfRangeException(nameof(index));
        MakeRoom(n);
        list.InsertRange(index, items);
    }

    public int BinarySearch(T item) => list.BinarySearch(item);

    public int BinarySearch(T item, IComparer<T> comparer) => list.BinarySearch(item, comparer);

    public bool Contains(T item) => list.Contains(item);

    public int IndexOf(T item) => list.IndexOf(item);

    public T ElementAt(int index) =>
        IsValid(index) ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public T? ElementAtOrDefault(int index) => IsValid(index) ? list[index] : default;

    public void Remove(T item) => list.Remove(item);

    public void RemoveAt(int index)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        list.RemoveAt(index);
    }

    public void Clear() => list.Clear();

    /// <summary>Drops from the front what the new items need; more items than the bound are refused first.</summary>
    void MakeRoom(int n)
    {
        if (n > Capacity)
            throw new ArgumentException($"{n} items do not fit a list bounded to {Capacity}.");
        if (Capacity < Count + n)
            list.RemoveRange(0, Count + n - Capacity);
    }

    int Checked(int index) => IsValid(index) ? index : throw new IndexOutOfRangeException();
}
