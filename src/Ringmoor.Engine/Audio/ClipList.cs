using System.Collections;

namespace Ringmoor.Engine;

/// <summary>Clips to choose among. Content gives the address of a list or of a clip, or several of either.</summary>
public sealed class ClipList(IReadOnlyList<AudioClip> clips, string name = "")
    : Asset(name),
        IReadOnlyList<AudioClip>,
        IContentValue<ClipList>
{
    public static ClipList Empty => new([]);

    public int Count => clips.Count;

    public AudioClip this[int index] => clips[index];

    public static ClipList Read(ContentNode node) =>
        new([.. node.Items.SelectMany(item => Assets.Find<ClipList>(item.Text) ?? new([item.As<AudioClip>()]))]);

    /// <summary>Any one of the clips, or null when there are none.</summary>
    public AudioClip? Random() => Count == 0 ? null : clips[Dice.Scenery.Next(Count)];

    /// <summary>The first clip of that name. Without one the miss is recorded.</summary>
    public AudioClip? Named(string clipName)
    {
        var clip = clips.FirstOrDefault(clip => clip.Name == clipName);
        if (clip is null)
            Misses.Record("clip", $"{Name}/{clipName}");
        return clip;
    }

    public IEnumerator<AudioClip> GetEnumerator() => clips.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
