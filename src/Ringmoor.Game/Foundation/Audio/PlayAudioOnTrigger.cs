namespace Ringmoor.Game.Foundation;

/// <summary>Lets event lists play a sound source: the one named, or else its object's own.</summary>
public sealed class PlayAudioOnTrigger : Component
{
    public AudioSource? audioSource;

    public void PlayAudio() => (audioSource ?? Get<AudioSource>()).Play();
}
