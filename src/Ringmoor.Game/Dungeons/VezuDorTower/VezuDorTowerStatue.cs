namespace Ringmoor.Game.Dungeons;

/// <summary>How a statue shows by its number's unlock: as placed, only once unlocked, or only until then.</summary>
public enum DisplayMode
{
    Default = 0,
    IfActivated = 1,
    IfNotActivated = 2,
}

/// <summary>
/// A statue of the Vezu Dor tower that the leader pushes about. The floor's plates unlock it, freezing it where it
/// stands, and its number stays unlocked for the whole game: the tower's torches and shadows read it. A hole drops it
/// back to where it started, and so does a reset plate. Where it was pushed to is remembered per statue.
/// </summary>
public sealed class VezuDorTowerStatue : Behaviour, ISaveable
{
    public int _statueID;
    public DisplayMode _displayMode;

    /// <summary>The pushed body, a child: its local position is what is saved, and zero is where it starts.</summary>
    public Body? _rb;
    public SceneObject? smokeTrail;
    public ParticleSystem? _statueTargetResetVFX;
    public SpriteRenderer? _statueSR;
    public AudioSource? statueAudioSource;
    public float velocityToPlaySFX = 0.1f;
    public float sfxFadeTime = 0.5f;
    public float volume = 1;

    [Transient]
    public bool playingSfx;

    static readonly Vector2 PuffRest = new(0, 0.3f);

    public static bool GetUnlockedState(int statueID) => SaveSystem.GetBool(UnlockKey(statueID));

    static string UnlockKey(int statueID) => $"VezuDorTowerPuzzles/Statue{statueID}Unlocked";

    public string StatueSaveString => $"VezuDorTowerPuzzles/Statue{_statueID}";

    string PositionKey => StatueSaveString + Owner.Name + "Pos";

    public Vector2 SavedPos => SaveSystem.HasKey(PositionKey) ? SaveSystem.GetVector3(PositionKey) : Vector2.Zero;

    bool Unlocked => GetUnlockedState(_statueID);

    protected override void OnStart()
    {
        if (_rb is null)
            return;
        if (_displayMode != DisplayMode.Default)
            _rb.Owner.SetActive(_displayMode == DisplayMode.IfActivated ? Unlocked : !Unlocked);
        if (SaveSystem.HasKey(PositionKey))
            _rb.Owner.LocalPosition = SavedPos;
        _rb.Motion = Unlocked ? BodyMotion.Static : BodyMotion.Dynamic;
    }

    protected override void OnUpdate()
    {
        if (statueAudioSource is null || _rb is null)
            return;
        var scraping = _rb.Velocity.Length() > velocityToPlaySFX;
        if (scraping == playingSfx)
            return;
        playingSfx = scraping;
        if (scraping)
        {
            StopAllRoutines();
            statueAudioSource.Volume = volume;
            statueAudioSource.Play();
            DeviceUse.Tell(this);
        }
        else
            StartRoutine(FadeOut(statueAudioSource));
    }

    IEnumerable<Wait> FadeOut(AudioSource source)
    {
        var start = source.Volume;
        while (source.Volume > 0)
        {
            source.Volume -= start * Clock.DeltaTime / sfxFadeTime;
            yield return Wait.Frame;
        }
    }

    /// <summary>A plate's wiring: the statue's number is unlocked (it freezes in place) or locked again.</summary>
    public void SetUnlockedState(bool unlocked)
    {
        SaveSystem.SetBool(UnlockKey(_statueID), unlocked);
        _rb?.Motion = unlocked ? BodyMotion.Static : BodyMotion.Dynamic;
        DeviceUse.Tell(this);
    }

    public void PlayPressurePlateSfx() => SFXHandler.PlaySoundFX(Sfx.platePress);

    /// <summary>A reset plate's wiring: a puff where the statue stood, and it is back at its start.</summary>
    public void ResetPosition()
    {
        if (_rb is null)
            return;
        smokeTrail?.SetActive(false);
        if (_statueTargetResetVFX is { } puff)
        {
            puff.Owner.LocalPosition = _rb.Owner.LocalPosition;
            puff.Play();
        }
        _rb.Owner.LocalPosition = Vector2.Zero;
        StartRoutine(Trail());
    }

    /// <summary>Back at its start without the puff, as after a fall through a hole.</summary>
    public void ResetPosition4F()
    {
        if (_rb is null)
            return;
        smokeTrail?.SetActive(false);
        _rb.Owner.LocalPosition = Vector2.Zero;
        StartRoutine(Trail());
    }

    IEnumerable<Wait> Trail()
    {
        yield return 1f;
        smokeTrail?.SetActive(true);
        yield return 2f;
        _statueTargetResetVFX?.Owner.LocalPosition = PuffRest;
    }

    /// <summary>A hole's wiring: the statue slides over it and drops through, and the leader waits meanwhile.</summary>
    public void PlayStatueFallDown4FAnimation(SceneObject holePos) => StartRoutine(FallDown(holePos));

    IEnumerable<Wait> FallDown(SceneObject hole)
    {
        if (_rb is null)
            yield break;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        var body = _rb.Owner;
        _statueSR?.SortingLayer = SortingLayer.ObjectsBack;
        yield return body.MoveTo(hole.Position, over: 0.2f);

        _statueSR?.Masking = MaskMode.Outside;
        body.Find<BoxCollider>()?.Enabled = false;
        smokeTrail?.SetActive(false);
        yield return body.MoveLocalTo(new Vector2(body.LocalPosition.X, 0), over: 0.2f);

        // The collider and the mask stay as the fall left them.
        ResetPosition4F();
        Save();
        PlayerManager.EnablePlayerMovement();
    }

    public void Save()
    {
        if (_rb is not null)
            SaveSystem.SetVector3(PositionKey, _rb.Owner.LocalPosition);
    }

    public void Load()
    {
        if (_rb is null)
            return;
        smokeTrail?.SetActive(false);
        _rb.Owner.LocalPosition = SavedPos;
        StartRoutine(Trail());
    }
}
