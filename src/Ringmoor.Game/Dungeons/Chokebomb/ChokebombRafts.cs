namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A raft on the chocolate river. The leader steps up beside it and presses Submit: he walks aboard, the raft carries
/// him straight away from where he stood until just short of the next wall of the map, and he steps off on the far
/// side. A raft whose next wall is too near, or out of sight, does not move. Where a raft was left is kept per scene
/// and raft number, so it waits there when the party comes back.
/// </summary>
public sealed class ChokebombRafts : Behaviour, ISaveable
{
    /// <summary>How far the raft looks for the wall that stops it.</summary>
    public const float SightRange = 10;

    /// <summary>A wall this near, or nearer, leaves the raft where it is.</summary>
    public const float ShortestRide = 1.5f;

    /// <summary>Set from the start of a ride until the rider has stepped off: he has no free control meanwhile.</summary>
    [PlayerHold(10, "a moving raft")]
    public static bool isMoving;

    /// <summary>How far short of the wall the raft stops, on each axis.</summary>
    public Vector2 _offset;
    public SceneObject? _chocolateSplashVFX;
    public SceneObject? _chocolateTrailVFX;

    /// <summary>Seconds of travel for each unit of the way.</summary>
    public float _raftSpeed = 4;
    public int _raftId;

    [Transient]
    public SceneObject? _player;

    [Transient]
    public Vector2 _movementVector;

    Body? _playerBody;
    WrestlingPC? _playerAnim;
    AudioSource? _audioSource;
    Routine? input;

    public string SaveKey => $"Rafts/{Scenes.Active.Name}({_raftId})";

    protected override void OnStart()
    {
        isMoving = false;
        _audioSource = Find<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || other.Owner.Find<WrestlingPC>() is not { } pc)
            return;
        _player = other.Owner;
        _playerBody = other.Owner.Find<Body>();
        _playerAnim = pc;
        input?.Stop();
        input = StartRoutine(Input());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || other.Owner != _player || isMoving)
            return;
        input?.Stop();
        input = null;
    }

    /// <summary>Waits for Submit while the leader has free control; a press starts the ride and ends the wait.</summary>
    public IEnumerable<Wait> Input()
    {
        while (true)
        {
            if (RingmoorUtilities.DoesPlayerHaveFreeControl && SubmitAt.Pressed(this))
            {
                StartRoutine(RaftMovement());
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>The travel axis from where the leader stands: the larger part of the way from him to the raft.</summary>
    public static Vector2 AxisFrom(Vector2 player, Vector2 raft)
    {
        var way = raft - player;
        var d = way.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(way);
        return Math.Abs(d.X) < Math.Abs(d.Y) ? new Vector2(0, d.Y) : new Vector2(d.X, 0);
    }

    public IEnumerable<Wait> RaftMovement()
    {
        if (_player is not { } player)
            yield break;
        _movementVector = AxisFrom(player.Position, Position);
        var stopShort = new Vector2(_offset.X * _movementVector.X, _offset.Y * _movementVector.Y);
        var compass = new AbsoluteDirection(_movementVector);
        if (!GetEndVector(compass, out var target))
            yield break;

        DeviceUse.Tell(this);
        isMoving = true;
        _playerBody?.Motion = BodyMotion.Kinematic;
        PlayerInputController.Instance?.StopMovement();
        StartRoutine(PlayRideSound());
        player.SetParent(Owner, keepWorldPose: true);
        _playerAnim?.SetAnimation("Default_Walk", compass);
        yield return player.MoveTo(Position, over: 1);

        _playerAnim?.SetAnimation("Default_Idle", compass);
        var stop = target - stopShort;
        yield return Owner.MoveTo(stop, over: Position.DistanceTo(target) * _raftSpeed);

        var splash = _chocolateSplashVFX?.Spawn(target);
        splash?.Find<ParticleSystem>()?.Play();
        StartRoutine(FinishRaftMovement());
        yield return 1f;
        splash?.Destroy();
    }

    IEnumerable<Wait> PlayRideSound()
    {
        yield return 0.7f;
        if (isMoving)
            _audioSource?.Play();
    }

    /// <summary>
    /// The wall ahead: the nearest cell of a map's walls within sight along the direction. True when there is one and it
    /// lies farther than the shortest ride.
    /// </summary>
    public bool GetEndVector(AbsoluteDirectionEnum direction, out Vector2 target)
    {
        var along = new AbsoluteDirection(direction).GetVector;
        var unit = Vector2.Normalize(new Vector2(along.X, along.Y));
        var hit = Physics.Raycast(Position, unit, SightRange, collider => collider is TileCollider);
        target = hit?.Point ?? Vector2.Zero;
        if (target == Vector2.Zero)
            return false;
        return Position.DistanceTo(target) > ShortestRide;
    }

    public IEnumerable<Wait> FinishRaftMovement()
    {
        _audioSource?.Stop();
        SFXHandler.PlaySound("PlatformConnect");
        yield return Wait.Frame;

        if (_player is { } player)
        {
            var compass = new AbsoluteDirection(_movementVector);
            player.Position = Position;
            _playerAnim?.SetAnimation("Default_Walk", compass);
            CameraShake.Instance?.ShakeCameraAndReturnPosition(
                CameraShakeIntensity.mild,
                CameraShakeFrequency.fast,
                0.4f
            );
            yield return player.MoveTo(player.Position + _movementVector, over: 1);
            _playerAnim?.SetAnimation("Default_Idle", compass);
            player.SetParent(null, keepWorldPose: true);
        }
        _playerBody?.Motion = BodyMotion.Dynamic;
        isMoving = false;
        SaveSystem.SetVector3(SaveKey, Position);
        PlayerInputController.Instance?.EnableMovement();
    }

    public void Save() { }

    public void Load()
    {
        if (!SaveSystem.HasKey(SaveKey))
            return;
        _chocolateTrailVFX?.SetActive(false);
        Position = SaveSystem.GetVector3(SaveKey);
        _chocolateTrailVFX?.SetActive(true);
    }
}
