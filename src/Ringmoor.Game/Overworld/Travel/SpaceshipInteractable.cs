namespace Ringmoor.Game.Overworld;

/// <summary>Boarding and leaving the ship: the leader walks into the landed ship, presses Submit and flies.</summary>
public sealed class SpaceshipInteractable : Behaviour
{
    const float ButtonsSeconds = 0.6f;
    const float EngineSeconds = 0.8f;
    const float SetDownSeconds = 1;
    static readonly Vector2 StepOff = new(0.2f, -0.5f);

    /// <summary>Set on every take-off and every landing request.</summary>
    public static bool playerOnSpaceship;

    public Material? _defaultMaterial,
        _glowMaterial;
    public AudioSource? spaceshipAudioSource;
    public SpaceshipPrompt? _spaceshipPrompt;
    public SceneObject? _landCollider;
    public bool _isInSnowyAreas;

    bool _shouldReadInput;
    SpriteRenderer? look;
    SpaceshipController? ship;

    public void isInSnowyAreas(bool value) => _isInSnowyAreas = value;

    public void Initialize(bool flying)
    {
        _shouldReadInput = flying;
        if (!flying)
        {
            SetLandingSpriteRendererSortingProperties();
            return;
        }
        SetPlayerTakeOffSettings();
        SetFlyingSpriteRendererSortingProperties();
        _spaceshipPrompt?.ShowShipNSpacePrompt();
        spaceshipAudioSource?.Play();
        PlayTrack(MusicHandler.Instance.musics.ruduzerJunctionBattle);
    }

    public void StartReadingInput() => _shouldReadInput = true;

    public void StopReadingInput() => _shouldReadInput = false;

    /// <summary>Whether the landed ship takes Submit now as boarding: the leader stands at it.</summary>
    public bool IsBoardable => _shouldReadInput && ship is { isFlying: false };

    public void ShowLandPrompt() => _spaceshipPrompt?.ShowLandPrompt();

    public void HideLandPrompt() => _spaceshipPrompt?.HideLandPrompt();

    static void PlayTrack(AudioClip? track) => MusicHandler.Instance.PlayTrack(track, isMusic: true);

