/*
 * Stores comparable elements in a sorted list and finds them by binary search, which answers
 * rightly only while the order holds. An addition either searches for its place or takes one from
 * the caller and checks it against the neighbours there. Nothing watches the elements themselves,
 * so code that changes what an element compares by must call SortAt, or one of the two moves it
 * chooses from, before the next search. The enumerator holds only a position and comes back to the
 * list for each element.
 */
using System.Collections;

namespace Ringmoor.Utility.Lists;

/// <summary>Keeps its elements in strictly ascending order of their own comparison, refusing duplicates.</summary>
public sealed class UniqueList<T> : IEnumerable<T>
    where T : IComparable<T>
{
    const string AlreadyThere = "Item already exists on the list and duplicates are currently not allowed.";
    const string DoesNotFit = "Item does not fit into index provided";
    const string NoDuplicates = "Duplicates are not allowed";

    readonly List<T> list;

    public UniqueList() => list = [];

    public UniqueList(int capacity) => list = new List<T>(capacity);

    public UniqueList(IEnumerable<T> collection)
    {
        // A lazy sequence is copied once here, so that counting it for the capacity and then
        // adding its elements do not run it twice.
        var items = collection as IReadOnlyCollection<T> ?? [.. collection];
        list = new List<T>(items.Count);
        AddRange(items);
    }

    public int Count => list.Count;
    public int Capacity
    {
        get => list.Capacity;
        set => list.Capacity = value;
    }

    /// <summary>Reading gives the element; writing inserts before the element at that place, replacing nothing.</summary>
    public T this[int index]
    {
        get => ElementAt(index);
        set => Insert(index, value);
    }

    public bool IsValid(int index) => index >= 0 && index < Count;

    public void Add(T item)
    {
        var at = list.BinarySearch(item);
        if (at >= 0)
            throw new ArgumentException(AlreadyThere);
        // A failed search returns the complement of the place of the first larger element: adding
        // 7 to 2, 5, 9 gives -3, and ~(-3) is 2, just before the 9.
        list.Insert(~at, item);
    }

    /// <summary>
    /// The elements may come in any order, as each is placed by its own search. A duplicate throws
    /// midway, and those added before it stay.
    /// </summary>
    public void AddRange(IEnumerable<T> collection)
    {
        var items = collection as IReadOnlyList<T> ?? [.. collection];
        for (var i = 0; i < items.Count; i++)
            Add(items[i]);
    }

    public void Clear() => list.Clear();

    public bool Contains(T item) => list.BinarySearch(item) >= 0;

    public T ElementAt(int index) =>
        IsValid(index) ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public T? ElementAtOrDefault(int index) => IsValid(index) ? list[index] : default;

    public IEnumerator<T> GetEnumerator() => new UniqueListEnum<T>(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// A missing item gives the complement of the place it would take, so test for a negative
    /// result, not for -1.
    /// </summary>
    public int IndexOf(T item) => list.BinarySearch(item);

    /// <summary>
    /// The comparer must rank the elements in the order the list already has, or the search can
    /// miss an item that is there.
    /// </summary>
    public int IndexOf(T item, IComparer<T> comparer) => list.BinarySearch(item, comparer);

    public void Insert(int index, T item)
    {
        if (index < 0 || index > Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        if (index > 0 && list[index - 1].CompareTo(item) > 0)
            throw new ArgumentException(DoesNotFit);
        if (index < Count && list[index].CompareTo(item) < 0)
            throw new ArgumentException(DoesNotFit);
        // Because the list is ascending, an equal element could only stand next to this place, so
        // two comparisons rule out a duplicate.
        if ((index > 0 && list[index - 1].CompareTo(item) == 0) || (index < Count && list[index].CompareTo(item) == 0))
            throw new ArgumentException(NoDuplicates);
        list.Insert(index, item);
    }

    /// <summary>Merges another ascending list in, its first element at the index.</summary>
    public void InsertRange(int index, UniqueList<T> other)
    {
        if (other.Count == 0)
            return;
        Insert(index, other[0]);
        var p = index;
        for (var i = 1; i < other.Count; i++)
        {
            var e = other[i];
            var q = p + 1;
            // The search goes on from the last insertion, since both lists ascend. Putting 3, 7 at
            // index 1 of 1, 5, 9 first gives 1, 3, 5, 9; then q starts at 2, passes the 5, stops
            // at the 9, and 7 goes in at 3.
            while (q < Count && list[q].CompareTo(e) < 0)
                q++;
            if (q < Count && list[q].CompareTo(e) == 0)
                throw new ArgumentException(NoDuplicates);
            list.Insert(q, e);
            p = q;
        }
    }

    public void InsertRange(int index, IEnumerable<T> collection) => InsertRange(index, new UniqueList<T>(collection));

    /// <summary>
    /// Expects the other elements to be in order, so that the one at the index has to move in one
    /// direction at most.
    /// </summary>
    public void SortAt(int index)
    {
        var item = ElementAt(index);
        if (index > 0 && item.CompareTo(list[index - 1]) < 0)
            SortUpAt(index);
        else if (index + 1 < Count && item.CompareTo(list[index + 1]) > 0)
            SortDownAt(index);
    }

    public void SortUpAt(int index)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        // Up means towards index 0.
        for (; index > 0 && list[index].CompareTo(list[index - 1]) < 0; index--)
            Swap(index - 1, index);
    }

    public void SortDownAt(int index)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        for (; index < Count - 1 && list[index].CompareTo(list[index + 1]) > 0; index++)
            Swap(index, index + 1);
    }

    public void Remove(T item)
    {
        var at = list.BinarySearch(item);
        if (at < 0)
            throw new ArgumentException("Could not find item in the list");
        list.RemoveAt(at);
    }

    public void RemoveAt(int index)
    {
        if (!IsValid(index))
            throw new ArgumentOutOfRangeException(nameof(index));
        list.RemoveAt(index);
    }

    void Swap(int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
}

/// <summary>Walks a unique list by position, reading it live.</summary>
public sealed class UniqueListEnum<T>(UniqueList<T> list) : IEnumerator<T>
    where T : IComparable<T>
{
    int index = -1;

    /// <summary>
    /// Throws before the first MoveNext and after the last, when the position is outside the list.
    /// </summary>
    public T Current => list.ElementAt(index);

    object? IEnumerator.Current => Current;

    /// <summary>
    /// The count is read at each step, so a change during a walk does not throw but shifts it:
    /// adding 1 to 2, 5 while at the 2 makes the next step give 2 again.
    /// </summary>
    public bool MoveNext() => ++index < list.Count;

    public void Reset() => index = -1;

    public void Dispose() { }
}
