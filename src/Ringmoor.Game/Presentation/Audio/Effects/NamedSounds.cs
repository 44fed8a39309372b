namespace Ringmoor.Game.Presentation;

/// <summary>Looks up the sounds that the game plays by name, and says in the log what it cannot find.</summary>
internal sealed class NamedSounds
{
    public List<Sound> All => field ??= [.. Assets.Node("Audio/Named").Entries.Select(entry => Load(entry.Key))];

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
