/*
 * Drives one crate of a chain whose scenes share a single save record, in which the active id
 * picks the crate that runs. Load either switches this crate off or restores it, starts the
 * collider growth and asks for a walk. The walk is a routine that takes the waypoints leg by leg,
 * reshaping colliders and choosing the animation before each leg. StopMoving and StartMoving
 * bracket it through a shared counter, so calls must come in pairs. MoveCrateToNextScene writes
 * the record for the following id, after which Save leaves that record alone.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The PAW techs' crate, pulled along a path of waypoints through one scene of Dizedare Castle while the party walks
/// beside it in split party. Obstacles in front stop it, and so does an open pause menu; each projectile that meets it
/// takes a tenth of its health. At the end trigger it fades out and hands its health to the crate of the next scene;
/// after the last one the closing scene of the chain comes on. A crate that breaks ends the game.
/// </summary>
public sealed class PushingCrate : Behaviour, ISaveable
{
    public const string _saveSystemKey = "Dizedare/PushingCrate";

    /// <summary>The crate id that says the whole chain is done.</summary>
    public const int ChainDone = 3;

    /// <summary>The z of a hand-over position that stands for none: the next crate stays where its scene put it.</summary>
    public const float NoPosition = -789;

    public const float HitDamage = 0.1f;

    /// <summary>
    /// The horizontal pairs serve legs with any sideways movement, the vertical ones the rest.
    /// Obstacle shapes are applied at once, projectile shapes grow through Reshape.
    /// </summary>
    static readonly (Vector2 Size, Vector2 Offset) _horizontalObstacleDetectorDim = (new(0.18f, 0.8f), new(1.2f, 0)),
        _verticalObstacleDetectorDim = (new(1.0f, 0.07f), new(0, 0.83f)),
        _horizontalProjectileDetectorDim = (new(1.87f, 0.7f), new(2.33f, 0.1f)),
        _verticalProjectileDetectorDim = (new(0.88f, 1.41f), new(2.26f, -0.01f));

    public int _id;
    public float _health = 1;
    public float _velocity = 0.6f;
    /// <summary>
    /// Counts the reasons to stand still, obstacles and the pause menu alike. With an obstacle
    /// ahead (1) and the menu opened (2), closing the menu leaves 1 and the crate stays put; only
    /// when the obstacle goes does it reach 0 and the walk resume.
    /// </summary>
    public int _obstaclesAccum;
    public SceneObject? _waypointsParent;
    public List<SceneObject> _waypoints = [];
    /// <summary>
    /// Index of the waypoint being walked to. It goes up only when a leg is finished, so a stopped
    /// or reloaded crate heads for the same waypoint again.
    /// </summary>
    public int _targetWaypoint;
    public bool _reachedEndPoint;
    /// <summary>
    /// Holds back the walk until the first growth of the projectile collider, started by Load, has
    /// finished.
    /// </summary>
    public bool _areCollidersInit;
    public string _animationToPlay = "";
    public BoxCollider? _projectileCollisionCollider;
    public BoxCollider? _obstacleDetectorCollider;
    public PAWTechsHPIndicator? _hpIndicator;
    public AudioSource? _audioSource;
    /// <summary>
    /// Only the size and offset of these two are read, as models for the body's shape.
    /// </summary>
    public BoxCollider? _horizontalCollider,
        _verticalCollider;
    public EpisodeController? _lastPartCinematic;
    public SceneObject? _cinematicPAWTechs;

    BoxCollider? _collider;
    SimpleAnimator? _animator;
    SpriteRenderer? _spriteRenderer;
    Routine? _moveToWaypointRoutine,
        _moveToEachWaypointRoutine,
        _colliderSizeRoutine,
        _proyectileColliderSizeRoutine;

    /// <summary>Whether a walk along the path is under way (waiting for its start or on a leg).</summary>
    public bool IsWalking => _moveToEachWaypointRoutine is { IsRunning: true };

    /// <summary>The crate's own solid collider, the one that its sideways and up-or-down shapes reshape.</summary>
    public BoxCollider? Body => _collider;

    protected override void OnWake()
    {
        _spriteRenderer = Find<SpriteRenderer>();
        _animator = Find<SimpleAnimator>();
        // Triggers are skipped so that the detectors are not mistaken for the solid body.
        _collider = Owner.Components.OfType<BoxCollider>().FirstOrDefault(box => !box.IsTrigger);
        _waypoints = _waypointsParent is null ? [] : [.. _waypointsParent.Children];
        if (_waypoints.Count == 0)
            Log.Error("Missing waypoints references", this);
        else
            _hpIndicator?.SetHealth(_health);
        Listen(ref PauseGame.OnPauseMenuPaused, StopMoving);
        Listen<bool>(ref PauseGame.OnPauseGameQuit, StartMoving);
    }

    /// <summary>The record that all crates of the chain share, or what a chain that has not started holds.</summary>
    public static PushingCrateData Record(Vector2 position) =>
        SaveSystem.GetObject<PushingCrateData>(_saveSystemKey)
        ?? new PushingCrateData(1, 0, 0, (SerializableVector3)position);

    public void Load()
    {
        var record = Record(Position);
        // With no record saved the active id is 0, so the crate with id 0 opens the chain and the
        // others switch themselves off.
        if (record.activeCrateId == ChainDone || record.activeCrateId != _id)
        {
            Owner.SetActive(false);
            _cinematicPAWTechs?.SetActive(false);
            if (record.activeCrateId == ChainDone)
            {
                _lastPartCinematic?.Enabled = true;
                _cinematicPAWTechs?.SetActive(true);
            }
            return;
        }
        _targetWaypoint = record.targetWaypoint;
        _health = record.health;
        _hpIndicator?.SetHealth(_health);
        // A hand-over record carries the marker in z, and its x and y are then ignored.
        if (record.position.z != NoPosition)
            Position = new(record.position.x, record.position.y);
        // Emptied first because the projectile collider's growth waits 0.7 seconds, and until then
        // it would keep its scene size.
        _collider?.Size = Vector2.Zero;
        _projectileCollisionCollider?.Size = Vector2.Zero;
        _colliderSizeRoutine = Reshape(_collider, Shape(_verticalCollider), 0.5f, 0, false);
        _proyectileColliderSizeRoutine = Reshape(
            _projectileCollisionCollider,
            _verticalProjectileDetectorDim,
            0.6f,
            0.7f,
            true
        );
        SetShape(_obstacleDetectorCollider, _verticalObstacleDetectorDim);
        StartMoving();
    }

    public void Save()
    {
        // An inactive crate would put its own id over the active one's, and a crate that has
        // handed over would undo the next crate's turn.
        if (!Owner.IsActive || _reachedEndPoint)
            return;
        SaveSystem.SetObject(
            _saveSystemKey,
            new PushingCrateData(_health, _id, _targetWaypoint, (SerializableVector3)Position)
        );
    }

    public void StopMoving()
    {
        _obstaclesAccum++;
        Log.Message($"<color=yellow>Animation To Play: {_animationToPlay} - StopMoving");
        // Before the first leg no pull animation has been chosen, so no idle one is played.
        var idle = _animationToPlay switch
        {
            "Pull_Side" => "Idle_Side",
            "Pull_South" => "Idle_South",
            "Pull_North" => "Idle_North",
            _ => null,
        };
        if (idle is not null)
            _animator?.Play(idle);
        _moveToWaypointRoutine?.Stop();
        _moveToEachWaypointRoutine?.Stop();
        _audioSource?.Pause();
    }

    /// <summary>The pause menu's closing hands a flag that says nothing here.</summary>
    public void StartMoving(bool value) => StartMoving();

    public void StartMoving()
    {
        // The lower bound lets Load call this with the count at 0: the result stays 0 and the walk
        // starts.
        _obstaclesAccum = Math.Clamp(_obstaclesAccum - 1, 0, 99);
        if (_obstaclesAccum > 0)
            return;
        // Two walks at once would both advance the waypoint index.
        _moveToEachWaypointRoutine?.Stop();
        _moveToEachWaypointRoutine = StartRoutine(MoveToWaypointsRoutine());
        _audioSource?.Resume();
    }

    IEnumerable<Wait> MoveToWaypointsRoutine()
    {
        // Checked again on each restart, so a walk resumed while the player lacks control waits
        // here instead of moving.
        yield return Wait.Until(() =>
            SplitPartyManager.IsEnabled
            && RingmoorUtilities.DoesPlayerHaveFreeControl
            && PlayerInputController.IsCurrentlyMoveable
            && _areCollidersInit
        );
        yield return Wait.Frame;
        while (_targetWaypoint < _waypoints.Count)
        {
            var waypoint = _waypoints[_targetWaypoint].Position;
            AnimatePushingCrate(Position, waypoint);
            _moveToWaypointRoutine = StartRoutine(
                TransformUtilities.MoveToPositionByVelocity(Owner, waypoint, _velocity)
            );
            yield return _moveToWaypointRoutine;
            _targetWaypoint++;
        }
        _moveToWaypointRoutine = null;
        _moveToEachWaypointRoutine = null;
    }

    void AnimatePushingCrate(Vector2 from, Vector2 to)
    {
        var (dx, dy) = (to.X - from.X, to.Y - from.Y);
        _spriteRenderer?.FlipX = dx < 0;
        // Growth still running from an earlier leg would otherwise write to the same colliders as
        // the new one.
        _colliderSizeRoutine?.Stop();
        _proyectileColliderSizeRoutine?.Stop();
        // Any difference in x makes the leg sideways: from (0, 0) to (3, 1) plays Pull_Side, while
        // (0, 0) to (0, -2) plays Pull_South. A leg of no length keeps the previous animation.
        var sideways = dx != 0;
        _colliderSizeRoutine = Reshape(
            _collider,
            Shape(sideways ? _horizontalCollider : _verticalCollider),
            0.1f,
            0,
            false
        );
        _proyectileColliderSizeRoutine = Reshape(
            _projectileCollisionCollider,
            sideways ? _horizontalProjectileDetectorDim : _verticalProjectileDetectorDim,
            0.2f,
            0.2f,
            false
        );
        SetShape(_obstacleDetectorCollider, sideways ? _horizontalObstacleDetectorDim : _verticalObstacleDetectorDim);
        var name =
            sideways ? "Pull_Side"
            : dy > 0 ? "Pull_North"
            : dy < 0 ? "Pull_South"
            : _animationToPlay;
        _animationToPlay = name;
        _animator?.Play(name);
        Log.Message($"<color=yellow>Animation To Play: {name} - Animate Pushing Crate</color>");
    }

    /// <summary>
    /// Without a model the target is zero, which shrinks the body to nothing.
    /// </summary>
    static (Vector2 Size, Vector2 Offset) Shape(BoxCollider? reference) =>
        reference is null ? (Vector2.Zero, Vector2.Zero) : (reference.Size, reference.Offset);

    static void SetShape(BoxCollider? collider, (Vector2 Size, Vector2 Offset) shape)
    {
        if (collider is null)
            return;
        collider.Size = shape.Size;
        collider.Offset = shape.Offset;
    }

    /// <summary>Grows a collider to its shape from no height, each frame closing the way left by the time gone.</summary>
    Routine Reshape(
        BoxCollider? collider,
        (Vector2 Size, Vector2 Offset) target,
        float changeTimeDuration,
        float startTimeDelay,
        bool initializeAtEnd
    ) => StartRoutine(ChangeColliderDimensions(collider, target, changeTimeDuration, startTimeDelay, initializeAtEnd));

    IEnumerable<Wait> ChangeColliderDimensions(
        BoxCollider? collider,
        (Vector2 Size, Vector2 Offset) target,
        float changeTimeDuration,
        float startTimeDelay,
        bool initializeAtEnd
    )
    {
        if (collider is null)
            yield break;
        // The collider keeps its present shape through the delay; the width then jumps to its
        // target and only height and vertical offset grow.
        yield return startTimeDelay;
        var (size, offset) = target;
        collider.Size = new(size.X, 0);
        collider.Offset = new(offset.X, 0);
        var t = 0f;
        while (t < 1)
        {
            t += Clock.DeltaTime / changeTimeDuration;
            var step = Maths.Clamp01(t);
            // The fraction applies to what is left, so growth runs ahead of linear. For height 1
            // over 0.1 seconds with frames of 0.02, t is 0.2, 0.4, 0.6 and the height 0.2, 0.52,
            // 0.808.
            collider.Size += (size - collider.Size) * step;
            collider.Offset += (offset - collider.Offset) * step;
            yield return Wait.Frame;
        }
        Log.Message(
            $"Collider: {collider.Owner.Name} - TSize: {size} - Size: {collider.Size} - TOffset: {offset} - Offset: {collider.Offset}"
        );
        // Sets the exact target, free of rounding left by the steps.
        collider.Size = size;
        collider.Offset = offset;
        if (initializeAtEnd)
            _areCollidersInit = true;
    }

    public void DamageCrate(float value)
    {
        // Health stays within 0 and 1: 0.25 less 0.4 gives 0, which breaks the crate.
        _health = Math.Clamp(_health - value, 0, 1);
        _hpIndicator?.UpdateHealth(_health);
        if (_health <= 0)
            StartRoutine(DestroyCrate());
    }

    IEnumerable<Wait> DestroyCrate()
    {
        // The walk has to end first, or its next leg would play a pull animation over the break.
        _moveToWaypointRoutine?.Stop();
        _moveToEachWaypointRoutine?.Stop();
        _animator?.Play("Break");
        yield return 1f;
        // A further hit at zero health starts this routine again, so the screen may already be up.
        if (!GameOverScreen.IsShown)
            GameOverScreen.Instance.ShowCanvas();
    }

    public void MoveCrateToNextScene()
    {
        // Set before the record is written, so that a later Save cannot replace it with this
        // crate's id.
        _reachedEndPoint = true;
        DeviceUse.Tell(this);
        _spriteRenderer?.FadeOut(
            1,
            () =>
            {
                // The colliders stay on until the fade ends.
                _collider?.Enabled = false;
                _projectileCollisionCollider?.Enabled = false;
                _obstacleDetectorCollider?.Enabled = false;
            }
        );
        // Health carries over, while the waypoint restarts at 0 because the next crate has its own
        // path.
        SaveSystem.SetObject(
            _saveSystemKey,
            new PushingCrateData(_health, _id + 1, 0, new SerializableVector3(-123, -456, NoPosition))
        );
        Tween.Value(0.5f, 0, 2, volume => _audioSource?.Volume = volume);
    }

    /// <summary>The chain's state, carried from scene to scene.</summary>
    [Serializable]
    public sealed record PushingCrateData(
        float health,
        int activeCrateId,
        int targetWaypoint,
        SerializableVector3 position
    );
}
