/*
 * Plays one sound as a step of a cinematic chain and hands over in the same call.
 * PlaySelectedSound first settles the clip, from clipToPlay or by looking up sfxName, then tries
 * its routes in a fixed order: a fade on the owner's AudioSource, the music handler, an ambience
 * track, a plain play on that source, and last the shared SFXHandler. The first route that applies
 * ends the method, so the order of the checks decides what happens when several flags are set.
 */
namespace Ringmoor.Game.Story;

/// <summary>Starts a sound, a music track or an ambience and hands over at once, without waiting for it to end.</summary>
public sealed class CinematicSfxComponent : CinematicBaseComponent
{
    public string sfxName = "";
    public float sfxVolume = 1;
    public bool changeVolumeOverTime;
    public bool isMusicTheme;
    public bool forceStart;
    public bool overrideVolume;
    public bool overrideContinentLoadableMusic;
    public bool isAmbience;
    public bool loop;
    public bool isPlayThru;
    public bool isRandomPitch;
    public float minPitch = 1;
    public float maxPitch = 1;
    public float volumeChangeTime;
    public float volumeStart;
    public float volumeTarget;

    /// <summary>The clip played; content names it by <see cref="sfxName"/> when it does not give one.</summary>
    public AudioClip? clipToPlay;

    /// <summary>The names that <see cref="sfxName"/> may take, for authors.</summary>
    [Transient]
    public List<string> allSfx = [];

    AudioSource? _source;

    protected override void OnStart() => _source = Owner.Find<AudioSource>();

    protected override void Initialize()
    {
        PlaySelectedSound();
        CallOnEndComponent();
    }

    public void UpdateSfxList()
    {
        allSfx.Clear();
        foreach (var sound in SFXHandler.GetSoundEffectsList())
        {
            if (sound.clip is { } clip)
                allSfx.Add(clip.Name);
            else
                allSfx.AddRange(sound.clips.Select(clip => clip.Name));
        }
        allSfx.Sort(StringComparer.Ordinal);
    }

    /// <summary>Finds the clip of the named sound; the last match wins.</summary>
    public void AssignAudioClip()
    {
        // Cleared first, so that a name without a match ends in null and the error below rather
        // than in the clip of an earlier search. A match that has no single clip keeps the one
        // found before it.
        clipToPlay = null;
        foreach (var sound in SFXHandler.GetSoundEffectsList())
            if (sound.clip?.Name == sfxName || sound.name == sfxName)
                clipToPlay = sound.clip ?? clipToPlay;
        if (clipToPlay is null)
            Log.Error($"There is no sound {sfxName} for {Owner.Name}", this);
    }

    public void PlaySelectedSound()
    {
        // A clip already set wins over sfxName, and a clip found once is kept, so a later change
        // of the name takes effect only through AssignAudioClip.
        if (clipToPlay is null && !string.IsNullOrEmpty(sfxName))
            AssignAudioClip();
        _source ??= Owner.Find<AudioSource>();
        // This route comes before the music and ambience flags and takes its volumes from
        // volumeStart and volumeTarget; sfxVolume and the pitch fields are not read.
        if (_source is not null && changeVolumeOverTime)
        {
            (_source.Clip, _source.Loop) = (clipToPlay, loop);
            _source.Play();
            _source.Fade(volumeStart, volumeTarget, volumeChangeTime);
            return;
        }
        if (isMusicTheme && MusicHandler.Instance is { } music)
        {
            music.overrideLoadableMusic = overrideContinentLoadableMusic;
            if (clipToPlay is not null && !forceStart)
            {
                // Only this unforced route asks overrideVolume; the forced one below passes
                // sfxVolume either way.
                if (overrideVolume)
                    music.initialMusicVolume = sfxVolume;
                music.PlayTrack(clipToPlay, true);
                return;
            }
            if (clipToPlay is not null)
            {
                music.ForcePlayTrack(clipToPlay, true, sfxVolume);
                return;
            }
        }
        if (isAmbience && clipToPlay is not null)
        {
            MusicHandler.Instance?.PlayTrack(clipToPlay, false);
            return;
        }
        // A theme that found no music handler stays silent here instead of playing as a plain
        // effect.
        if (isMusicTheme || clipToPlay is null)
            return;

        var pitch = isRandomPitch ? Dice.Range(minPitch, maxPitch) : 1;
        if (_source is not null)
        {
            (_source.Clip, _source.Volume, _source.Loop, _source.Pitch) = (clipToPlay, sfxVolume, loop, pitch);
            _source.Play();
            return;
        }
        SFXHandler.Play(clipToPlay, sfxVolume, loop, pitch);
        if (SFXHandler.Instance is { } player)
            player.isSfxPlayThru = isPlayThru;
    }
}
