namespace Ringmoor.Engine;

/// <summary>Event lists in order of time. Content gives them as <c>{ 0.25: Swing(), 0.5: [Hit(2), Dust.Play()] }</c>.</summary>
public sealed class Cues(IEnumerable<(float At, EventList Calls)> cues) : IContentValue<Cues>
{
    readonly (float At, EventList Calls)[] ordered = [.. cues.OrderBy(cue => cue.At)];

    public int Count => ordered.Length;
    public float End => Count == 0 ? 0 : ordered[^1].At;

    public static Cues Read(ContentNode node) =>
        new(node.Entries.Select(cue => (cue.Value.Make(cue.Key).As<float>(), cue.Value.As<EventList>())));

    /// <summary>The cues of both, in order of time; either alone where the other is none.</summary>
    public static Cues? Both(Cues? first, Cues? second) =>
        first is null ? second
        : second is null ? first
        : new([.. first.ordered, .. second.ordered]);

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
