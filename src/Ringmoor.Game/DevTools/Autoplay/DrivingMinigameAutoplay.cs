using Ringmoor.Game.Minigames.Driving;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Drives the vehicle run with the stick and the ram buttons: it steers towards the road's best place, shifted aside while
/// it dodges a harmful object it touched, and rams an enemy vehicle that comes alongside, once per cooldown. Its collider
/// travels with the player's vehicle, so it notices what the vehicle is about to hit. A careless bot does the opposite:
/// it steers for the nearest harmful thing ahead and never rams, as a player who is bound to be wrecked.
/// </summary>
public sealed class DrivingMinigameAutoplay : MinigameAutoplay
{
    /// <summary>Beyond this distance from the middle of the road a dodge turns back towards it.</summary>
    public const float DodgeTurnBack = 1.75f;

    public float _positionThreshold = 0.05f;
    public float _bumpCheckRangeX = 0.6f;
    public float _bumpCheckRangeY = 0.5f;
    public float _rammingCooldown = 1;
    public float _dodgePositionIncrement = 0.01f;
    public Vector2 _obstacleColliderOffset = new(0, 0.625f);
    public Vector2 _obstacleColliderSize = new(0.3f, 1.75f);

    /// <summary>The player's vehicle and the road's manager, whose place is where the vehicle is best kept.</summary>
    public SceneObject? vehicle;
    public SceneObject? road;

    /// <summary>The controls that ram to the left and to the right.</summary>
    public string ramLeft = "PageUp";
    public string ramRight = "PageDown";

    /// <summary>Drives into harm and never rams.</summary>
    public bool careless;

    /// <summary>How far ahead a careless bot looks for something to hit.</summary>
    public const float CarelessSight = 3;

    public bool _isRamming;
    public int _enemyDirection;
    public bool _isDodging;
    public bool _isDodgingRight;
    public float _dodgePositionX;

    private SceneObject? _enemiesGroup;

    public int VelVertical { get; private set; }
    public int VelHorizontal { get; private set; }

    public override bool IsPresent => vehicle.Exists() && road.Exists();

    protected override void OnStart()
    {
        base.OnStart();
        var collider = Owner.Add<BoxCollider>();
        (collider.Size, collider.Offset, collider.IsTrigger) = (_obstacleColliderSize, _obstacleColliderOffset, true);
        var body = Owner.Add<Body>();
        (body.Motion, body.FreezeX, body.FreezeY) = (BodyMotion.Kinematic, true, true);
        _enemiesGroup = Scenes.FindObject("Enemies");
    }

    protected override void OnSwitched(bool on)
    {
        if (on)
            return;
        _isDodgingRight = _isDodging = _isRamming = false;
        VelVertical = VelHorizontal = 0;
    }

    protected override void Play()
    {
        Owner.Position = vehicle!.Position;
        if (careless)
        {
            PlayCarelessly();
            return;
        }
        (VelVertical, VelHorizontal) = Steer(vehicle.Position, road!.Position, _dodgePositionX, _positionThreshold);
        Hands.Tilt(new(VelHorizontal, VelVertical));
        if (_enemiesGroup.Exists() && !_isRamming)
        {
            _enemyDirection = RamSide(
                vehicle.Position,
                _enemiesGroup.Children.Select(enemy => enemy.Position),
                _bumpCheckRangeX,
                _bumpCheckRangeY
            );
            if (_enemyDirection != 0)
                StartRoutine(RamEnemyUnits());
        }
        if (_isDodging)
            UpdateDodgePosition();
    }

    void PlayCarelessly()
    {
        var at = vehicle!.Position;
        var harm = Scenes
            .FindAll<DrivingObject>()
            .Where(thing =>
                thing is IRoadHazard { IsHarmful: true }
                && thing.Position.Y > at.Y
                && thing.Position.Y < at.Y + CarelessSight
            )
            .Select(thing => (Vector2?)thing.Position)
            .MinBy(point => point!.Value.Y);
        var aim = harm ?? road!.Position;
        (VelVertical, VelHorizontal) = Steer(at, new(aim.X, road!.Position.Y), 0, _positionThreshold);
        Hands.Tilt(new(VelHorizontal, VelVertical));
    }

    /// <summary>
    /// The steering wish, each -1, 0 or 1: up while the vehicle is below the target less half a unit, and sideways towards
    /// the target shifted by the dodge, each outside a dead band of the threshold.
    /// </summary>
    public static (int Vertical, int Horizontal) Steer(Vector2 vehicle, Vector2 target, float dodge, float threshold)
    {
        var rest = target.Y - 0.5f;
        var vertical =
            vehicle.Y < rest - threshold ? 1
            : vehicle.Y > rest + threshold ? -1
            : 0;
        var aim = target.X + dodge;
        var horizontal =
            vehicle.X < aim - threshold ? 1
            : vehicle.X > aim + threshold ? -1
            : 0;
        return (vertical, horizontal);
    }

    /// <summary>
    /// The side of the first enemy strictly within the half-band above or below and strictly within reach beside the
    /// vehicle: -1 to the left, 1 to the right, 0 when none is.
    /// </summary>
    public static int RamSide(Vector2 vehicle, IEnumerable<Vector2> enemies, float reachX, float halfBandY)
    {
        foreach (var enemy in enemies)
        {
            var (across, along) = (enemy.X - vehicle.X, MathF.Abs(enemy.Y - vehicle.Y));
            if (along >= halfBandY || across == 0 || MathF.Abs(across) >= reachX)
                continue;
            return MathF.Sign(across);
        }
        return 0;
    }

    /// <summary>A dodge far out on one side goes back towards the middle; otherwise it keeps its side.</summary>
    public static bool DodgesRight(float vehicleX, bool wasRight) =>
        vehicleX > DodgeTurnBack ? false
        : vehicleX < -DodgeTurnBack ? true
        : wasRight;

    public void UpdateDodgePosition() =>
        _dodgePositionX += _isDodgingRight ? _dodgePositionIncrement : -_dodgePositionIncrement;

    /// <summary>Starts a dodge when the vehicle is about to touch something harmful; a dodge under way keeps its side.</summary>
    public void AvoidObstacles(IRoadHazard hazard)
    {
        if (!isEnabled || careless || _isDodging || !hazard.IsHarmful || !vehicle.Exists())
            return;
        _isDodging = true;
        _isDodgingRight = DodgesRight(vehicle.Position.X, _isDodgingRight);
    }

    public void StopAvoiding(IRoadHazard hazard)
    {
        if (isEnabled && hazard.IsHarmful)
            _isDodging = false;
    }

    private IEnumerable<Wait> RamEnemyUnits()
    {
        _isRamming = true;
        Hands.Press(_enemyDirection > 0 ? ramRight : ramLeft);
        _enemyDirection = 0;
        yield return _rammingCooldown;
        _isRamming = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<IRoadHazard>() is { } hazard)
            AvoidObstacles(hazard);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Find<IRoadHazard>() is { } hazard)
            StopAvoiding(hazard);
    }
}
