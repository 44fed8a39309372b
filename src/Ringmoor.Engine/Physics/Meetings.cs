namespace Ringmoor.Engine;

internal enum MeetingPhase
{
    Begin,
    Stay,
    End,
}

/// <summary>Compares the pairs that meet in a step with those of the step before, and tells both sides of each.</summary>
internal sealed class Meetings(bool areOverlaps)
{
    Dictionary<(int, int), Contact> before = [];
    Dictionary<(int, int), Contact> now = [];
    readonly List<Behaviour> listeners = [];

    /// <summary>The pairs that met in the last step.</summary>
    public Dictionary<(int, int), Contact> Current => now;

    public void BeginStep()
    {
        (before, now) = (now, before);
        now.Clear();
    }

    /// <summary>A pair counts once a step, however many of its pieces meet.</summary>
    public void Note(Contact contact)
    {
        var (a, b) = (contact.Own.Arrival, contact.Other.Arrival);
        now.TryAdd((Math.Min(a, b), Math.Max(a, b)), contact);
    }

    public void Announce()
    {
        foreach (var (pair, contact) in before)
        {
            if (!now.ContainsKey(pair))
                TellBoth(contact, MeetingPhase.End);
        }
        foreach (var (pair, contact) in now)
        {
            // An earlier callback of this step may have taken one of them away, as when two reach a pick-up at once.
            if (contact is { Own.IsActiveAndEnabled: true, Other.IsActiveAndEnabled: true })
                TellBoth(contact, before.ContainsKey(pair) ? MeetingPhase.Stay : MeetingPhase.Begin);
        }
    }

    void TellBoth(Contact contact, MeetingPhase phase)
    {
        Tell(contact, phase);
        Tell(contact.Reversed, phase);
    }

    void Tell(Contact contact, MeetingPhase phase)
    {
        var owner = contact.Own.Owner;
        Gather(owner);
        if (contact.Own.Body?.Owner is { } carrier && carrier != owner)
            Gather(carrier);
        var callback = Callback(phase);
        foreach (var listener in listeners)
        {
            if (
                (listener.Kind.Meets & callback) != 0
                && listener.Exists()
                && (listener.Owner.IsActive || phase == MeetingPhase.End)
            )
                listener.Meet(contact, phase, areOverlaps);
        }
        listeners.Clear();
    }

    /// <summary>The one callback of the six that a meeting of this phase calls.</summary>
    Meets Callback(MeetingPhase phase) =>
        (phase, areOverlaps) switch
        {
            (MeetingPhase.Begin, true) => Meets.TriggerEnter,
            (MeetingPhase.Stay, true) => Meets.TriggerStay,
            (MeetingPhase.End, true) => Meets.TriggerExit,
            (MeetingPhase.Begin, false) => Meets.ContactBegin,
            (MeetingPhase.Stay, false) => Meets.ContactStay,
            _ => Meets.ContactEnd,
        };

    /// <summary>The object's behaviours that answer a meeting at all: the others' callbacks are the empty ones.</summary>
    void Gather(SceneObject owner)
    {
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Kind.Meets: not Meets.None } listener)
                listeners.Add(listener);
        }
    }
}
