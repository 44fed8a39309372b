namespace Ringmoor.Engine;

/// <summary>
/// Properties that change over time. Content gives them as <c>{ Scale: { 0: 1, 1: 2, ease: OutBack }, Glow.Alpha: ... }</c>,
/// with targets named as in an event list.
/// </summary>
public sealed class KeyedProperties : IContentValue<KeyedProperties>
{
    readonly PropertyTrack[] tracks;

    KeyedProperties(PropertyTrack[] tracks) =>
        (this.tracks, End) = (tracks, tracks.Max(track => (float?)track.End) ?? 0);

    /// <summary>The time of the last key.</summary>
    public float End { get; }

    public static KeyedProperties Read(ContentNode node) =>
        new([.. node.Entries.Select(track => PropertyTrack.Read(track.Key, track.Value))]);

    public void Apply(float time)
    {
        foreach (var track in tracks)
            track.Apply(time);
    }

    /// <summary>The values of every track that are of a kind, such as the pictures that the keys show.</summary>
    public IEnumerable<T> ValuesOf<T>()
        where T : class
    {
        foreach (var track in tracks)
        foreach (var value in track.Values)
        {
            if (value is T wanted)
                yield return wanted;
        }
    }

    /// <summary>Gives each property back the value that it had before it was first keyed.</summary>
    public void Release()
    {
        foreach (var track in tracks)
            track.Release();
    }
}
