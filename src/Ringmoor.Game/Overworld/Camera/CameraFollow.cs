using static Ringmoor.Game.Input.InputReference;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// Points the camera rig at the leader and keeps its damping in step. On a world map the player may also look around
/// freely while the leader stands still.
/// </summary>
[ExecutionOrder(-120)]
public sealed class CameraFollow : SingletonMB<CameraFollow>
{
    public enum CameraMode
    {
        Follow,
        Free,
    }

    const float SettleSeconds = 0.5f;
    const float FarAway = 10;
    const float FadeSeconds = 0.5f;

    public SceneObject? target;
    public CameraRig? virtualCamera;
    public float damping;
    public float rigScalingFactor = 4;
    public float cinematicCameraDampeningMultiplier = 1;
    public float moveSpeed = 3;
    public float _deadZone = 0.25f;
    public bool shouldNotMoveCamera;
    public Image? _cameraModeIcon;
    public Sprite? _cameraModeFollowSprite,
        _cameraModeFreeSprite;
    public SceneInterrupt? assetManager;

    [Transient]
    public CameraMode CurrentCameraMode { get; private set; }

    UnitOverworldMovement? _playerMovement;
    Rect? ground;
    readonly List<Action> fadeAction = [];

    public SceneObject? Target => target;
    public CameraRig? VirtualCamera => virtualCamera;

    public float Damping
    {
        get => damping;
        set
        {
            damping = value;
            ApplyDamping();
        }
    }

    public static bool IsCurrentSceneWorldMap => SceneLoader.WorldMaps.Contains(Scenes.Active.Name);

    bool Following => virtualCamera?.Follow is not null;

    /// <summary>While following is suspended the new target is only kept, to be followed when it resumes.</summary>
    public void SetTarget(SceneObject? newTarget)
    {
        var follow = target is null || Following;
        target = newTarget;
        if (follow)
            virtualCamera?.Follow = newTarget;
    }

    public void SetCameraToCurrentPlayerUnit()
    {
        if (WrestlingPC.Instance is { } leader)
            SetTarget(leader.Owner);
    }

    public static void EnableFollow() => SetFollowEnabled(true);

    public static void DisableFollow() => SetFollowEnabled(false);

    public static void SetFollowEnabled(bool on)
    {
        if (Instance?.virtualCamera is { } rig)
            rig.Follow = on ? Instance.target : null;
    }

    /// <summary>Jumps to the target at once.</summary>
    public void ResetCamera() => virtualCamera?.Snap();

