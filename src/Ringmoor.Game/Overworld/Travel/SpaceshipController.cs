using static Ringmoor.Game.Input.InputReference;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// The party's ship on the world maps: flown with the directions, landed in a landing zone, warped to the other map or
/// left for its interior. Whether it flies and where it stands on each map survive scene changes.
/// </summary>
public sealed class SpaceshipController : InputListener, ISaveable, IWorkable
{
    /// <summary>The landed ship is boarded; one in flight is flown, not walked to.</summary>
    public bool WantsWorking => !isFlying;

    public const string OtherWorldMap = "RuduzerJunction_WorldMap";
    public const string InteriorScene = "MeltdownMarauder_A";
    public const string IsFlyingKey = "WorldMap/Spaceship/IsFlying";
    public const string OnOtherMapKey = "WorldMap/ActiveScene/IsRuduzerJunctionWorldMap";
    const float SetDownSeconds = 1;
    const float WarpSeconds = 5;
    const float SameSpeed = 0.3f;
    const float ShoreMargin = 0.15f;

    public static SpaceshipController? Instance
    {
        get => field.OrNull();
        private set;
    }

    public float _moveSpeed = 60;
    public bool _overhauledSpaceship;
    public bool canPlayerLandSpaceship;
    public bool isFlying;
    public Vector2 _verticalSize = new(1.1f, 1.29f);
    public Vector2 _verticalOffset = new(0, -0.06f);
    public Vector2 _horizontalSize = new(1.45f, 0.65f);
    public Vector2 _horizontalOffset = new(-0.03f, 0.08f);
    public BoxCollider? _landCollider;

    /// <summary>Played as the warp begins, the way to the other map being shown while the ship waits for it.</summary>
    public SceneObject? _warpDriveFeedback;
    public EventList _onLand = new();
    public EventList _onTakeOff = new();

    [Transient]
    public Vector2? landingPosition;

    Vector2 held;
    float left,
        right,
        down,
        up;
    bool _shouldReadInput;
    Body? body;
    Animator? _animator;
    SpaceshipInteractable? _interactable;

    public static string SpaceshipScenePosition => "WorldMap/Spaceship/Position/" + Scenes.Active.Name;

    /// <summary>Clockwise from straight up, the way the ship flies; 0 at rest.</summary>
    [Transient]
    public float VelocityAngle { get; private set; }

    /// <summary>The axes the pilot holds; opposite keys cancel out.</summary>
    public Vector2 Velocity => held;

    bool MayAct =>
        _shouldReadInput
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && CameraFollow.Instance is not { CurrentCameraMode: CameraFollow.CameraMode.Free };

    public bool IsCameraFreeModeEnabled() =>
        CameraFollow.Instance is { CurrentCameraMode: CameraFollow.CameraMode.Free };

    protected override void GameInput_OnDefaultInputUpdate(InputActionEvent input)
    {
        if (!MayAct)
        {
            (left, right, down, up) = (0, 0, 0, 0);
            held = Vector2.Zero;
            return;
        }
        var value = input.ActiveTime > float.Epsilon ? input.Axis : 0;
        switch (input.Name)
        {
            case Left:
                left = value;
                break;
            case Right:
                right = value;
                break;
            case Down:
                down = value;
                break;
            case Up:
                up = value;
                break;
            default:
                return;
        }
        held = new(right - left, up - down);
    }

    protected override void OnFixedStep() =>
        body?.Velocity = HeldInside(Position, held * Clock.FixedDeltaTime * _moveSpeed, Skies);

    /// <summary>
    /// Where the ship's position may go: so far in from the map's edges that the whole of the ship's picture stays over
    /// the map, with a little room to spare. None where the scene has no map.
    /// </summary>
    Rect? Skies
    {
        get
        {
            map ??= CameraFollow.LargestMap() is { Size.X: > 0 } area ? area : null;
            if (map is not { } ground || Find<SpriteRenderer>()?.Area is not { } ship)
                return map;
            // A little sea is left beyond the ship at the edge, so that it never looks cut off by the screen's.
            var margin = ship.Size * ShoreMargin;
            var (below, above) = (Position - ship.Min + margin, ship.Max - Position + margin);
            return Rect.Between(ground.Min + below, Vector2.Max(ground.Min + below, ground.Max - above));
        }
    }
    Rect? map;

