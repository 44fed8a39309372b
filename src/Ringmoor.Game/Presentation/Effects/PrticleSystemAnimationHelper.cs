namespace Ringmoor.Game.Presentation;

/// <summary>Lets one clip event work both the particles and the sound of its object.</summary>
public sealed class PrticleSystemAnimationHelper : Component
{
    public void Play()
    {
        Find<AudioSource>()?.Play();
        Find<ParticleSystem>()?.Play();
    }

    public void Pause()
    {
        Find<ParticleSystem>()?.Pause();
        Find<AudioSource>()?.Stop();
    }

    public void Stop()
    {
        Find<ParticleSystem>()?.Stop();
        Find<AudioSource>()?.Stop();
    }
}
