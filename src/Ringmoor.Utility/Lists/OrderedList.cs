using System.Collections;

namespace Ringmoor.Utility.Lists;

/// <summary>
/// Keeps its items in ascending order of their own comparison and finds them by binary search; items that
/// compare equal to one present are kept or refused by <see cref="AllowDuplicates"/>.
/// </summary>
public class OrderedList<T> : IEnumerable<T>
    where T : IComparable<T>
{
    const string DoesNotFit = "Item does not fit into index provided";
    const string NoDuplicates = "Duplicates are not currently allowed";

    protected readonly List<T> list;

    public OrderedList()
        : this(capacity: 0, allowDuplicates: false) { }

    public OrderedList(bool allowDuplicates)
        : this(capacity: 0, allowDuplicates) { }

    public OrderedList(int capacity, bool allowDuplicates = false)
    {
        list = new List<T>(capacity);
        AllowDuplicates = allowDuplicates;
    }

    public OrderedList(IReadOnlyCollection<T> collection, bool allowDuplicates = false)
        : this(collection.Count, allowDuplicates) => AddRange(collection);

    public bool AllowDuplicates { get; set; }
    public int Count => list.Count;
    public int Capacity
    {
        get => list.Capacity;
        set => list.Capacity = value;
    }

    public T this[int index]
    {
        get => IsValid(index) ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));
        set => Replace(index, value);
    }

    /// <summary>Inserts at the sorted place and returns it; a refused duplicate gives the complement of the equal item's place.</summary>
    public int Add(T item)
    {
        var at = IndexOf(item);
        if (at < 0)
        {
            list.Insert(~at, item);
            return ~at;
        }
        if (!AllowDuplicates)
            return ~at;
        list.Insert(at, item);
        return at;
    }

    /// <summary>Adds each item; returns how many were added and how many refused.</summary>
    public (int Added, int Rejected) AddRange(IEnumerable<T> collection)
    {
        var (added, rejected) = (0, 0);
        foreach (var item in collection)
            if (Add(item) >= 0)
                added++;
            else
                rejected++;
        return (added, rejected);
    }

    public void Clear() => list.Clear();

    public bool Contains(T item) => IndexOf(item) >= 0;

    public T? ElementAtOrDefault(int index) => IsValid(index) ? list[index] : default;

    public virtual IEnumerator<T> GetEnumerator() => new OrderedListEnum<T>(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The place of an equal item, or the complement of the place of the first greater one.</summary>
    public int IndexOf(T item) => IndexOf(item, comparer: null);

    public int IndexOf(T item, Comparison<T>? comparer)
    {
        var compare = comparer ?? ((a, b) => a.CompareTo(b));
        var (lo, hi) = (0, Count - 1);
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            var order = compare(list[mid], item);
            if (order == 0)
                return mid;
            if (order < 0)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }

    public virtual bool Remove(T item)
    {
        var at = IndexOf(item);
        if (at < 0)
            return false;
        list.RemoveAt(at);
        return true;
    }

    public virtual void RemoveAt(int index)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        list.RemoveAt(index);
    }

    protected bool IsValid(int index) => index >= 0 && index < Count;

    /// <summary>Inserts where the item keeps the order, or refuses it.</summary>
    protected virtual void Insert(int index, T item)
    {
        if (index < 0 || index > Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        if (index > 0 && item.CompareTo(list[index - 1]) < 0)
            throw new ArgumentException(DoesNotFit);
        if (index < Count && item.CompareTo(list[index]) > 0)
            throw new ArgumentException(DoesNotFit);
        if (!AllowDuplicates && EqualsNeighbour(item, index < Count ? index : index - 1))
            throw new ArgumentException(NoDuplicates);
        list.Insert(index, item);
    }

    /// <summary>Stores over the item at a place when the new one keeps the order there.</summary>
    protected virtual void Replace(int index, T item)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        if (index > 0 && item.CompareTo(list[index - 1]) < 0)
            throw new ArgumentException(DoesNotFit);
        if (index + 1 < Count && item.CompareTo(list[index + 1]) > 0)
            throw new ArgumentException(DoesNotFit);
        if (!AllowDuplicates && EqualsNeighbour(item, index + 1 < Count ? index + 1 : index - 1))
            throw new ArgumentException(NoDuplicates);
        list[index] = item;
    }

    /// <summary>Moves an item whose key changed in place back to its sorted place.</summary>
    protected virtual void SortAt(int index)
    {
        if (index > 0 && list[index].CompareTo(list[index - 1]) < 0)
            SortUpAt(index);
        else if (index + 1 < Count && list[index].CompareTo(list[index + 1]) > 0)
            SortDownAt(index);
    }

    protected virtual void SortUpAt(int index)
    {
        if (index <= 0 || index >= Count)
            return;
        while (list[index].CompareTo(list[index - 1]) < 0)
        {
            Swap(index, index - 1);
            if (index <= 1)
                return;
            index--;
        }
    }

    protected virtual void SortDownAt(int index)
    {
        if (index < 0 || index >= Count)
            return;
        while (index < Count - 1 && list[index].CompareTo(list[index + 1]) > 0)
        {
            Swap(index, index + 1);
            index++;
        }
    }

    protected virtual void Swap(int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    bool EqualsNeighbour(T item, int index) => IsValid(index) && item.CompareTo(list[index]) == 0;
}

/// <summary>Walks a list by position, reading it live: it neither copies the list nor notices changes.</summary>
public sealed class OrderedListEnum<T>(OrderedList<T> list) : IEnumerator<T>
    where T : IComparable<T>
{
    int index = -1;

    public T Current => list[index];

    object? IEnumerator.Current => Current;

    public bool MoveNext() => ++index < list.Count;

    public void Reset() => index = -1;

    public void Dispose() { }
}