    protected override void OnWake()
    {
        look = Find<SpriteRenderer>();
        ship = Find<SpaceshipController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || ship is not { isFlying: false })
            return;
        _shouldReadInput = true;
        look?.Material = _glowMaterial;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The pilot carried aboard a flying ship has not walked away from it, whatever the trigger reports as the
        // leader is moved inside: the ship's buttons still answer.
        if (other.Owner.Tag != "Player" || ship is { isFlying: true } && other.Owner.IsWithin(Owner))
            return;
        _shouldReadInput = false;
        if (ship is { isFlying: false })
            look?.Material = _defaultMaterial;
    }

    protected override void OnUpdate()
    {
        if (
            _shouldReadInput
            && ship is { isFlying: false }
            && !WorldmapSceneLoadTrigger.IsAnyOffered
            && InputMapHandler.GetPlayer.Pressed(InputReference.Submit)
        )
            StartRoutine(TakeOff());
    }

    IEnumerable<Wait> TakeOff()
    {
        playerOnSpaceship = true;
        StopReadingInput();
        SetPlayerTakeOffSettings();
        CameraFollow.Instance?.SetTarget(Owner);
        ship?.TakeOff();
        SFXHandler.PlaySoundFX(Sfx.spaceshipTakeOff);
        yield return ButtonsSeconds;
        SetFlyingSpriteRendererSortingProperties();
        _spaceshipPrompt?.ShowShipNSpacePrompt();
        _spaceshipPrompt?.ShowLandPrompt();
        yield return EngineSeconds;
        spaceshipAudioSource?.Play();
        PlayTrack(MusicHandler.Instance.musics.ruduzerJunctionBattle);
    }

    /// <summary>The land button: sets down when the ship flies over a landing zone.</summary>
    public void Land()
    {
        if (_shouldReadInput && ship is { isFlying: true, canPlayerLandSpaceship: true })
            StartRoutine(Landing(ship));
        playerOnSpaceship = true;
        Focus.Select(null);
    }

    IEnumerable<Wait> Landing(SpaceshipController flying)
    {
        StopReadingInput();
        CutSceneManager.isCutsceneInProcess = true;
        flying.Land(flying.landingPosition);
        yield return SetDownSeconds;
        SetLandingSpriteRendererSortingProperties();
        SetPlayerLandingSettings();
        CameraFollow.Instance?.SetCameraToCurrentPlayerUnit();
        _spaceshipPrompt?.HideShipNSpacePrompt();
        _spaceshipPrompt?.HideLandPrompt();
        StartReadingInput();
        CutSceneManager.isCutsceneInProcess = false;
        spaceshipAudioSource?.Stop();
        if (!_isInSnowyAreas)
            PlayTrack(MusicHandler.Instance.musics.worldMapMusicTheme);
    }

    /// <summary>The leader rides inside the ship, unseen and still.</summary>
    public void SetPlayerTakeOffSettings()
    {
        if (PlayerManager.Instance is not { } player)
            return;
        player.Owner.SetParent(Owner);
        player.Owner.LocalPosition = Vector2.Zero;
        player.Find<SpriteRenderer>()?.Color = Color.Clear;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        PlayerManager.ChangeBodyType(BodyMotion.Kinematic);
        RadarIcon?.StopBehavior();
        _landCollider?.SetActive(false);
        look?.Material = _defaultMaterial;
    }

    public void SetPlayerLandingSettings()
    {
        if (PlayerManager.Instance is not { } player)
            return;
        player.Owner.LocalPosition = StepOff;
        player.Owner.SetParent(null);
        player.Find<SpriteRenderer>()?.Color = Color.White;
        PlayerManager.EnablePlayerMovement();
        PlayerManager.ChangeBodyType(BodyMotion.Dynamic);
        RadarIcon?.StartBehavior(shouldUseNewPosition: true);
        _landCollider?.SetActive(true);
    }

    /// <summary>The ship's marker at the edge of the view: it rests while the ship flies in view and carries the leader.</summary>
    MinimapLocationIcon? RadarIcon => Owner.FindInChildren<MinimapLocationIcon>(includeInactive: true);

    public void SetFlyingSpriteRendererSortingProperties() => Sort(SortingLayer.ObjectsFront, 1);

    public void SetLandingSpriteRendererSortingProperties() => Sort(SortingLayer.Default, 0);

    void Sort(SortingLayer layer, int order)
    {
        if (look is null)
            return;
        (look.SortingLayer, look.SortingOrder) = (layer, order);
    }
}

/// <summary>A place where the flying ship may set down, optionally on a given point.</summary>
public sealed class SpaceshipLandEnabler : Behaviour
{
    public SceneObject? _landingTransformPosition;

    /// <summary>
    /// The ship whose land collider this is. The ship is in the zone while that collider is: its hull, switched off as
    /// the leader boards and on as the ship sets down, comes and goes with no flight in or out.
    /// </summary>
    static SpaceshipController? ShipOf(Collider other) =>
        other.Owner.FindInParents<SpaceshipController>() is { } ship && ship._landCollider == other ? ship : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ShipOf(other) is not { } ship)
            return;
        ship.canPlayerLandSpaceship = true;
        ship.landingPosition = _landingTransformPosition?.Position;
        if (ship.isFlying)
            ship.ShowLandPrompt();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ShipOf(other) is not { } ship)
            return;
        ship.canPlayerLandSpaceship = false;
        ship.landingPosition = null;
    }
}

/// <summary>The ship's buttons: land, warp and leave the cockpit. They fade away while the pause menu is open.</summary>
public sealed class SpaceshipPrompt : Behaviour
{
    public const float PauseFadeSeconds = 0.15f;

