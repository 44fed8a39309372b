namespace Ringmoor.Game.Presentation;

/// <summary>A sound that is played by name: one clip, or a list to draw from.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public bool useList;
    public ClipList clips = ClipList.Empty;
    public float volume = 1;
    public float pitch = 1;
    public AudioSource? source;

    /// <summary>Sets a source up to play this sound. Playing by name uses neither the volume nor the pitch.</summary>
    public void Initialize(AudioSource source)
    {
        this.source = source;
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, pitch);
    }
}
