namespace Ringmoor.Game.Presentation;

/// <summary>Lets the clip events of an animated object start and stop its sound.</summary>
public sealed class SimpleObjectAnimationSystem : Component
{
    public required AudioSource _soundSource;
    public AudioClip? clipToPlay;

    public void PlayClip() => _soundSource.PlayOneShot(clipToPlay);

    public void StopClip() => _soundSource.Stop();
}
