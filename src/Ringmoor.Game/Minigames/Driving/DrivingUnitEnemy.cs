/*
 * Splits the raider's work in two: UpdateBehavior decides once a frame when to change state, and
 * OnFixedStep moves the vehicle as the current state asks. The token is the player's
 * attackingEnemyID, where -1 means free; an idle raider writes its id there and begins the chase.
 * Most changes go through TransitionToState, which pauses both halves until its delay is over. The
 * lunge itself is the base class's RammingAction, which pauses them in the same way.
 */
namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// A roadside raider that drives straight for the player's near side and shoves it sideways. Raiders take turns through
/// the player vehicle's attacker token, and their shoves push without hurting.
/// </summary>
public sealed class DrivingUnitEnemy : DrivingUnit
{
    const float IntroReach = 5;
    const float AttackReach = 10.5f;
    const float RamReach = 0.8f;
    const float MaxTilt = 5;
    const float SideOffset = 0.5f;

    public int id;
    public int scoreForDestruction;
    public Vector2 initialPosition;
    public float _introSpeed = 2;
    public float _rotationSpeed = 20;

    [Transient]
    public float ramCooldown;

    [Transient]
    public Tween? _rotationRoutine;

    /// <summary>Writes the raider's running account of itself to the log.</summary>
    public bool isDebugMode;

    static DrivingUnitPlayer? Player => Road?.playerUnit;

    void Trace(string line)
    {
        if (isDebugMode)
            Journal.Debug(line);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Velocity = new(0, _introSpeed);
    }

    /// <summary>
    /// Leaving Chasing puts the token back to -1, which is what lets another raider in Idle take
    /// its turn. Writing unitState directly would skip this.
    /// </summary>
    public override void SetState(UnitState state)
    {
        if (unitState == UnitState.Chasing && state != UnitState.Chasing && Player is { } player)
            player.attackingEnemyID = -1;
        base.SetState(state);
    }

    bool IsHeld => isBehaviorPaused || Road is { gamePaused: true };

    protected override void UpdateBehavior()
    {
        if (IsHeld || Player is not { } player)
            return;
        Trace($"State is {unitState}");
        switch (unitState)
        {
            case UnitState.Intro when Position.DistanceTo(initialPosition) > IntroReach:
                // Writes the field without SetState, so unitStatePrevious keeps its value.
                // Starting from initialPosition at an intro speed of 2, the reach of 5 takes about
                // 2.5 seconds.
                unitState = player.attackingEnemyID == id ? UnitState.Chasing : UnitState.Idle;
                break;
            case UnitState.Chasing when HasPlayerReachedAttackPosition():
                KeepDefaultMovement();
                if (!player.blockDamage && ramCooldown <= 0)
                    StartRoutine(TransitionToState(UnitState.Ramming, 1));
                break;
            // Not tested during the lunge, which has the raider paused. Once that is over, a
            // raider more than 0.8 units from the player returns to the chase, and a nearer one
            // may ram again on the next physics step.
            case UnitState.Ramming when Position.DistanceTo(player.Position) > RamReach:
                StartRoutine(TransitionToState(UnitState.Chasing, 0.2f));
                break;
            case UnitState.Idle when player.attackingEnemyID == -1:
                player.attackingEnemyID = id;
                StartRoutine(TransitionToState(UnitState.Chasing, 0.8f));
                break;
        }
    }

    protected override void OnFixedStep()
    {
        // Counted before the pause check, so the cooldown runs down while the raider is paused
        // too.
        ramCooldown = MathF.Max(0, ramCooldown - Clock.FixedDeltaTime);
        if (isBehaviorPaused)
            return;
        Trace($"Fixed Updaate state is {unitState}");
        switch (unitState)
        {
            case UnitState.Chasing:
                MoveUnitTowardsPlayer();
                break;
            case UnitState.Ramming:
                if (Player is { } player && !TryStartRammingRoutine(X < player.X ? 1 : -1))
                    Trace("A ram is running already");
                break;
            case UnitState.Dodging:
                AvoidObstacles();
                break;
            case UnitState.Idle:
                KeepDefaultMovement();
                break;
        }
        if (!Player.Exists())
        {
            Owner.CancelTweens();
            Owner.Destroy();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != DrivingUnitPlayer.PlayerTag)
            return;
        // A one-shot on the raider's own source, at that source's own volume.
        if (unitAudioSource is { } source && !inCooldown)
        {
            source.PlayOneShot(Sfx.vehicleHit.Random(), 1);
            StartRoutine(BumpSfxCooldown(bumpCooldownDuration));
        }
        CheckRammingCollision(other);
    }

    bool PlayerIsRight => Player is { } player && player.X > X;

    /// <summary>Half a unit off the player's near side.</summary>
    Vector2 SidePoint => (Player?.Position ?? Position) + new Vector2(PlayerIsRight ? -SideOffset : SideOffset, 0);

    /// <summary>
    /// With the player at X 3 and the raider at X 0, the point is at X 2.5 and level with the
    /// player, so the test covers distance along the road as well as across it.
    /// </summary>
    public bool HasPlayerReachedAttackPosition()
    {
        var distance = Position.DistanceTo(SidePoint);
        Trace($"Distance to player is: {distance}");
        return distance < AttackReach;
    }

    public void MoveUnitTowardsPlayer() => Approach(SidePoint, _normalSpeed);

    public void RamPlayer() => Approach(Player?.Position ?? Position, _turningSpeed * 1.5f);

    void Approach(Vector2 point, float speed)
    {
        if (rBody is not { } body)
            return;
        var before = Position.X;
        body.MovePosition(Position.MovedTowards(point, speed * Clock.FixedDeltaTime));
        var moved = MathF.Abs(point.X - before) > 0;
        // With a physics step of 0.02 and a rotation speed of 20, each step leans 0.4 degrees
        // towards the player, so the cap of 5 is reached in 13 steps. A raider already at the
        // point's X keeps its tilt.
        var tilt = moved ? Clock.FixedDeltaTime * _rotationSpeed * (PlayerIsRight ? -1 : 1) : 0;
        Owner.Rotation = Math.Clamp(Owner.Rotation + tilt, -MaxTilt, MaxTilt);
    }

    public void AvoidObstacles()
    {
        Velocity = Velocity with { X = PlayerIsRight ? -_normalSpeed : _normalSpeed };
        UpdateMovementAnimation();
    }

    public void KeepDefaultMovement()
    {
        Velocity = new(0, RoadSpeed);
        UpdateMovementAnimation();
    }

    public void RotateVehicleInSeconds(float targetRotation, float rotateDuration)
    {
        // The older turn must end first, or two tweens would both write the rotation.
        _rotationRoutine?.Cancel();
        _rotationRoutine = Tween.Value(
            Owner.Rotation,
            targetRotation,
            rotateDuration,
            value =>
            {
                if (rBody.Exists())
                    Owner.Rotation = value;
            },
            Owner
        );
    }
}