    /// <summary>
    /// The velocity with what would carry the ship past an edge of its skies taken out: at an edge it flies along it or
    /// back in, never on. A ship left outside, as one saved beyond an edge, may only come back in.
    /// </summary>
    public static Vector2 HeldInside(Vector2 position, Vector2 velocity, Rect? skies)
    {
        if (skies is not { } area)
            return velocity;
        if (velocity.X < 0 && position.X <= area.Left || velocity.X > 0 && position.X >= area.Right)
            velocity.X = 0;
        if (velocity.Y < 0 && position.Y <= area.Bottom || velocity.Y > 0 && position.Y >= area.Top)
            velocity.Y = 0;
        return velocity;
    }

    protected override void OnLateUpdate()
    {
        if (!_shouldReadInput || !RingmoorUtilities.DoesPlayerHaveFreeControl || body is null)
            return;
        var (vx, vy) = (body.Velocity.X, body.Velocity.Y);
        VelocityAngle = AngleOf(body.Velocity);
        // The hull takes the shape of the plainer way the ship flies: of two speeds far apart, the smaller is left out.
        if (vx != 0 && vy != 0 && MathF.Abs(MathF.Abs(vx) - MathF.Abs(vy)) > SameSpeed)
            (vx, vy) = MathF.Abs(vx) < MathF.Abs(vy) ? (0f, vy) : (vx, 0f);
        if ((vx != 0 || vy != 0) && _landCollider is not null)
        {
            var vertical = vy != 0 && vx == 0;
            _landCollider.Size = vertical ? _verticalSize : _horizontalSize;
            _landCollider.Offset = vertical ? _verticalOffset : _horizontalOffset;
        }
        if (vx != 0)
            Find<SpriteRenderer>()?.FlipX = vx < 0;
        if ((vx != 0 || vy != 0) && _animator is { } animator && !animator.GetFlag("Grounded"))
        {
            var heading = Heading(VelocityAngle);
            if (!animator.IsIn(heading))
                animator.Play(heading);
        }
    }

    /// <summary>Clockwise in degrees from straight up to a velocity, 0 to 360; 0 for none.</summary>
    public static float AngleOf(Vector2 velocity) =>
        velocity == Vector2.Zero ? 0 : (90 - float.RadiansToDegrees(MathF.Atan2(velocity.Y, velocity.X)) + 360) % 360;

    /// <summary>The state that shows the ship flying at a clockwise angle from straight up; west is east mirrored.</summary>
    public static string Heading(float velocityAngle) =>
        velocityAngle switch
        {
            < 45 or >= 315 => "Move_N",
            > 135 and < 225 => "Move_S",
            _ => "Move_E",
        };

    public Routine TakeOff() => StartRoutine(TakingOff());

    SpaceshipCamera? ShipCamera => _overhauledSpaceship ? Scenes.Find<SpaceshipCamera>() : null;

    IEnumerable<Wait> TakingOff()
    {
        _animator?.SetFlag("Grounded", false);
        ShipCamera?.CamZoomOut();
        yield return SetDownSeconds;
        CameraFollow.Instance?.SetTarget(Owner);
        StartReadingInput();
        _interactable?.StartReadingInput();
        isFlying = true;
        body?.Motion = BodyMotion.Dynamic;
        SaveSystem.SetBool(IsFlyingKey, true);
        _onTakeOff.Invoke();
    }

    public Routine Land(Vector2? landingPos) => StartRoutine(Landing(landingPos));

    IEnumerable<Wait> Landing(Vector2? landingPos)
    {
        StopReadingInput();
        if (landingPos is { } point)
            Position = point;
        held = Vector2.Zero;
        _animator?.SetFlag("Grounded", true);
        ShipCamera?.CamZoomRevert();
        yield return SetDownSeconds;
        CameraFollow.Instance?.SetCameraToCurrentPlayerUnit();
        isFlying = false;
        body?.Motion = BodyMotion.Kinematic;
        SaveSystem.SetBool(IsFlyingKey, false);
        SaveSystem.SetVector3(SpaceshipScenePosition, Position);
        _onLand.Invoke();
    }

