namespace Ringmoor.Game.Presentation;

/// <summary>Fades a source of its own, or the general, ambience or music source, when an event asks for it.</summary>
public sealed class SfxFadeHandler : Component
{
    public AudioSource? targetAudioSource;
    public float volumeChangeTime;
    public float startingVolume;
    public float targetVolume;
    public bool isSFXManagerAS;
    public bool isAmbienceAS;
    public bool isMusicAS;

    public void InitializeComponent() => FadeSoundFX(volumeChangeTime, startingVolume, targetVolume);

    public void FadeSoundFX(float seconds = 1, float from = 1, float to = 0)
    {
        if (isSFXManagerAS)
            SFXHandler.GetAudioSource().Fade(from, to, seconds);
        if (isAmbienceAS)
            MusicHandler.Instance.GetAmbienceAudioSource.Fade(from, to, seconds);
        if (isMusicAS)
            MusicHandler.Instance.GetMusicAudioSource.Fade(from, to, seconds);
        targetAudioSource?.Fade(from, to, seconds);
    }
}
