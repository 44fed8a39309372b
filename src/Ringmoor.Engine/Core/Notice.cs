namespace Ringmoor.Engine;

/// <summary>
/// A notice that anything may listen to, declared as a static field that starts as null: <c>Notice? Ended;</c>. Listeners
/// join with <c>+=</c> and leave with <c>-=</c>, the first joining creates it, and <c>Ended?.Invoke()</c> tells them all.
/// A component listens for as long as it is enabled with <see cref="Component.Listen(ref Notice?, Action)"/>.
/// </summary>
public sealed class Notice : Listeners<Action>
{
    public void Invoke() => Current?.Invoke();

    public static Notice operator +(Notice? notice, Action listener) => Join(notice, listener);

    public static Notice? operator -(Notice? notice, Action listener) => Leave(notice, listener);
}

/// <summary>A notice that hands its listeners a value.</summary>
public sealed class Notice<T> : Listeners<Action<T>>
{
    public void Invoke(T value) => Current?.Invoke(value);

    public static Notice<T> operator +(Notice<T>? notice, Action<T> listener) => Join(notice, listener);

    public static Notice<T>? operator -(Notice<T>? notice, Action<T> listener) => Leave(notice, listener);
}

/// <summary>The listeners of a notice, called in the order they joined; one that leaves while it is told is still told.</summary>
public abstract class Listeners<TListener>
    where TListener : Delegate
{
    internal TListener? Current { get; private set; }

    internal void Add(TListener listener) => Current = (TListener)Delegate.Combine(Current, listener);

    internal void Remove(TListener listener) => Current = (TListener?)Delegate.Remove(Current, listener);

    /// <summary>Sends every listener away; a component that listens while enabled comes back when it is enabled again.</summary>
    public void Clear() => Current = null;

    protected static TNotice Join<TNotice>(TNotice? notice, TListener listener)
        where TNotice : Listeners<TListener>, new()
    {
        notice ??= new();
        notice.Add(listener);
        return notice;
    }

    protected static TNotice? Leave<TNotice>(TNotice? notice, TListener listener)
        where TNotice : Listeners<TListener>
    {
        notice?.Remove(listener);
        return notice;
    }
}
