namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A platform that carries the leader between its low and high stop. Stepping on rides it once the elevator is ready;
/// its switch rides it whenever the switch is. Each ride goes the other way from the last. Neither rides while a foe
/// who has caught the player is starting his battle: a ride that the battle's scene cut short would leave the player
/// held as in a cutscene through the battle and after it.
/// </summary>
public sealed class ElevatorSystem : Behaviour, IStepOn
{
    public SceneObject? _elevator;
    public List<Collider> _collidersToDisableWhileMoving = [];
    public SceneObject? _blocker;
    public float _elevatorTimeToFinishMoving = 5;
    public float _upYValue = 3;
    public int _uniqueValue;
    public bool _isMoving;
    public bool _isElevatorUp;
    public bool isReady;
    public EventList _elevatorIsMovingEvent = new();
    public EventList _elevatorStopMovingEvent = new();

    string _sceneName = "";
    SceneObject? _player;

    public string SceneName => _sceneName;

    public bool AwaitsAStep => isReady && !_isMoving && !CombatTrigger.combatTriggered;

    protected override void OnStart() => _sceneName = Scenes.Active.Name;

    /// <summary>
    /// Whom the last ride set down, until he has stepped off the deck. A rider who stood at the deck's edge can drop
    /// out of its area on the way; set down, his first steps on cross the deck he has just ridden, and that is no step
    /// onto it: the lift would carry him straight back.
    /// </summary>
    SceneObject? _setDown;

    /// <summary>How far from the deck's middle a rider set down stands once he has stepped off: a tile.</summary>
    const float SteppedOff = 0.32f;

    protected override void OnUpdate()
    {
        if (_setDown is { } rider && (!rider.Exists() || Vector2.Distance(rider.Position, Owner.Position) > SteppedOff))
            _setDown = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            other.Owner.Tag != "Player"
            || other.Owner == _setDown
            || _isMoving
            || !isReady
            || CombatTrigger.combatTriggered
        )
            return;
        _player = other.Owner;
        StartRoutine(ElevatorUpDownRoutine());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _player = null;
        _setDown = null;
    }

    public void ElevatorUpDown() => StartRoutine(ElevatorUpDownRoutine());

    public IEnumerable<Wait> ElevatorUpDownRoutine()
    {
        DeviceUse.Tell(this);
        _elevatorIsMovingEvent.Invoke();
        _isMoving = true;
        _setDown = null;
        CutSceneManager.isCutsceneInProcess = true;
        // The rider is whoever stood on the platform as it set off: riding up can carry the leader out of the area.
        var rider = _player;
        if (rider is not null)
            Board(rider, on: true);
        PlayerInputController.Instance?.UpdateMovement(false);
        _collidersToDisableWhileMoving.ForEach(collider => collider.Enabled = false);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.weak,
            CameraShakeFrequency.normal,
            _elevatorTimeToFinishMoving
        );
        var frames = _elevator?.Find<SimpleAnimator>();
        frames?.Play(_isElevatorUp ? "MoveUp" : "MoveDown");
        _elevator?.MoveLocalYTo(_isElevatorUp ? _upYValue : 0, _elevatorTimeToFinishMoving);
        _blocker?.SetActive(!_isElevatorUp);
        yield return _elevatorTimeToFinishMoving;

        _elevatorStopMovingEvent.Invoke();
        yield return 1f;

        _isElevatorUp = !_isElevatorUp;
        if (rider.Exists())
        {
            Board(rider!, on: false);
            _setDown = rider;
        }
        _isMoving = false;
        _collidersToDisableWhileMoving.ForEach(collider => collider.Enabled = true);
        CutSceneManager.isCutsceneInProcess = false;
        PlayerInputController.Instance?.UpdateMovement(true);
    }

    /// <summary>How the rider's body moved before boarding: on board, nothing the platform passes may stop him.</summary>
    BodyMotion _riderMotion;

    void Board(SceneObject rider, bool on)
    {
        rider.SetParent(on ? _elevator : null, keepWorldPose: true);
        rider.Find<SpriteRenderer>()?.SortingOrder = on ? 1 : 0;
        // A rider who stepped on at the platform's edge overhangs the gap it rides through; a body that walls stop
        // would be held at the gap's side while the platform went on without him.
        if (rider.Find<Body>() is not { } body)
            return;
        if (on)
            (_riderMotion, body.Motion) = (body.Motion, BodyMotion.Kinematic);
        else
            body.Motion = _riderMotion;
    }
}
