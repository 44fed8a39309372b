namespace Ringmoor.Game.Presentation;

// Battle sounds keep to one loudness: a volume counts only where its override flag is set.
public sealed partial class SFXHandler
{
    private readonly List<AudioClip> currentStatusSFX = [];

    private static AudioSource Combat => Instance.audioSourceCombat;

    public static AudioSource GetCombatAudioSource() => Combat;

    /// <summary>The pitch also reaches combat sounds that are still ringing.</summary>
    public static void PlaySoundFXCombat(
        AudioClip? clip,
        float volume = 1,
        float pitch = 1,
        bool isSfxOverride = false
    ) => Overlay(Combat, clip, isSfxOverride ? volume : 1, pitch);

    public static IEnumerable<Wait> PlaySoundFXCombatDelay(
        AudioClip? clip,
        float delay = 1,
        float volume = 1,
        bool isSfxOverride = false
    ) => Delayed(clip, delay, () => Combat.PlayOneShot(clip, isSfxOverride ? volume : 1));

    public static void PlaySoundCombat(string? name) =>
        PlaySoundFXCombat(Instance.soundEffects.Pick(name, reportEmptyClip: true));

    /// <summary>A named sound on the combat source, always at its full loudness: the volume and the flag change nothing.</summary>
    public static void PlaySoundCombat(string? name, float volume, bool isSfxOverride) => PlaySoundCombat(name);

    public static void PlayCombat(AudioClip? clip, float volume = 1, bool loop = false, float pitch = 1) =>
        Replace(Combat, clip, volume, loop, pitch);

    /// <param name="volume">Has no effect: the clip starts at the source's full volume.</param>
    public static void PlaySFXCombat(AudioClip? clip, float volume = 1, float pitch = 1) =>
        Replace(Combat, clip, volume: 1, loop: null, pitch);

    public static void StopCombat() => Combat.Stop();

    public static void SetCombatVolume(float volume) => Combat.Volume = volume;

    public static void CombaFadeSoundFX(float volumeChangeTime = 1, float startingVolume = 1, float targetVolume = 0) =>
        Combat.Fade(startingVolume, targetVolume, over: volumeChangeTime);

    /// <param name="volume">Has no effect: the sound is played at its full loudness.</param>
    public static void PlayCombatRandomPitch(
        AudioClip? clip,
        float minPitch = 1,
        float maxPitch = 1,
        float volume = 1
    ) => Instance.StartRoutine(PlaySoundCombatRandomPitch(clip, minPitch, maxPitch, volume: 1));

    public static IEnumerable<Wait> PlaySoundCombatRandomPitch(
        AudioClip? clip,
        float minPitch,
        float maxPitch,
        float volume
    )
    {
        if (clip is null)
            yield break;

        Combat.SetRandomPitch(minPitch, maxPitch);
        (Combat.Volume, Combat.Clip) = (volume, clip);
        Combat.PlayOneShot(clip, volume);
        yield return clip.Length;
        Combat.Pitch = 1;
    }

    /// <summary>Plays a status's sound once, however many fighters gain the status together.</summary>
    public static void PlayStatusSFX(AudioClip? clip, float volume = 1, float pitch = 1, bool isSfxOverride = false)
    {
        if (clip is null || Instance.currentStatusSFX.Contains(clip))
            return;

        Instance.currentStatusSFX.Add(clip);
        PlaySoundFXCombat(clip, volume, pitch, isSfxOverride);
        Instance.After(clip.Length, StatusSFXReset);
    }

    public static void StatusSFXReset() => Instance.currentStatusSFX.Clear();

    /// <summary>Goes on until the caller stops it.</summary>
    public static IEnumerable<Wait> PlayRepeatingSFX(ClipList clips, float delay)
    {
        while (true)
        {
            yield return delay;
            PlaySoundFXCombat(clips.Random());
        }
    }

    /// <summary>Speaks over whatever line is being spoken.</summary>
    public static void PlaySoundFXCombatVO(
        AudioClip? clip,
        float volume = 1,
        float pitch = 1,
        bool isOverride = false
    ) => Overlay(Instance.audioSourceCombatVO, clip, isOverride ? volume : 1, pitch);

    /// <summary>Cuts off the line being spoken.</summary>
    public static void PlayCombatVO(AudioClip? clip, float volume = 1, float pitch = 1, bool isSfxoverride = false) =>
        Replace(Instance.audioSourceCombatVO, clip, isSfxoverride ? volume : 1, loop: null, pitch);
}
