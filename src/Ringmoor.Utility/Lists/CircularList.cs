namespace Ringmoor.Utility.Lists;

/// <summary>
/// A ring of slots: items are appended at the back and, once every slot is taken, each new one overwrites the
/// oldest. Position 0 is the oldest. A list made for a capacity of N has N + 1 slots.
/// </summary>
public sealed class CircularList<T>
{
    T[] array;
    int start;

    public CircularList(int capacity) => array = new T[checked(capacity + 1)];

    public int Count { get; private set; }

    /// <summary>The number of slots; setting it keeps the newest items that fit, in their order.</summary>
    public int Capacity
    {
        get => array.Length;
        set
        {
            var (old, oldStart, oldCount) = (array, start, Count);
            array = new T[value];
            (start, Count) = (0, 0);
            for (var i = 0; i < oldCount; i++)
                Add(old[Slot(i, oldStart, old.Length)]);
        }
    }

    public T this[int index]
    {
        get => array[CorrectIndex(Checked(index))];
        set => array[CorrectIndex(Checked(index))] = value;
    }

    public void Add(T item)
    {
        array[CorrectIndex(Count)] = item;
        if (Count == array.Length)
            start = (start + 1) % array.Length;
        else
            Count++;
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        Checked(index);
        for (var p = index; p < Count - 1; p++)
            array[CorrectIndex(p)] = array[CorrectIndex(p + 1)];
        Count--;
        array[CorrectIndex(Count)] = default!;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
            array[CorrectIndex(i)] = default!;
        (start, Count) = (0, 0);
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>The position of the oldest equal item, or -1; the sought item's own equality decides.</summary>
    public int IndexOf(T item)
    {
        for (var i = 0; i < Count; i++)
            if (item!.Equals(array[CorrectIndex(i)]))
                return i;
        return -1;
    }

    int CorrectIndex(int index) => Slot(index, start, array.Length);

    static int Slot(int index, int start, int slots) => slots == 0 ? index + start : (index + start) % slots;

    int Checked(int index) => index >= 0 && index < Count ? index : throw new IndexOutOfRangeException();
}
