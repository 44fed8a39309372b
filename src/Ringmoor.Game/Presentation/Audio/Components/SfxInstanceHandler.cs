namespace Ringmoor.Game.Presentation;

/// <summary>Plays an object's sound as the general source's current clip, after a delay that sits out a pause.</summary>
public sealed class SfxInstanceHandler : Behaviour
{
    public AudioClip? sfxToPlay;
    public ClipList sfxPool = ClipList.Empty;
    public bool hasVariation;
    public bool playOnStart;
    public float delay;

    /// <summary>After a pause, waits one second instead of the whole delay again.</summary>
    public bool isBlindGorge;

    public void PlaySFX()
    {
        if (delay == 0)
            Play();
        else
            StartRoutine(PlayDelayed());
    }

    protected override void OnStart()
    {
        if (playOnStart)
            PlaySFX();
    }

    private IEnumerable<Wait> PlayDelayed()
    {
        yield return delay;
        if (SoundPause.IsPaused)
        {
            yield return Wait.While(() => SoundPause.IsPaused);
            yield return isBlindGorge ? 1 : delay;
        }
        Play();
    }

    private void Play() => SFXHandler.Play(hasVariation ? sfxPool.Random() : sfxToPlay);
}
