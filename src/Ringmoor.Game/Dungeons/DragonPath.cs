namespace Ringmoor.Game.Dungeons;

/// <summary>A dungeon path that opens, and stays open, once the puzzle that guards it is solved.</summary>
[Unplaced("act 7, the Dragon Citadel")]
public sealed class DragonPath : Behaviour
{
    const float FadeSeconds = 0.5f;

    public int pathId;
    public bool isEnabled;
    public SceneObject? effect;

    string Key => $"DragonPath/{Scenes.Active.Name}/{pathId}Active";

    protected override void OnWake() => isEnabled = SaveSystem.GetBool(Key, isEnabled);

    /// <summary>Closes the path and everything on it at once.</summary>
    public IEnumerable<Wait> DragonPathHideAnim()
    {
        isEnabled = false;
        SaveSystem.SetBool(Key, false);
        foreach (var child in Owner.Children)
            child.SetActive(false);
        yield return Wait.Frame;
    }

    /// <summary>Opens the path, fades it in and sets off its effect.</summary>
    public IEnumerable<Wait> DragonPathShowAnim()
    {
        isEnabled = true;
        SaveSystem.SetBool(Key, true);
        foreach (var child in Owner.Children)
            child.SetActive(true);
        if (Find<SpriteRenderer>() is { } look)
            yield return Tween.Value(0f, 1f, FadeSeconds, alpha => look.Alpha = alpha, look);
        yield return 0.3f;
        effect?.SetActive(true);
    }
}

/// <summary>A training dummy: Submit beside it starts a pin, and a held pin opens its dragon path.</summary>
[Unplaced("act 7, the Dragon Citadel (a dummy opens a dragon path)")]
public sealed class WrestlingDummy : PlayerZone
{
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
            if (InputMapHandler.GetPlayer.Pressed(InputReference.Submit) && !wrestlingStarted && !WrestlingComplete)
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