    public void ShowLandPrompt() => _interactable?.ShowLandPrompt();

    /// <summary>The world map that the warp leads to from this one.</summary>
    public static string WarpTarget =>
        Scenes.Active.Name == SceneLoader.WorldMapScene ? OtherWorldMap : SceneLoader.WorldMapScene;

    /// <summary>The episode whose flyer sends the party through the warp; before it begins the warp is not offered.</summary>
    public const string WarpEpisode = "Episode16";

    /// <summary>The warp and the cockpit lead to scenes of later acts; where one is not there, it is not offered.</summary>
    public static bool CanWarp => Scenes.Exists(WarpTarget) && StoryProgression.IsEpisodeStarted(WarpEpisode);

    public static bool CanExit => Scenes.Exists(InteriorScene);

    public void WrapToOtherWorld()
    {
        if (MayAct && CanWarp)
            StartRoutine(Warp());
    }

    IEnumerable<Wait> Warp()
    {
        PauseGame.Instance?.Reading = false;
        StopReadingInput();
        _interactable?.StopReadingInput();
        held = Vector2.Zero;
        SFXHandler.PlaySoundFX(Sfx.meltdownMaruaderWarp);
        _warpDriveFeedback?.SetActive(false);
        _warpDriveFeedback?.SetActive(true);
        yield return WarpSeconds;
        SaveSystem.SetVector3(SpaceshipScenePosition, Position);
        SaveSystem.SetBool(OnOtherMapKey, Scenes.Active.Name == SceneLoader.WorldMapScene);
        SceneLoader.Instance.LoadScene(WarpTarget);
    }

    public void ExitSpaceship()
    {
        if (!MayAct || !CanExit)
            return;
        StopReadingInput();
        _interactable?.StopReadingInput();
        held = Vector2.Zero;
        SaveSystem.SetVector3(SpaceshipScenePosition, Position);
        SaveSystem.SetBool(OnOtherMapKey, Scenes.Active.Name != SceneLoader.WorldMapScene);
        SceneLoader.Instance.LoadScene(InteriorScene);
    }

    public void StartReadingInput() => _shouldReadInput = true;

    public void StopReadingInput() => _shouldReadInput = false;

    public void Save()
    {
        SaveSystem.SetBool(OnOtherMapKey, Scenes.Active.Name != SceneLoader.WorldMapScene);
        SaveSystem.SetBool(IsFlyingKey, isFlying);
        SaveSystem.SetVector3(SpaceshipScenePosition, Position);
    }

    public void Load() { }

    protected override void OnWake()
    {
        base.OnWake();
        Instance = this;
        body = Find<Body>();
        _animator = Find<Animator>();
        _interactable = Find<SpaceshipInteractable>();
    }

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerable<Wait> Begin()
    {
        yield return Wait.Frame;
        ShipCamera?.Initialize();
        if (SaveSystem.HasKey(SpaceshipScenePosition))
            Position = SaveSystem.GetVector3(SpaceshipScenePosition);
        isFlying = SaveSystem.GetBool(IsFlyingKey);
        _animator?.SetFlag("Grounded", !isFlying);
        _animator?.Play(isFlying ? "Move_E" : "Ground");
        _shouldReadInput = isFlying;
        _interactable?.Initialize(isFlying);
        body?.Motion = isFlying ? BodyMotion.Dynamic : BodyMotion.Kinematic;
        if (isFlying)
        {
            ShipCamera?.CamZoomOut();
            CameraFollow.Instance?.SetTarget(Owner);
            _onTakeOff.Invoke();
            // A ship that comes out of the warp over a landing zone may set down there at once.
            if (canPlayerLandSpaceship)
                ShowLandPrompt();
        }
        else
            _onLand.Invoke();
    }
}