    public SceneObject? _landButton,
        _warpButton,
        _exitButton,
        _content;

    Routine? _mainFadeAnim;

    protected override void OnWake()
    {
        Listen(ref PauseGame.OnPauseMenuPaused, () => FadeTo(0));
        Listen(ref PauseGame.OnPauseGameQuit, _ => FadeTo(1));
    }

    void FadeTo(float alpha)
    {
        if (Find<CanvasGroup>() is not { } group)
            return;
        _mainFadeAnim?.Stop();
        _mainFadeAnim = StartRoutine(group.ChangeCanvasGroupAlpha(alpha, PauseFadeSeconds));
    }

    public void ShowLandPrompt() => _landButton?.SetActive(true);

    public void HideLandPrompt() => _landButton?.SetActive(false);

    public void ShowShipNSpacePrompt() => ShowShipButtons(true);

    public void HideShipNSpacePrompt() => ShowShipButtons(false);

    void ShowShipButtons(bool on)
    {
        _warpButton?.SetActive(on && SpaceshipController.CanWarp);
        _exitButton?.SetActive(on && SpaceshipController.CanExit);
    }

    public void ActivateDesactivateContent() => _content?.SetActive(!_content.ActiveSelf);

    public void HideQuickly() => Find<CanvasGroup>()?.Alpha = 0;

    public void ShowQuickly() => Find<CanvasGroup>()?.Alpha = 1;
}

/// <summary>A hovering vehicle that bobs up and down.</summary>
public sealed class HelicopterController : Behaviour
{
    public float delta = 0.5f;
    public float speed = 0.5f;

    protected override void OnStart() => StartRoutine(Bob(Position));

    IEnumerable<Wait> Bob(Vector2 home)
    {
        while (true)
        {
            Position = home with { Y = home.Y + delta * MathF.Sin(Clock.Time * speed) };
            yield return 0.1f;
        }
    }
}

/// <summary>Draws the view back while the ship flies, and brings it in again when it lands.</summary>
public sealed class SpaceshipCamera : Behaviour
{
    public float zoomOutValue = 5;
    public float lerpDuration = 1;
    public bool enabledCameraZoom = true;

    /// <summary>A flourish shown afresh on every zoom out and back, whether or not the camera zooms.</summary>
    public SceneObject? CamTakeOffFeedback;

    readonly PixelPerfectSwitch lens = new();
    float modifiedOrthoSize;

    float startOrthoSize => lens.StartSize;

    public void Initialize()
    {
        CacheCamera();
        lens.StartSize = lens.Camera?.HalfHeight ?? lens.StartSize;
    }

    public void CacheCamera() => lens.Camera = Camera.Main;

    public void TogglePixelPerfect(bool goal) => lens.Toggle(goal);

    void PlayFeedback()
    {
        CamTakeOffFeedback?.SetActive(false);
        CamTakeOffFeedback?.SetActive(true);
    }

    public void CamZoomOut()
    {
        PlayFeedback();
        if (!enabledCameraZoom)
            return;
        TogglePixelPerfect(false);
        StartRoutine(Zoom(startOrthoSize, zoomOutValue, then: () => modifiedOrthoSize = zoomOutValue));
    }

    public void CamZoomRevert()
    {
        PlayFeedback();
        if (!enabledCameraZoom)
            return;
        StartRoutine(Zoom(modifiedOrthoSize, startOrthoSize, then: () => TogglePixelPerfect(true)));
    }

    IEnumerable<Wait> Zoom(float from, float to, Action then)
    {
        for (var t = 0f; t < lerpDuration; t += Clock.DeltaTime)
        {
            CameraRig.Live?.HalfHeight = Maths.Lerp(from, to, t / lerpDuration);
            yield return Wait.Frame;
        }
        CameraRig.Live?.HalfHeight = to;
        then();
    }
}
