namespace Ringmoor.Game.Presentation;

/// <summary>Plays one clip on the general source when an event asks for it.</summary>
public sealed class SceneSfxHandler : Component
{
    [Primary]
    public AudioClip? clipToPlay;
    public float volume = 1;

    public void PlaySfx() => SFXHandler.PlaySoundFX(clipToPlay, volume);
}
