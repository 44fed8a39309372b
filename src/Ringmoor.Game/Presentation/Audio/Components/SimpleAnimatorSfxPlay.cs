/*
 * While enabled, listens for the animator starting an animation and then watches it frame by frame
 * until it stops or another animation takes over. PlaySFX starts that watch for the chosen
 * variation, and Watch calls PlaySound when the chosen frame shows and the game is not paused. One
 * watch runs at a time, and the played-once flag outlives them all.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Plays a sound whenever one variation of a sprite animation reaches a given frame.</summary>
public sealed class SimpleAnimatorSfxPlay : Behaviour
{
    private Routine? watching;
    private bool isPlayOnce;

    /// <summary>The animator and the source are given here instead of taken from this object.</summary>
    public bool manualMode;
    public SimpleAnimator? unitSimpleAnimator;
    public AudioSource? unitAudioSource;

    public string animationName = "";
    public int variationIndex;
    public int frameToPlaySfx;
    public float animationIntervalDelay = 1;

    public ClipList sfxToPlay = ClipList.Empty;
    public float volume = 1;

    /// <summary>Overlaps whatever is sounding; otherwise a busy source lets the frame pass in silence.</summary>
    public bool isInstance;
    public bool playOnce;
    public bool isRandomPitch;
    public float minPitch = 1;
    public float maxPitch = 1;

    public void PlaySFX(int index)
    {
        // Stopped whichever variation begins, so a watch left from the last animation cannot sound
        // beside the new one.
        watching?.Stop();
        if (index == variationIndex && !isPlayOnce && unitSimpleAnimator is { } animator)
            watching = StartRoutine(Watch(animator));
    }

    public void PlaySound()
    {
        if (isPlayOnce || unitAudioSource is not { } source)
            return;

        // Undoes the random pitch of an earlier play, which would otherwise stay on the source.
        source.Pitch = 1;
        if (isRandomPitch)
            source.SetRandomPitch(minPitch, maxPitch);

        if (isInstance)
        {
            source.PlayOneShot(sfxToPlay.Random(), volume);
        }
        else if (!source.IsPlaying)
        {
            source.Volume = volume;
            source.Play(sfxToPlay.Random());
        }
        // Nothing here clears the flag again, so with playOnce set, later watches stay silent,
        // even after the component is disabled and enabled.
        isPlayOnce = playOnce;
    }

    protected override void OnEnable()
    {
        if (!manualMode)
            (unitSimpleAnimator, unitAudioSource) = (Find<SimpleAnimator>(), Find<AudioSource>());
        // OnDisable unsubscribes through the same field, so the animator must not be swapped while
        // this is enabled.
        unitSimpleAnimator?.onPlayAnimation += PlaySFX;
    }

    protected override void OnDisable() => unitSimpleAnimator?.onPlayAnimation -= PlaySFX;

    private IEnumerable<Wait> Watch(SimpleAnimator animator)
    {
        while (animator.IsPlaying && animator.GetCurrentAnimName == animationName)
        {
            if (animator.currentFrame == frameToPlaySfx && animator.IsActiveAndEnabled)
            {
                if (!SoundPause.IsPaused)
                    PlaySound();
                // One animation frame can last many game frames, and this wait keeps it from
                // sounding in each. With a delay of 1, a loop that is back at the frame after 0.4
                // is passed over. The wait also follows a match that the pause silenced.
                yield return animationIntervalDelay;
            }
            yield return Wait.Frame;
        }
    }
}
