using static Ringmoor.Game.Input.InputReference;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// Turns the stick or keys into the leader's walk and run. There is one for the whole run; it waits for the first
/// scene other than the world map before it moves anybody.
/// </summary>
public sealed class PlayerInputController : InputListener
{
    public const string ObjectName = "PlayerInputController";
    public const float RunDeadZone = 0.001f;

    public static PlayerInputController? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>A controller exists and lets the player move.</summary>
    public static bool IsCurrentlyMoveable => Instance is { _isMovementInputEnabled: true };

    public float _runThreshold = 0.9f;

    [Transient]
    public AbsoluteDirection MoveInput { get; private set; }

    Vector2 _movementDirection;
    bool _isMovementInputEnabled = true;
    bool _sceneFinishedLoading;
    float _sqrRunThreshold;

    public bool IsMovementInputEnabled => _isMovementInputEnabled;
    public bool MovementInputEnabled => _isMovementInputEnabled;

    /// <summary>The leader, when there is one to steer.</summary>
    static WrestlingPC? Leader => WrestlingPC.Instance;

    public void EnableMovement()
    {
        Log.Message("movement enabled");
        _isMovementInputEnabled = true;
        Leader?.Stop();
    }

    public void StopMovement()
    {
        Log.Message("movement disabled");
        _isMovementInputEnabled = false;
        Leader?.Stop();
    }

    public void UpdateMovement(bool on)
    {
        if (on)
            EnableMovement();
        else
            StopMovement();
    }

    public void ClearMoveInput() => MoveInput = AbsoluteDirection.None;

    public static void SetRunning(bool run)
    {
        if (Leader is not { } leader)
            return;
        leader.isRunning = run;
        leader.RunningVFX(run);
    }

    public void Interact() { }

    protected override void GameInput_OnDefaultInputUpdate(InputActionEvent input)
    {
        if (input.Name == Vertical)
            _movementDirection.Y = input.RawAxis;
        else if (input.Name == Horizontal)
            _movementDirection.X = input.RawAxis;

        // A half push walks and a full one runs; from rest a key starts at a run.
        var pushed = _movementDirection.LengthSquared();
        SetRunning(pushed > _sqrRunThreshold || pushed <= RunDeadZone);
    }

    protected override void GameInput_OnOverworldInputUpdate(InputActionEvent input)
    {
        if (Leader is not { } leader || input.Name != Run)
            return;
        if (_isMovementInputEnabled && leader.TargetPosition is null && input.Held)
            SetRunning(true);
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (Instance is not null)
        {
            Destroy();
            return;
        }
        _sqrRunThreshold = _runThreshold * _runThreshold;
        if (Owner.Name != ObjectName)
        {
            SceneObject.Create(ObjectName).Add<PlayerInputController>();
            Destroy();
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
        ListenForLife(ref Scenes.Loaded, OnSceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
    }

    /// <summary>A battle or a door may have switched the controller off; every new scene starts with it on.</summary>
    void OnSceneLoaded(Scene scene)
    {
        Enabled = true;
        InputEnabled = true;
        if (_sceneFinishedLoading || scene.Name == SceneLoader.WorldMapScene)
            return;
        Log.Message("ENABLED at " + scene.Name);
        _sceneFinishedLoading = true;
    }

    protected override void OnUpdate()
    {
        if (Leader is not { } leader || !_sceneFinishedLoading)
            return;
        if (!_isMovementInputEnabled)
            _movementDirection = Vector2.Zero;
        MoveInput = new AbsoluteDirection(_movementDirection);
        if (_isMovementInputEnabled && leader.TargetPosition is null)
            leader.Move(MoveInput, _movementDirection);
        else
            leader.MovementInput = _movementDirection;
    }
}
