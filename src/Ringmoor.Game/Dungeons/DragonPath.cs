using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A floor segment of the dragon's halls that is either there (drawn and walkable) or not (unseen, and blocked by its
/// own collider). It fades in with a burst of sparks, carries the segments that follow it, and remembers its state.
/// </summary>
public sealed class DragonPath : Behaviour, ISaveable
{
    const float FadeSeconds = 0.5f,
        SparksAfter = 0.3f;

    public int pathId;
    public bool isEnabled;

    /// <summary>The segments that follow this one, shown and hidden with it.</summary>
    public DragonPath[] _childs = [];

    [Transient]
    Collider? _col;

    [Transient]
    SpriteRenderer? _sr;

    [Transient]
    ParticleSystem? _onShowVFX;

    string Key => string.Format(CultureInfo.InvariantCulture, "DragonPath/{0}/{1}Active", Scenes.Active.Name, pathId);

    protected override void OnWake()
    {
        _col = Find<Collider>();
        _sr = Find<SpriteRenderer>();
        _onShowVFX = Owner
            .Children.Select(child => child.Find<ParticleSystem>())
            .FirstOrDefault(vfx => vfx is not null);
        // The burst covers the segment as it is drawn, in the scene's units.
        if (_onShowVFX is not null && _sr?.Sprite is { } look)
            _onShowVFX.Area = look.Bounds.Size;
    }

    /// <summary>There and walkable, or gone and blocking.</summary>
    public void SetPathState(bool isActive)
    {
        isEnabled = isActive;
        _col?.Enabled = !isActive;
        _sr?.Enabled = isActive;
    }

    public void Save() => SaveSystem.SetBool(Key, isEnabled);

    public void Load() => SetPathState(SaveSystem.GetBool(Key));

    /// <summary>Closes the path and the segments that follow it.</summary>
    public IEnumerable<Wait> DragonPathHideAnim()
    {
        SetPathState(false);
        foreach (var child in _childs)
            child.StartRoutine(child.DragonPathHideAnim());
        yield return Wait.Frame;
    }

    /// <summary>Opens the path and the segments that follow it, fades it in and sets off its sparks.</summary>
    public IEnumerable<Wait> DragonPathShowAnim()
    {
        DeviceUse.Tell(this);
        SetPathState(true);
        foreach (var child in _childs)
            child.StartRoutine(child.DragonPathShowAnim());
        if (_sr is { } look)
        {
            look.Alpha = 0;
            Tween.Value(0f, 1f, FadeSeconds, alpha => look.Alpha = alpha, look);
        }
        yield return SparksAfter;
        _onShowVFX?.Play();
        yield return Wait.Frame;
    }
}

/// <summary>
/// Remembers which of a row of quiz characters stand in the scene, so that a quiz that the scene moves on by showing and
/// hiding its characters goes on where it stopped. The first visit shows the first of them.
/// </summary>
public sealed class DragonPopQuiz : Behaviour, ISaveable
{
    public SceneObject[] _quizNPC = [];

    [Transient]
    public bool _wasDialogueStarted;

    string StartedKey => $"DragonCitadel/DialogueStarted/{_quizNPC.FirstOrDefault()?.Name} (SceneObject)";

    static string ActiveKey(SceneObject npc, int index) =>
        string.Format(CultureInfo.InvariantCulture, "DragonCitadel/{0}{1}/", npc.Name, index);

    /// <summary>The scene has moved the quiz on by a right answer.</summary>
    public void Answered() => DeviceUse.Tell(this);

    public void Save()
    {
        SaveSystem.SetBool(StartedKey, _wasDialogueStarted);
        for (var i = 0; i < _quizNPC.Length; i++)
            SaveSystem.SetBool(ActiveKey(_quizNPC[i], i), _quizNPC[i].IsActive);
    }

    public void Load()
    {
        _wasDialogueStarted = SaveSystem.GetBool(StartedKey);
        if (_wasDialogueStarted)
        {
            for (var i = 0; i < _quizNPC.Length; i++)
                _quizNPC[i].SetActive(SaveSystem.GetBool(ActiveKey(_quizNPC[i], i)));
            return;
        }
        _quizNPC.FirstOrDefault()?.SetActive(true);
        _wasDialogueStarted = true;
    }
}

/// <summary>A training dummy: Submit beside it starts a pin, and a held pin opens its dragon path.</summary>
public sealed class WrestlingDummy : PlayerZone, IWorkable
{
    public bool WantsWorking => !WrestlingComplete;

    public DragonPath[] dragonPaths = [];
    public int dragonPathId;
    public bool wrestlingStarted;

    public DragonPath? ThisPath => dragonPaths.FirstOrDefault(path => path.pathId == dragonPathId);

    public bool WrestlingComplete => ThisPath is not { isEnabled: false };

    static CustomAnimator? PlayerLook => Scenes.FindTagged("Player")?.Find<CustomAnimator>();

    protected override IEnumerable<Wait> WhileInside()
    {
        while (true)
        {
            if (!wrestlingStarted && !WrestlingComplete && SubmitAt.Pressed(this))
                Begin();
            yield return Wait.Frame;
        }
    }

    void Begin()
    {
        if (PinningHandler.Instance is not { } pins)
            return;
        pins.onOverworldSucceedEvent.Add(Complete);
        pins.onOverworldFailedEvent.Add(ResetDummyDelayed);
        PauseGame.Instance?.reading = false;
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(false);
        if (PlayerLook is { } look && look.GetActionNames().FirstOrDefault(IsPinning) is { } pinning)
            look.SetAction(pinning, AbsoluteDirection.West, updateSprite: true);
        StartRoutine(pins.StartUIOpeningAnimation(null));
        wrestlingStarted = true;
        DeviceUse.Tell(this);
    }

    static bool IsPinning(string action) => action is "Default_Pinnnig" or "default_pinning";

    public void ResetDummyDelayed()
    {
        PlayerLook?.SetAction("Default_Idle", AbsoluteDirection.West, updateSprite: true);
        After(1, ResetDummy);
    }

    public void ResetDummy()
    {
        Unsubscribe();
        PauseGame.Instance?.reading = true;
        wrestlingStarted = false;
        PlayerManager.EnablePlayerMovement();
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(true);
    }

    void Unsubscribe()
    {
        if (PinningHandler.Instance is not { } pins)
            return;
        pins.onOverworldSucceedEvent.Remove(Complete);
        pins.onOverworldFailedEvent.Remove(ResetDummyDelayed);
    }

    public void Complete() => StartRoutine(Reveal());

    IEnumerable<Wait> Reveal()
    {
        PlayerLook?.SetAction("Default_Idle", AbsoluteDirection.West, updateSprite: true);
        var player = Scenes.FindTagged("Player");
        if (dragonPaths.FirstOrDefault(path => path.isEnabled) is { } open)
        {
            CameraFollow.Instance?.SetTarget(open.Owner);
            yield return Wait.For(open.DragonPathHideAnim());
            yield return 1;
        }
        if (ThisPath is { } path)
        {
            CameraFollow.Instance?.SetTarget(path.Owner);
            yield return 1;
            yield return Wait.For(path.DragonPathShowAnim());
        }
        SFXHandler.PlaySoundFX(Sfx.wallDisappear, 1.3f);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.moderate,
            CameraShakeFrequency.fast,
            0.4f
        );
        yield return 1;
        if (player is not null)
            CameraFollow.Instance?.SetTarget(player);
        ResetDummy();
        Unsubscribe();
    }
}
