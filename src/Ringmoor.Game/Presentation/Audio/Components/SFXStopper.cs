namespace Ringmoor.Game.Presentation;

/// <summary>Lets a scene's events stop the general source, set its volume, or keep it playing through scene loads.</summary>
public sealed class SFXStopper : Component
{
    public void StopSFX() => SFXHandler.Stop();

    public void SfxPlaythrough(bool playsThrough) => SFXHandler.Instance.isSfxPlayThru = playsThrough;

    public void ChangeSFXVolume(float volume) => SFXHandler.GetAudioSource().Volume = volume;
}
