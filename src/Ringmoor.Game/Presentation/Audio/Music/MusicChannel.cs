namespace Ringmoor.Game.Presentation;

/// <summary>A looping source that changes its clip by fading out, switching and fading in.</summary>
internal sealed class MusicChannel(Behaviour runner, AudioSource source, Func<float> fullVolume)
{
    private const float CrossFadeSeconds = 1;

    public AudioSource Source => source;

    /// <summary>What was last asked for, which a stopped source still remembers.</summary>
    public AudioClip? Requested { get; set; }

    public void CrossFadeTo(AudioClip? track)
    {
        if (track == Requested)
            return;

        Requested = track;
        track?.ReadAhead();
        runner.StartRoutine(PlayNewTrack(track));
    }

    /// <summary>The samples of the track asked for, kept until it starts.</summary>
    private Task? ahead;

    public IEnumerable<Wait> Fade(float seconds, bool toFullVolume)
    {
        var start = source.Volume;
        for (var progress = 0f; progress < 1; )
        {
            progress += seconds > 0 ? Clock.DeltaTime / seconds : 1;
            source.Volume = float.Lerp(start, toFullVolume ? fullVolume() : 0, Math.Min(progress, 1));
            yield return Wait.Frame;
        }
    }

    public void SwitchTo(AudioClip? track)
    {
        source.Stop();
        source.Play(track);
        ahead = null;
    }

    private IEnumerable<Wait> PlayNewTrack(AudioClip? track)
    {
        runner.StartRoutine(MakeAheadOnceUp(track));
        yield return Wait.For(Fade(CrossFadeSeconds, toFullVolume: false));
        SwitchTo(track);
        yield return Wait.For(Fade(CrossFadeSeconds, toFullVolume: true));
    }

    /// <summary>
    /// Makes the track while the last one fades out, so that no silence falls between the two; but not beside the load
    /// of the scene that asked for it, whose own building it would slow and whose peak of memory it would add to, and
    /// not for a track that a later request has replaced meanwhile, or in a game that nothing hears, whose tracks are never made.
    /// </summary>
    private IEnumerable<Wait> MakeAheadOnceUp(AudioClip? track)
    {
        yield return Wait.While(() => Scenes.IsChangePending);
        yield return Wait.Frame;
        if (track is not null && track == Requested && Mixer.IsHeard)
            ahead = track.MakeAhead();
    }
}
