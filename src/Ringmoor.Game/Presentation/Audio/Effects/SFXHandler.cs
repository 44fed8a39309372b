using Ringmoor.Media;

namespace Ringmoor.Game.Presentation;

/// <summary>The one player of short sounds, with a source each for general, combat, voice and interface sounds.</summary>
/// <remarks>A null clip or name plays nothing. An operation that returns steps does nothing until the caller starts them.</remarks>
public sealed partial class SFXHandler : PersistentSingleton<SFXHandler>
{
    private readonly NamedSounds soundEffects = new();

    /// <summary>The clip tables, parsed on a worker once the first scene has loaded.</summary>
    private Task? tablesRead;

    public AudioSource audioSource = null!;
    public AudioSource audioSourceCombat = null!;
    public AudioSource audioSourceOverworld = null!;
    public AudioSource audioSourceCombatVO = null!;
    public AudioSource audioSourceUI = null!;
    public AudioSource instanceAudiosource = null!;

    /// <summary>While set, the general source plays on through scene loads.</summary>
    public bool isSfxPlayThru;

    public static new SFXHandler Instance
    {
        get
        {
            Create();
            return SingletonMB<SFXHandler>.Instance;
        }
    }

    public static bool IsPlaying => General.IsPlaying;

    public AudioClip? CurrentGimmickVO { get; set; }
    public bool IsAttackSfxPlaying { get; set; }

    private static AudioSource General => Instance.audioSource;

    [RunAtBoot]
    public static void Create()
    {
        if (TryGetInstance(out _))
            return;
        // The manager names the template of the sounds placed in the world. Met inside the manager's build, that
        // template's file was handed to a worker to read and the build waited for it; built first, it is read at once.
        _ = Template.Find(PlacedSound);
        Template.Spawn(ManagerTemplate).Name = "SFXManager";
    }

    /// <summary>The template of the player of the game's sounds, which the boot builds.</summary>
    public const string ManagerTemplate = "Services/SFXManager";

    /// <summary>The template of the sounds placed in the world.</summary>
    public const string PlacedSound = "Sound/PlacedSound";

    public static AudioSource GetAudioSource() => General;

    public static List<Sound> GetSoundEffectsList() => Instance.soundEffects.All;

    /// <inheritdoc cref="NamedSounds.ReadGradually"/>
    public static IEnumerable<Wait> ReadNamedSoundsGradually() => Instance.soundEffects.ReadGradually();

    public static AudioClip GetRandomClip(ClipList clips) =>
        clips.Random() ?? throw new ArgumentException("The list holds no clips.", nameof(clips));

    public static void PlaySoundFX(AudioClip? clip, float volume = 1) => General.PlayOneShot(clip, volume);

    /// <summary>Replaces the general source's current clip. The volume and pitch stay on the source afterwards.</summary>
    public static void Play(AudioClip? clip, float volume = 1, bool loop = false, float pitch = 1) =>
        Replace(General, clip, volume, loop, pitch);

    public static void Stop() => General.Stop();

    public static void PlaySound(string? name) => PlaySoundFX(Instance.soundEffects.Pick(name, reportEmptyClip: false));

    public static void PlaySound(string? name, float volume) =>
        PlaySoundFX(Instance.soundEffects.Pick(name, reportEmptyClip: true), volume);

    public static void PlaySoundDelay(string? name, float delay, float volume = 1) =>
        Instance.StartRoutine(PlayDelaySFX(name, delay, volume));

    public static IEnumerable<Wait> PlayDelaySFX(string? name, float delay, float volume) =>
        Delayed(name, delay, () => PlaySoundFX(Instance.soundEffects.Pick(name, reportEmptyClip: false), volume));

    public static IEnumerable<Wait> PlaySoundFXDelay(AudioClip? clip, float delay = 1, float volume = 1) =>
        Delayed(clip, delay, () => PlaySoundFX(clip, volume));

    /// <summary>Plays a clip where the target is, so that it fades and pans with the view.</summary>
    public static void PlayAt(SceneObject target, AudioClip? clip, float volume = 1)
    {
        if (clip is null)
            return;

        var source = Instance.instanceAudiosource.Spawn(target.Position, rotation: target.Rotation);
        source.PlayOneShot(clip, volume);
        source.Owner.Destroy(after: clip.Length);
    }

    public static void FadeSoundFX(float volumeChangeTime = 1, float startingVolume = 1, float targetVolume = 0) =>
        General.Fade(startingVolume, targetVolume, over: volumeChangeTime);

    public static void MuteSFXAudio() => General.Volume = Combat.Volume = 0;

    public static void UnmuteSFXAudio() => General.Volume = Combat.Volume = 1;

    public static void PlaySoundFXOverworldVo(AudioClip? clip, float volume = 1, float pitch = 1) =>
        Replace(Instance.audioSourceOverworld, clip, volume, loop: null, pitch);

    /// <param name="volume">Has no effect: interface sounds are all equally loud.</param>
    public static void PlayUISounds(AudioClip? clip, float volume = 1, float pitch = 1) =>
        Overlay(Instance.audioSourceUI, clip, scale: 1, pitch);

    public static void PlayDelayUISounds(AudioClip? clip, float volume = 1, float delay = 0, float pitch = 1) =>
        Instance.StartRoutine(PlayUISoundsDelay(clip, volume, delay, pitch));

    public static IEnumerable<Wait> PlayUISoundsDelay(
        AudioClip? clip,
        float volume = 1,
        float delay = 0,
        float pitch = 1
    ) => Delayed(clip, delay, () => PlayUISounds(clip, volume, pitch));

    protected override void OnRegistered()
    {
        Mixer.DefaultGroup = audioSource.Group;
        Listen(ref Scenes.Loaded, StopForNewScene);
    }

    protected override void OnDestroyInstance() => Owner.Destroy();

    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            Mixer.Listener = Position = camera.Position;
    }

    private static void Replace(AudioSource source, AudioClip? clip, float volume, bool? loop, float pitch)
    {
        if (clip is null)
            return;

        (source.Volume, source.Loop, source.Pitch) = (volume, loop ?? source.Loop, pitch);
        source.Play(clip);
    }

    private static void Overlay(AudioSource source, AudioClip? clip, float scale, float pitch)
    {
        if (clip is null)
            return;

        source.Pitch = pitch;
        source.PlayOneShot(clip, scale);
    }

    private static IEnumerable<Wait> Delayed(object? sound, float delay, Action play)
    {
        if (sound is null)
            yield break;

        yield return delay;
        play();
    }

    private void StopForNewScene(Scene scene)
    {
        // Nothing at boot or in the boot's scene names a clip: the first to be named are those of the scene that it
        // builds next, a step of whose build would otherwise parse the tables.
        tablesRead ??= SoundBook.ReadAhead();
        if (!isSfxPlayThru)
            audioSource.Stop();
        audioSourceCombat.Mute = false;
    }
}
