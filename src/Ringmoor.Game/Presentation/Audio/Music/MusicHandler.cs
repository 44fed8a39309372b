namespace Ringmoor.Game.Presentation;

/// <summary>The one player of music and ambience, which plays what each scene names as it loads.</summary>
public sealed class MusicHandler : PersistentSingleton<MusicHandler>
{
    private (Tween Tween, bool StopsMusic)? pitchSlide;

    public AudioSource musicAudioSource = null!;
    public AudioSource ambienceAudioSource = null!;
    public AudioSource clipSettingsSource = null!;
    public MixerGroup ambienceAM = null!;
    public MixerGroup sfxAM = null!;

    /// <summary>What a scene plays that names nothing, and that no music table names.</summary>
    public SceneMusic otherwise = new();

    public MusicLink musics = new();

    /// <summary>
    /// What <see cref="PlayClip"/> plays: the ring's bell unless content names another. The bell is looked up when first
    /// played, since the player is spawned at boot, before the clip tables are needed by anything else.
    /// </summary>
    public AudioClip? clipToPlay;

    /// <summary>What fades rise to.</summary>
    public float initialMusicVolume = SceneMusic.UsualMusicVolume;
    public float initialAmbienceVolume = SceneMusic.UsualAmbienceVolume;

    /// <summary>Chosen by whoever starts a battle; it wins over the pool.</summary>
    public AudioClip? currentBattleMusic;
    public bool alternativeFightMusic;

    /// <summary>While set, scene loads leave music and ambience alone.</summary>
    public bool isMusicPlayThru;

    /// <summary>Lets the world map's continents choose the music as they load.</summary>
    public bool overrideLoadableMusic;

    public static new MusicHandler Instance
    {
        get
        {
            Create();
            return SingletonMB<MusicHandler>.Instance;
        }
    }

    /// <summary>It is night on the construction site.</summary>
    public bool SpecialExplorationBGM { get; set; }

    /// <summary>The same flag as <see cref="overrideLoadableMusic"/>.</summary>
    public bool overrideContinentLoadableMusic
    {
        get => overrideLoadableMusic;
        set => overrideLoadableMusic = value;
    }

    public float GetMusicVolume => musicAudioSource.Volume;
    public AudioSource GetMusicAudioSource => musicAudioSource;
    public AudioSource GetAmbienceAudioSource => ambienceAudioSource;

    private MusicChannel Music => field ??= new(this, musicAudioSource, () => initialMusicVolume);
    private MusicChannel Ambience => field ??= new(this, ambienceAudioSource, () => initialAmbienceVolume);

    /// <summary>The template of the player of the music, the first template that the boot builds.</summary>
    public const string ManagerTemplate = "Services/MusicManager";

    [RunAtBoot]
    public static void Create()
    {
        if (!TryGetInstance(out _))
            Template.Spawn(ManagerTemplate).Name = "MusicManager";
    }

    /// <summary>Pauses or resumes the music; the ambience plays on.</summary>
    public static void Paused(bool isPaused)
    {
        if (isPaused)
            Instance.musicAudioSource.Pause();
        else
            Instance.musicAudioSource.Resume();
    }

    public static void PitchDownBGM(float pitchChangeTime, float startingPitch, float targetPitch, bool stopMusic)
    {
        var player = Instance;
        player.pitchSlide?.Tween.Cancel();
        var slide = Tween.Value(
            startingPitch,
            targetPitch,
            pitchChangeTime,
            pitch => player.musicAudioSource.Pitch = pitch
        );
        player.pitchSlide = (slide.Then(player.EndPitchSlide), stopMusic);
    }

    /// <summary>Cross-fades to a track, or to silence for null, unless it is the one last asked for.</summary>
    public void PlayTrack(AudioClip? track, bool isMusic) => Channel(isMusic).CrossFadeTo(track);

    /// <summary>Starts a track at once. The volume counts for music only.</summary>
    public void ForcePlayTrack(AudioClip? track, bool isMusic, float volume)
    {
        if (isMusic)
            musicAudioSource.Volume = volume;
        Channel(isMusic).SwitchTo(track);
        Channel(isMusic).Requested = track;
    }

    /// <summary>The track still counts as the current one; see <see cref="SetCurrentCliptoNull"/>.</summary>
    public void Stop(bool isMusic) => Channel(isMusic).SwitchTo(null);

    /// <summary>Forgets the current music, so that asking for it again starts it again.</summary>
    public void SetCurrentCliptoNull() => Music.Requested = null;

    public IEnumerable<Wait> FadeVolume(float timeToFade, bool toFullVolume, bool isMusic) =>
        Channel(isMusic).Fade(timeToFade, toFullVolume);

    public void MusicVolumeHandling(float volume) => musicAudioSource.Volume = volume;

    public void AmbienceVolumeHandling(float volume) => ambienceAudioSource.Volume = volume;

    public void IsPlayThru(bool playsThrough) => isMusicPlayThru = playsThrough;

    public void PlayClip() => clipSettingsSource.PlayOneShot(clipToPlay ??= Sfx.ringBell);

    public void StopClip() => clipSettingsSource.Stop();

    /// <summary>Plays a clip once over the music, and sets the music source's looping, volume and pitch.</summary>
    public void MusicHandlerController(AudioClip? clip, float volume, float pitch, bool isLooping)
    {
        musicAudioSource.Loop = isLooping;
        musicAudioSource.PlayOneShot(clip);
        (musicAudioSource.Volume, musicAudioSource.Pitch) = (volume, pitch);
    }

    protected override void OnRegistered()
    {
        if (!musicAudioSource.Exists())
            Journal.Error("Music audio source component reference is missing!");
        if (!ambienceAudioSource.Exists())
            Journal.Error("Ambience audio source component reference is missing!");
        Listen(ref Scenes.Loaded, PlayMusicOf);
        Listen(ref Host.FocusChanged, HoldSoundInBackground);
    }

    protected override void OnDestroyInstance() => Owner.Destroy();

    private static void HoldSoundInBackground(bool hasFocus) => Mixer.Paused = !hasFocus;

    private MusicChannel Channel(bool isMusic) => isMusic ? Music : Ambience;

    private void EndPitchSlide()
    {
        pitchSlide?.Tween.Cancel();
        if (pitchSlide is { StopsMusic: true })
            Stop(isMusic: true);
        pitchSlide = null;
    }

    private void PlayMusicOf(Scene scene)
    {
        // A slide that outlasted the load would drag the new scene's music down to a standstill.
        EndPitchSlide();
        musicAudioSource.Pitch = 1;
        Journal.Info($"MusicPlayThru : {isMusicPlayThru}");
        if (isMusicPlayThru)
            return;

        musicAudioSource.Loop = ambienceAudioSource.Loop = true;
        var row = SceneMusicTable.For(scene.Name, this);
        (initialMusicVolume, initialAmbienceVolume) = (row.MusicVolume, row.AmbienceVolume);
        var music = row.IsBattle ? ChooseBattleMusic() : SceneMusic.Load(row.Music);
        Journal.Info($"musicClip {music?.Name}");
        if (row.PlaysOn)
            return;

        if (row.Restarts)
            Music.Requested = Ambience.Requested = null;
        if (music is null)
            ForcePlayTrack(null, isMusic: true, GetMusicVolume);
        else
            Music.CrossFadeTo(music);
        Ambience.CrossFadeTo(SceneMusic.Load(row.Ambience));
    }

    private AudioClip? ChooseBattleMusic() =>
        currentBattleMusic ?? (alternativeFightMusic ? musics.TheFight : musics.battleMusicPool.Random());
}
