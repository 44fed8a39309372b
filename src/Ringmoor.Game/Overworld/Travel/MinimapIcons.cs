using Ringmoor.Game.Story;

namespace Ringmoor.Game.Overworld;

/// <summary>Keeps a place's marker inside the view, pinned to the nearest edge when the place is off screen.</summary>
public class MinimapLocationIcon : Behaviour
{
    public Vector2 _size = new(128, 128);
    public Vector2 _offset;

    protected Vector2 _targetPos;
    protected Vector2 _border;
    bool _isBehaviorActive = true;

    /// <summary>The HUD's pieces, counted again every second into the same list.</summary>
    readonly List<MakeWayForTheLeader> hudPieces = [];
    readonly List<Rect> footprints = [];
    float nextRollCall;

    protected override void OnWake()
    {
        _border = _size * 0.5f + _offset;
        _targetPos = Position;
    }

    public void StopBehavior() => _isBehaviorActive = false;

    public void StartBehavior(bool shouldUseNewPosition)
    {
        if (shouldUseNewPosition)
            UpdateTargetPosition();
        _isBehaviorActive = true;
    }

    public void UpdateTargetPosition() => _targetPos = Owner.Parent?.Position ?? Position;

    protected virtual bool Follows => false;

    protected override void OnLateUpdate()
    {
        if (!_isBehaviorActive || Camera.Main is not { } camera)
            return;
        if (Follows)
            Face();
        var screen = camera.WorldToScreen(_targetPos);
        var size = Display.Size;
        var clamped = new Vector2(
            Math.Clamp(screen.X, _border.X, size.X - _border.X),
            Math.Clamp(screen.Y, _border.Y, size.Y - _border.Y)
        );
        if (clamped != screen)
            clamped = ClearOfTheHud(clamped, alongTheSide: clamped.X != screen.X, size);
        Position = camera.ScreenToWorld(clamped);
    }

    /// <summary>
    /// A marker waiting at the screen's edge for a thing off the screen slides along that edge from under the HUD's
    /// pieces, such as the portraits in the corner, so that both show whole: the marker beside the piece, not through
    /// it, and the piece at full strength.
    /// </summary>
    Vector2 ClearOfTheHud(Vector2 at, bool alongTheSide, Vector2 size)
    {
        if (Clock.RealTime >= nextRollCall)
        {
            Scenes.FindAll(hudPieces);
            nextRollCall = Clock.RealTime + 1;
        }
        footprints.Clear();
        foreach (var piece in hudPieces)
            if (piece.Exists() && piece.Footprint is { } footprint)
                footprints.Add(footprint);
        var edge = new Rect(_border.X, _border.Y, size.X - 2 * _border.X, size.Y - 2 * _border.Y);
        return ObjectiveAtTheEdge.ClearOf(footprints, edge, at, _border, alongTheSide);
    }

    /// <summary>A marker of a moving thing follows its parent and never shows mirrored.</summary>
    void Face()
    {
        _targetPos = Owner.Parent?.Position ?? _targetPos;
        var mirrored = (Owner.Parent?.Scale.X ?? 1) < 0;
        Owner.Scale = Owner.Scale with { X = mirrored ? -0.8f : 0.8f };
    }
}

/// <summary>The marker of something that moves, such as the ship.</summary>
public sealed class MinimapLocationMovable : MinimapLocationIcon
{
    protected override bool Follows => true;
}

/// <summary>The marker of a way out of the scene; world maps show none.</summary>
public sealed class MinimapGenericSceneLoaderIcon : Behaviour
{
    protected override void OnEnable()
    {
        var world = Owner.WorldScale;
        Owner.Scale = new(world.X == 0 ? 1 : Owner.Scale.X / world.X, world.Y == 0 ? 1 : Owner.Scale.Y / world.Y);
        if (Scenes.Active.Name.Contains("WorldMap", StringComparison.Ordinal))
            Owner.SetActive(false);
    }
}

/// <summary>A leftover camera holder: nothing needs a minimap camera, so it removes itself.</summary>
[Unplaced(
    "editor-only: a leftover camera holder that removes itself when created, so no minimap camera exists at run time"
)]
public sealed class MinimapCamera : SingletonMB<MinimapCamera>
{
    protected override void OnWake()
    {
        base.OnWake();
        Owner.Destroy();
        Instance = null;
    }
}

/// <summary>A zone that swings the camera to a point of interest while the player stands in it.</summary>
public sealed class CameraLandmarkHandler : Behaviour
{
    const float LandmarkDamping = 0.8f;

    public SceneObject? landmarkTarget;
    public float _initialDamp = 0.15f;

    bool _playerEntering;
    Routine? easing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || CameraFollow.Instance is not { } camera || landmarkTarget is null)
            return;
        _playerEntering = true;
        easing?.Stop();
        camera.Damping = LandmarkDamping;
        camera.SetTarget(landmarkTarget);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || CameraFollow.Instance is not { } camera)
            return;
        _playerEntering = false;
        camera.SetCameraToCurrentPlayerUnit();
        easing = StartRoutine(Ease(camera));
    }

    IEnumerable<Wait> Ease(CameraFollow camera)
    {
        var from = camera.Damping;
        for (var t = 0f; t < 1 && !_playerEntering; t += Clock.DeltaTime)
        {
            camera.Damping = Maths.Lerp(from, _initialDamp, t);
            yield return Wait.Frame;
        }
        if (!_playerEntering)
            camera.Damping = _initialDamp;
    }
}

/// <summary>The full-screen map of the area: opened from a scene object, closed with Cancel or its button.</summary>
public sealed class ShowMapSystem : Behaviour
{
    const float TurnSeconds = 1;

    public SceneObject? _mapImageObject;
    public Sprite? _mapImage;
    public SceneObject? _backButton;
    public EventList _isMapClosed = new();

    bool _isMapOpen,
        _mobileCloseMap;
    Routine? _inputRoutine;

    Animator? Panel => Find<Animator>();

    protected override void OnStart() => _mapImageObject?.Find<Image>()?.Sprite = _mapImage;

    public void ShowMap()
    {
        if (_isMapOpen || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        Focus.Select(null);
        CutSceneManager.isCutsceneInProcess = true;
        _mobileCloseMap = false;
        PlayerInputController.Instance?.StopMovement();
        Owner.SetActive(true);
        StartRoutine(Open());
    }

    IEnumerable<Wait> Open()
    {
        SFXHandler.PlaySoundFX(Sfx.mapView, 1.3f);
        _mapImageObject?.SetActive(true);
        Panel?.Play("IntroAnimation");
        _isMapOpen = true;
        PauseGame.Instance?.Reading = false;
        yield return TurnSeconds;
        _backButton?.SetActive(true);
        _inputRoutine?.Stop();
        _inputRoutine = StartRoutine(WatchForClose());
    }

    public void CloseMapButton() => _mobileCloseMap = true;

    IEnumerable<Wait> WatchForClose()
    {
        yield return Wait.Until(() => InputMapHandler.GetPlayer.Pressed(InputReference.Cancel) || _mobileCloseMap);
        Panel?.Play("OutroAnimation");
        SFXHandler.PlaySoundFX(Sfx.panelSlideOut);
        _backButton?.SetActive(false);
        Focus.Select(null);
        yield return TurnSeconds;
        (_inputRoutine, _isMapOpen) = (null, false);
        CutSceneManager.isCutsceneInProcess = false;
        PlayerInputController.Instance?.EnableMovement();
        PauseGame.Instance?.Reading = true;
        _isMapClosed.Invoke();
        _mapImageObject?.SetActive(false);
    }
}
