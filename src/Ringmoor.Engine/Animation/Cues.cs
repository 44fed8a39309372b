namespace Ringmoor.Engine;

/// <summary>Event lists in order of time. Content gives them as <c>{ 0.25: Swing(), 0.5: [Hit(2), Dust.Play()] }</c>.</summary>
public sealed class Cues : IContentValue<Cues>
{
    readonly (float At, EventList Calls)[] ordered;

    public Cues(IEnumerable<(float At, EventList Calls)> cues)
    {
        List<(float At, EventList Calls)> given = [];
        foreach (var cue in cues)
            given.Add(cue);
        ordered = InOrder([.. given]);
    }

    Cues((float At, EventList Calls)[] cues) => ordered = InOrder(cues);

    public int Count => ordered.Length;
    public float End => Count == 0 ? 0 : ordered[^1].At;

    public static Cues Read(ContentNode node)
    {
        var entries = node.Entries;
        var cues = new (float At, EventList Calls)[entries.Count];
        for (var i = 0; i < cues.Length; i++)
        {
            var (time, calls) = entries[i];
            cues[i] = (calls.Make(time).As<float>(), calls.As<EventList>());
        }
        return new(cues);
    }

    /// <summary>The cues of both, in order of time; either alone where the other is none.</summary>
    public static Cues? Both(Cues? first, Cues? second) =>
        first is null ? second
        : second is null ? first
        : new([.. first.ordered, .. second.ordered]);

    /// <summary>
    /// Sorts the cues by time in place, those of the same time in the order given. An insertion sort rather than the
    /// query operators, which were compiled anew for these pairs in the frame that first read an animator's cues (the
    /// intro's, painted ahead behind the splash, some milliseconds); a state has a handful of cues.
    /// </summary>
    static (float At, EventList Calls)[] InOrder((float At, EventList Calls)[] cues)
    {
        for (var sorted = 1; sorted < cues.Length; sorted++)
        {
            var cue = cues[sorted];
            var place = sorted;
            for (; place > 0 && cues[place - 1].At > cue.At; place--)
                cues[place] = cues[place - 1];
            cues[place] = cue;
        }
        return cues;
    }

    public float TimeOf(int index) => ordered[index].At;

    /// <summary>The index of the first cue at or after a time; the count if there is none.</summary>
    public int FirstFrom(float time)
    {
        var index = 0;
        while (index < Count && TimeOf(index) < time)
            index++;
        return index;
    }

    public void Fire(int index) => Journal.Guard(ordered[index].Calls, static calls => calls.Invoke());
}
