namespace Ringmoor.Game.Presentation;

/// <summary>Plays one clip of a list when an event asks for it.</summary>
public sealed class PlayRandomSfxOnEvent : Behaviour
{
    private bool isPlayOnce;

    public ClipList sfxList = ClipList.Empty;
    public bool playDelay;
    public float delayTime = 1;
    public float volume = 1;
    public bool playOnce;

    /// <summary>Without one the general source plays the clip, every time, at once and at full volume.</summary>
    public AudioSource? audioSource;

    public void InitializeComponent()
    {
        if (isPlayOnce)
            return;

        if (!audioSource.Exists())
        {
            SFXHandler.PlaySoundFX(sfxList.Random());
            return;
        }

        if (playDelay)
            After(delayTime, Play);
        else
            Play();
        isPlayOnce = playOnce;
    }

    private void Play() => audioSource?.PlayOneShot(sfxList.Random(), volume);
}
