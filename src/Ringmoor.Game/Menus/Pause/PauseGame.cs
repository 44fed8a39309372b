namespace Ringmoor.Game.Menus;

/// <summary>Soft-pauses the scene for the pause menu: sound, ambience, mix and the player's legs stop, time runs on.</summary>
public sealed class PauseGame : SingletonMB<PauseGame>
{
    const string AmbienceParameter = "MixAmbVol";
    const float MenuSeconds = 0.5f;
    const float AmbienceFadeSeconds = 0.1f;
    const float SnapshotSeconds = 0.01f;

    /// <summary>Raised with true on every pause and with false on every unpause.</summary>
    public static Notice<bool>? OnPauseGameUpdate;

    /// <summary>Raised, always with true, once the menu has finished closing.</summary>
    public static Notice<bool>? OnPauseGameQuit;
    public static Notice? OnPauseMenuPaused;
    public static Notice<bool>? OnPauseMenuAvailable;

    /// <summary>Raised with the new <see cref="GamePaused"/> on every pause and unpause.</summary>
    public static Notice<bool>? OnPauseStateChange;

    Animator? _animator;

    /// <summary>Cleared by a caller that pauses for its own purposes; every unpause sets it again.</summary>
    public bool canEnableMovement = true;
    public SceneObject? pauseMenus;

    /// <summary>
    /// The list that the menu opens on. A screen left straight for the game, as one that a tutorial opened, took the
    /// list away when it came up and does not bring it back: the menu brings it back as it closes, or the next pause
    /// would open on nothing that takes a press.
    /// </summary>
    public SceneObject? mainList;
    public AudioSource? pauseBGM;
    public MixerSnapshot? gameplaySnapshot;
    public MixerSnapshot? pausedSnapShot;
    public float gameplayAmbienceVolume;

    /// <summary>The scene allows pausing. Other code clears it around modal moments of its own.</summary>
    public bool reading;

    /// <summary>When set, the scene starts with pausing unavailable until other code sets <see cref="Reading"/>.</summary>
    public bool cinematicPause;

    public bool Reading
    {
        get => reading;
        set => reading = value;
    }

    /// <summary>Every change is told through <see cref="OnPauseStateChange"/>, also when other code sets it.</summary>
    public bool GamePaused
    {
        get;
        set => Change(ref field, value, OnPauseStateChange);
    }

    [PlayerHold(6, "the pause menu")]
    static bool HoldsThePlayer => Instance is { GamePaused: true };

    public bool CanPauseGame
    {
        get;
        set => Change(ref field, value, OnPauseMenuAvailable);
    }

    /// <summary>Stores the flag and tells the notice when the value is a change.</summary>
    static void Change(ref bool flag, bool value, Notice<bool>? notice)
    {
        if (flag == value)
            return;
        flag = value;
        Journal.Raise(notice, value);
    }

    /// <summary>While set, pausing and unpausing leave the menu alone.</summary>
    public bool PreventTogglePauseMenu { get; set; }

    public static string CurrentScene => SceneLoader.ActiveSceneName;
    public static bool IsCurrentSceneWorldMap => SceneLoader.WorldMaps.Contains(CurrentScene);

    bool CanPauseNow => reading && RingmoorUtilities.DoesPlayerHaveFreeControl && BattleAwaitsACommand;

    /// <summary>
    /// A battle's clock runs on under the menu as everywhere else, so the menu opens there only while the command menu
    /// waits for the player and nothing moves in the ring.
    /// </summary>
    static bool BattleAwaitsACommand =>
        !BattleManager.Instance.Exists() || ActivePlayerButtons.Instance.OrNull() is { Reading: true };

    /// <summary>Hands the view back to the menu root after a screen that hid it.</summary>
    public static void ActivatePauseMenu() => Instance?.pauseMenus?.SetActive(true);

    public void DeactivatePauseMenu() => pauseMenus?.SetActive(false);

    public void DoPauseGame()
    {
        HoldSounds(true);
        Log.Message($"Gameplay ambience volume: {gameplayAmbienceVolume}");
        PlayerInputController.Instance?.StopMovement();

        OnPauseMenuPaused?.Invoke();
        Journal.Raise(OnPauseGameUpdate, true);
        if (!PreventTogglePauseMenu)
            StartRoutine(ShowPauseMenu());
    }

