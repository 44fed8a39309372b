/*
 * The sounds share one source, either found at the start or assigned from outside; without one,
 * nothing plays.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>The sounds that a character's animation events play on its own source.</summary>
public sealed class OverworldAnimationSFX : Behaviour
{
    public AudioSource? audioSource;
    public bool isUsingDetachedAudioSource;

    public void PlaySounds(AudioClip clip, float minPitch = 1, float maxPitch = 1, float volume = 1)
    {
        // The volume is set on the source itself and stays there after the clip, whereas
        // PlayOneShot hands its volume over with the clip.
        audioSource?.SetRandomPitch(minPitch, maxPitch);
        audioSource?.Volume = volume;
        audioSource?.Play(clip);
    }

    public void PlayOneShot(AudioClip? clip, float volume) => audioSource?.PlayOneShot(clip, volume);

    public void PunchRightSFX() => Punch(Sfx.improvedPunchR);

    public void PunchLeftSFX() => Punch(Sfx.improvedPunchL);

    public void MaleHurtSFX() => PlayOneShot(Sfx.gruntMaleHurt.Random(), volume: 0.8f);

    public void PlaySFX(AudioClip clip) => PlayOneShot(clip, volume: 1);

    protected override void OnStart()
    {
        // The search replaces an assigned source, even with null if it finds none, so a source
        // wired by hand needs the flag.
        if (!isUsingDetachedAudioSource)
            audioSource = Find<AudioSource>();
    }

    private void Punch(AudioClip clip) => PlaySounds(clip, minPitch: 0.7f, maxPitch: 1.5f, volume: 0.6f);
}