    public void SwitchCameraMode()
    {
        if (!IsCurrentSceneWorldMap || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        if (CurrentCameraMode == CameraMode.Free)
            FadeCamera.Fade_Out(0, () => fadeAction.ForEach(action => action()));
        else
            UpdateCameraMode();
    }

    public void SwitchCameraMode(int index) => ChangeCameraMode((CameraMode)index);

    public void UpdateCameraMode() =>
        ChangeCameraMode(CurrentCameraMode == CameraMode.Follow ? CameraMode.Free : CameraMode.Follow);

    public void Fadeout()
    {
        FadeCamera.Fade_In(FadeSeconds);
        UpdateCameraMode();
    }

    void ChangeCameraMode(CameraMode mode)
    {
        CurrentCameraMode = mode;
        _cameraModeIcon?.Sprite = mode == CameraMode.Free ? _cameraModeFreeSprite : _cameraModeFollowSprite;
        shouldNotMoveCamera = mode == CameraMode.Free;
        if (mode == CameraMode.Free)
        {
            virtualCamera?.Follow = null;
            _playerMovement?.DisableMovement(keepAnimation: true);
        }
        else if (target is not null && Vector2.Distance(Position, target.Position) > FarAway)
        {
            PauseGame.Instance?.reading = false;
            FadeCamera.Fade_Out(FadeSeconds, () => StartRoutine(ComeBack()));
        }
        else
        {
            virtualCamera?.Follow = target;
            _playerMovement?.EnableMovement();
        }
        // The mode button just used must not stay selected, for a Submit meant for the field to press it again.
        Focus.Select(null);
    }

    /// <summary>From far away the camera comes back in the dark, after the continent has loaded again.</summary>
    IEnumerable<Wait> ComeBack()
    {
        // The continents seen while looking about go; the leader's comes in again, asked for at once so that the
        // screen cannot stay black when the camera comes back without crossing into the leader's area.
        assetManager?.UnloadAllAssetGroups();
        virtualCamera?.Follow = target;
        if (assetManager is not null)
        {
            if (target is not null)
                assetManager.LoadAssetGroup(target.Position);
            yield return Wait.Until(assetManager.HasGroupLoaded);
        }
        FadeCamera.Fade_In(
            FadeSeconds,
            () =>
            {
                _playerMovement?.EnableMovement();
                PauseGame.Instance?.reading = true;
            },
            startDelay: FadeSeconds
        );
    }

    /// <summary>
    /// The view stays over the scene's ground rather than showing the void around it, once that is laid. A figure on
    /// the top row stands taller than the row, so the view also rises to keep the whole of whatever it follows; to the
    /// sides and below, a figure stepping into a door at the edge only ever leaves the ground, and the view stays. While
    /// following is suspended, as a cutscene and its talk do, the view holds still inside the bounds it had, rather than
    /// dropping by the leader's height on the top row.
    /// </summary>
    void KeepInsideTheMap()
    {
        if (virtualCamera is not { } rig || !Following && rig.Confines is not null)
            return;
        if (ground is null)
        {
            if (LargestMap() is not { Size.X: > 0 } area)
                return;
            ground = area;
        }
        rig.Confines =
            Following && rig.Follow?.Find<SpriteRenderer>()?.Bounds is { } figure
                ? RaisedToTheHead(ground.Value, figure)
                : ground;
    }

    /// <summary>
    /// The area of the largest tile map, the first of those as large. A plain loop: the query it was, over a structure of
    /// the engine's, was compiled as the game ran, in the first frame of the first town (about a millisecond).
    /// </summary>
    public static Rect? LargestMap()
    {
        Rect? largest = null;
        foreach (var map in Scenes.FindAll<TileMap>())
        {
            var area = map.Area;
            if (largest is not { } best || area.Size.X * area.Size.Y > best.Size.X * best.Size.Y)
                largest = area;
        }
        return largest;
    }

    /// <summary>The ground, with its top raised to a figure's head where that stands above it.</summary>
    public static Rect RaisedToTheHead(Rect ground, Rect figure) =>
        ground with
        {
            Height = MathF.Max(ground.Top, figure.Top) - ground.Bottom,
        };

    void ApplyDamping() => virtualCamera?.Damping = damping * rigScalingFactor * cinematicCameraDampeningMultiplier;

    protected override void OnEnable()
    {
        if (!IsInstance)
            return;
        target ??= Scenes.FindTagged("Player");
        if (target is null)
            Log.Warning("Target could not be found. Ignore if it is a minigame");
        virtualCamera ??= Find<CameraRig>() ?? CameraRig.Live;
        if (!shouldNotMoveCamera)
            virtualCamera?.Follow = target;
        ResetCamera();
        _playerMovement = target?.Find<UnitOverworldMovement>();
        _cameraModeIcon?.Owner.SetActive(IsCurrentSceneWorldMap);
        StartRoutine(Settle());
    }

    protected override void OnStart() => fadeAction.Add(Fadeout);

    /// <summary>The camera sticks to the leader for the scene's first half second.</summary>
    IEnumerable<Wait> Settle()
    {
        var wanted = damping;
        Damping = 0;
        yield return SettleSeconds;
        if (damping == 0)
            Damping = wanted;
    }

    protected override void OnUpdate()
    {
        if (PauseGame.Instance is { GamePaused: true })
            return;
        ApplyDamping();
        KeepInsideTheMap();
        if (CurrentCameraMode != CameraMode.Free)
            return;
        var push = Vector2.Zero;
        if (ShouldMove(Up, Vertical, +1))
            push += Vector2.UnitY;
        if (ShouldMove(Down, Vertical, -1))
            push -= Vector2.UnitY;
        if (ShouldMove(Left, Horizontal, -1))
            push -= Vector2.UnitX;
        if (ShouldMove(Right, Horizontal, +1))
            push += Vector2.UnitX;
        if (push.Length() > 1e-5f)
            Owner.Position +=
                Vector2.Normalize(push) * moveSpeed * cinematicCameraDampeningMultiplier * Clock.DeltaTime;
    }

    bool ShouldMove(string button, string axis, int sign)
    {
        var player = InputMapHandler.GetPlayer;
        return player.Held(button) || player.Pressed(button) || player.Axis(axis) * sign > _deadZone;
    }
}
