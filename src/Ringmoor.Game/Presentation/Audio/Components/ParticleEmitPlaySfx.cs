/*
 * One endless routine watches the particle count; it starts only if both a particle system and a
 * source are found.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Repeats a sound for as long as this object's particles outnumber a threshold.</summary>
public sealed class ParticleEmitPlaySfx : Behaviour
{
    public float delay;
    public float animationInterval = 0.5f;
    public bool playOneShot;
    public int numberOfParticles;
    public ClipList sfxPool = ClipList.Empty;
    public float volume = 1;

    protected override void OnStart()
    {
        if (Find<ParticleSystem>() is { } particles && Find<AudioSource>() is { } source)
            StartRoutine(Watch(particles, source));
    }

    private IEnumerable<Wait> Watch(ParticleSystem particles, AudioSource source)
    {
        while (true)
        {
            yield return Wait.Until(() => particles.Count > numberOfParticles);
            // The count isn't checked again after the delay, so the sound plays even if the
            // particles are gone by then.
            yield return delay;
            // A pause drops this round's sound rather than postponing it.
            if (SoundPause.IsUnpaused)
                Play(source);
            yield return animationInterval;
            // Makes each round last at least a frame; with a delay of 0.2 and an interval of 0.5,
            // sounds start a little over 0.7 seconds apart.
            yield return Wait.Frame;
        }
    }

    private void Play(AudioSource source)
    {
        if (playOneShot)
        {
            source.PlayOneShot(sfxPool.Random(), volume);
            return;
        }
        source.Volume = volume;
        source.Play(sfxPool.Random());
    }
}
