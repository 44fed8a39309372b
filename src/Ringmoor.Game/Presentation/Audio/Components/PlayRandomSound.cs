namespace Ringmoor.Game.Presentation;

/// <summary>Plays one clip of a list on this object's source every now and then.</summary>
public sealed class PlayRandomSound : Behaviour
{
    public ClipList audioClips = ClipList.Empty;
    public float minDelay;
    public float maxDelay;
    public bool playOneShot = true;
    public bool playAtStart;

    public void PlayRandom()
    {
        PlayOnce();
        Schedule();
    }

    protected override void OnStart()
    {
        if (playAtStart)
            PlayOnce();
        Schedule();
    }

    // A tween, unlike a routine, lasts for as long as the object lives, also while it is switched off.
    private void Schedule() => Tween.Call(float.Lerp(minDelay, maxDelay, Dice.Scenery.NextSingle()), PlayRandom, this);

    private void PlayOnce()
    {
        if (playOneShot)
            Find<AudioSource>()?.PlayOneShot(audioClips.Random());
        else
            Find<AudioSource>()?.Play(audioClips.Random());
    }
}
