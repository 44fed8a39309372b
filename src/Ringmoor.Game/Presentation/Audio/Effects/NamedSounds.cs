using System.Diagnostics;

namespace Ringmoor.Game.Presentation;

/// <summary>Looks up the sounds that the game plays by name, and says in the log what it cannot find.</summary>
internal sealed class NamedSounds
{
    private List<Sound>? all;

    public List<Sound> All => all ??= [.. Names.Select(Load)];

    /// <summary>
    /// Makes <see cref="All"/> a few sounds a frame: making each one reads its recipe, and the whole table took 11 to
    /// 18 ms in the intro's frame that plays its first sound.
    /// </summary>
    public IEnumerable<Wait> ReadGradually()
    {
        List<Sound> sounds = [];
        var since = Stopwatch.GetTimestamp();
        foreach (var name in Names)
        {
            if (Stopwatch.GetElapsedTime(since) > TimeAFrame)
            {
                yield return Wait.Frame;
                if (all is not null)
                    yield break;
                since = Stopwatch.GetTimestamp();
            }
            sounds.Add(Load(name));
        }
        all ??= sounds;
    }

    /// <summary>How long <see cref="ReadGradually"/> reads in a frame before it pauses.</summary>
    private static readonly TimeSpan TimeAFrame = TimeSpan.FromMilliseconds(1);

    private static IEnumerable<string> Names => Assets.Node("Audio/Named").Entries.Select(entry => entry.Key);

    public AudioClip? Pick(string? name, bool reportEmptyClip)
    {
        if (name is null)
            return null;

        if (All.Find(entry => entry.name == name) is not { } sound)
        {
            Journal.Info($"Wrong name entered : {name}");
            Misses.Record("sound", name);
            return null;
        }

        var clip = sound.useList ? sound.clips.Random() : sound.clip;
        if (clip is null && sound.useList)
            Journal.Info($"|SFXHandler| Empty Clips from :{name}");
        else if (clip is null && reportEmptyClip)
            Journal.Info($"|SFXHandler| Empty Clip from :{name}");
        return clip;
    }

    private static Sound Load(string name)
    {
        var clips = Assets.Request<ClipList>($"Named/{name}") ?? ClipList.Empty;
        return new Sound
        {
            name = name,
            clip = clips.FirstOrDefault(),
            useList = clips.Count > 1,
            clips = clips,
        };
    }
}
