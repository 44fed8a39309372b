namespace Ringmoor.Game.Foundation;

/// <summary>A clip with its mix, played on a source that is made for the occasion.</summary>
public class EasyMixedAudioClip
{
    [Primary]
    public AudioClip? Clip;
    public EasyAudioMix? Mix;

    AudioSource? playingSource;

    /// <summary>The source removes itself after the clip's length, whatever the pitch.</summary>
    public AudioSource? PlayOneShot(SceneObject? parent = null, Vector2? position = null)
    {
        if (Clip is null)
            return null;
        var source = GetNewAudioSource(parent, position);
        source.PlayOneShot(Clip);
        source.Owner.Destroy(after: Clip.Length);
        return source;
    }

    /// <summary>Plays on a source that is held until <see cref="StopLoop"/>; nothing happens while one is held.</summary>
    public void PlayLoop(SceneObject? parent = null)
    {
        if (Clip is not null && !playingSource.Exists())
            (playingSource = GetNewAudioSource(parent)).Play(Clip);
    }

    public void StopLoop() => playingSource?.Owner.Destroy();

    public virtual AudioSource GetNewAudioSource(SceneObject? parent, Vector2? position = null)
    {
        var source = SceneObject.Create("Audio_" + Clip?.Name, parent).Add<AudioSource>();
        source.Position = position ?? source.Position;
        if (Mix is not null)
            (source.Volume, source.Pitch, source.Pan, source.Group) = (
                Mix.Volume,
                Mix.Pitch,
                Mix.StereoPan,
                Mix.MixerGroup
            );
        return source;
    }
}
