using System.Collections;

namespace Ringmoor.Utility.Lists;

/// <summary>A last-in first-out stack of bounded depth: pushing onto a full one forgets the oldest entry.</summary>
public sealed class UndoStack<T>(int capacity) : IEnumerable<T>, ICollection, IReadOnlyCollection<T>
{
    readonly List<T> list = new(capacity);

    public int Capacity
    {
        get => list.Capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (Count > value)
                list.RemoveAt(0);
            list.Capacity = value;
        }
    }

    public int Count => list.Count;

    object ICollection.SyncRoot => ((ICollection)list).SyncRoot;

    bool ICollection.IsSynchronized => false;

    public void Push(T t)
    {
        if (Count == Capacity)
            list.RemoveAt(0);
        list.Add(t);
    }

    /// <summary>The newest entry, or the default value when the stack is empty.</summary>
    public T? Peek() => Count > 0 ? list[^1] : default;

    public T? Pop()
    {
        if (Count < 1)
            return default;
        var top = list[^1];
        list.RemoveAt(Count - 1);
        return top;
    }

    public void Clear() => list.Clear();

    /// <summary>From the oldest entry to the newest, the reverse of the order in which they pop.</summary>
    public IEnumerator<T> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void CopyTo(Array array, int index) => ((ICollection)list).CopyTo(array, index);
}