    public void UnpauseGame()
    {
        HoldSounds(false);

        var followsPlayer =
            !IsCurrentSceneWorldMap || CameraFollow.Instance is { CurrentCameraMode: CameraFollow.CameraMode.Follow };
        if (canEnableMovement && followsPlayer)
            PlayerInputController.Instance?.EnableMovement();
        canEnableMovement = true;

        Journal.Raise(OnPauseGameUpdate, false);
        if (!PreventTogglePauseMenu)
            StartRoutine(HidePauseMenu());
    }

    public IEnumerable<Wait> ShowPauseMenu()
    {
        if (pauseMenus is null)
            yield break;
        SetMenuFlags(on: true);
        yield return MenuSeconds;
        pauseMenus.SetActive(true);
    }

    public IEnumerable<Wait> HidePauseMenu()
    {
        if (pauseMenus is null)
        {
            Journal.Raise(OnPauseGameQuit, true);
            yield break;
        }
        reading = false;
        SetMenuFlags(on: false);
        SFXHandler.PlaySoundFX(Sfx.windowPopOut, 0.4f);
        yield return MenuSeconds;
        reading = true;
        Journal.Raise(OnPauseGameQuit, true);
        pauseMenus.SetActive(false);
        mainList?.SetActive(true);
    }

    /// <summary>
    /// Stops the game's reading and holds its sounds under the pause track and mix, or the other way round: the music,
    /// the ambience and the general sounds are held where they are and go on from there, the ambience turned down as
    /// they are held and back up at once as they go on. The mixer glides each held or let go sound over a few
    /// milliseconds, so that neither cuts off with a click, and nothing is faded in after the menu closes.
    /// </summary>
    void HoldSounds(bool paused)
    {
        reading = !paused;
        GamePaused = paused;
        MusicHandler.Paused(paused);
        var player = MusicHandler.Instance;
        foreach (
            var source in new[]
            {
                player.GetMusicAudioSource,
                player.GetAmbienceAudioSource,
                SFXHandler.GetAudioSource(),
            }
        )
            source.SetPaused(paused);
        if (paused)
        {
            pauseBGM?.Play();
            MuteAmbience();
        }
        else
        {
            pauseBGM?.Stop();
            UnMuteAmbience();
        }
        (paused ? pausedSnapShot : gameplaySnapshot)?.TransitionTo(SnapshotSeconds);
    }

    public void MuteAmbience()
    {
        var from = Mixer.GetLevel(AmbienceParameter);
        Tween.Value(from, -80, AmbienceFadeSeconds, level => Mixer.SetLevel(AmbienceParameter, level));
    }

    public void UnMuteAmbience() =>
        Mixer.SetLevel(AmbienceParameter, AmbienceDecibels(SaveSystem.GetGlobalFloat("AmbienceVolumeSaver", 1)));

    /// <summary>The level that the player's ambience setting stands for, as everywhere else.</summary>
    public static float AmbienceDecibels(float setting) => Input.VolumeSetting.Decibels(setting);

    protected override void OnWake()
    {
        // The controller that woke last is the scene's.
        Instance = this;
        _animator = pauseMenus?.Find<Animator>();
        reading = false;
        StartRoutine(AllowPausingSoon());
    }

    protected override void OnStart()
    {
        // The first report goes out even when nothing has changed.
        var now = CanPauseNow;
        if (CanPauseGame == now)
            Journal.Raise(OnPauseMenuAvailable, now);
        CanPauseGame = now;
    }

    protected override void OnUpdate() => CanPauseGame = CanPauseNow;

    protected override void OnDisable() => CanPauseGame = false;

    IEnumerable<Wait> AllowPausingSoon()
    {
        yield return 1f;
        if (!cinematicPause)
            reading = true;
    }

    void SetMenuFlags(bool on)
    {
        _animator?.SetFlag("Enabled", on);
        _animator?.SetFlag("IsIntro", on);
        GlobalPostProcessing.Instance?.Enabled = !on;
    }
}
