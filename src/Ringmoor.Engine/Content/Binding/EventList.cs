namespace Ringmoor.Engine;

/// <summary>The calls that content wires to an event, followed by the listeners that code adds.</summary>
public abstract class EventListBase<TListener>
    where TListener : Delegate
{
    private EventCall[] calls = [];

    // A copy of an object takes over the authored calls only.
    [Transient]
    private TListener? listeners;

    public bool IsEmpty => calls.Length == 0 && listeners is null;

    public void Add(TListener listener) => listeners = (TListener)Delegate.Combine(listeners, listener);

    public void Remove(TListener listener) => listeners = (TListener?)Delegate.Remove(listeners, listener);

    /// <summary>Removes what code added; the authored calls stay.</summary>
    public void RemoveListeners() => listeners = null;

    private protected void ReadCalls(ContentNode node, Type? eventValue) =>
        calls = [.. node.Items.Select(line => EventCall.Read(line, eventValue))];

    /// <summary>Makes the authored calls, and gives the listeners for the caller to invoke.</summary>
    private protected TListener? InvokeCalls<T>(T value)
    {
        foreach (var call in calls)
            call.Invoke(value);
        return listeners;
    }
}

/// <inheritdoc/>
public sealed class EventList : EventListBase<Action>, IContentValue<EventList>
{
    public static EventList Read(ContentNode node)
    {
        var list = new EventList();
        list.ReadCalls(node, eventValue: null);
        return list;
    }

    public void Invoke() => InvokeCalls<object?>(null)?.Invoke();
}

/// <summary>An event list that carries a value. A call written without arguments is given it, if it takes one.</summary>
public sealed class EventList<T> : EventListBase<Action<T>>, IContentValue<EventList<T>>
{
    public static EventList<T> Read(ContentNode node)
    {
        var list = new EventList<T>();
        list.ReadCalls(node, typeof(T));
        return list;
    }

    public void Invoke(T value) => InvokeCalls(value)?.Invoke(value);
}
