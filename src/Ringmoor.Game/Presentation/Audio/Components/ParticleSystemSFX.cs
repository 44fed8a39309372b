/*
 * One endless routine waits for the count to pass the threshold, raises the events after the
 * delay, and then waits for the particles to clear.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Raises its events once for each burst of this object's particles.</summary>
public sealed class ParticleSystemSFX : Behaviour
{
    public EventList sfxEvents = new();
    public float delay;
    public int numberOfParticles;

    protected override void OnStart()
    {
        if (Find<ParticleSystem>() is { } particles)
            StartRoutine(Watch(particles));
    }

    private IEnumerable<Wait> Watch(ParticleSystem particles)
    {
        while (true)
        {
            yield return Wait.Until(() => particles.Count > numberOfParticles);
            yield return delay;
            sfxEvents.Invoke();
            // Only an empty system ends a burst: with a threshold of 5, a fall from 6 to 3 and a
            // rise to 8 raise nothing more.
            yield return Wait.Until(() => particles.Count == 0);
        }
    }
}
