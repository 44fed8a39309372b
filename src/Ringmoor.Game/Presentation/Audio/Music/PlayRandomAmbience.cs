namespace Ringmoor.Game.Presentation;

/// <summary>Loops one clip of a list on this object's source for as long as the object lives.</summary>
public sealed class PlayRandomAmbience : Behaviour
{
    public ClipList sfxList = ClipList.Empty;
    public float volume = 1;

    protected override void OnStart()
    {
        if (Find<AudioSource>() is not { } source || sfxList.Random() is not { } clip)
            return;

        (source.Volume, source.Loop) = (volume, true);
        source.Play(clip);
    }
}
