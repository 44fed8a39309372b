namespace Ringmoor.Game.Presentation;

/// <summary>Plays the clips that an object's animation events name, unless the game is paused.</summary>
public sealed class ObjectAnimEventPlaySounds : Component
{
    public AudioSource? audioSource;

    public void PlaySFX(AudioClip sfx)
    {
        if (SoundPause.IsUnpaused)
            audioSource?.PlayOneShot(sfx);
    }
}
