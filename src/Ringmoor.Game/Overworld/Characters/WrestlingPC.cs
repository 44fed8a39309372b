using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Overworld;

/// <summary>The party leader that the player steers: input sets its direction, and its physics step moves it.</summary>
public sealed class WrestlingPC : WrestlingCharacter, IWalker
{
    /// <summary>Null while no leader is in the scene: code that also runs without one uses <c>?.</c>.</summary>
    [AllowNull]
    public static WrestlingPC Instance
    {
        get => field.OrNull()!;
        set;
    }

    /// <summary>Half-width in degrees of the cone in front of the character in which things can be used.</summary>
    public float degreeOfInteraction = 20;
    public DustTrailBehavior? dustTrailBehavior;
    public EventList OnInteractionInitiated = new();

    public event Action<Vector2>? OnMovementInputUpdated;

    /// <summary>From the input controller: the snapped direction chooses the facing, the raw one the speed.</summary>
    public void Move(AbsoluteDirection direction, Vector2 realDirection)
    {
        TargetPosition = null;
        MovementInput = realDirection;
        Move(direction.GetVector.ToVector(), moveSpeed);
        OnMovementInputUpdated?.Invoke(realDirection);
    }

    public override void Move(AbsoluteDirection direction)
    {
        TargetPosition = null;
        Move(direction.GetVector.ToVector(), moveSpeed);
    }

    /// <summary>
    /// Only turns and animates: the physics step sets the velocity from the input. Pushing against something still turns
    /// the leader to it, so that a chest or a counter met from the side can be used without stepping back.
    /// </summary>
    public override void Move(Vector2 direction, float speed)
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            Stop();
            return;
        }
        FacingDirection = new AbsoluteDirection(direction);
        var wanted = isRunning ? animRun : animWalk;
        if (IsMoving && customAnimator is { } animator && animator.playingAction != wanted)
            animator.SetAction(wanted);
    }

    /// <summary>Stops facing up or down rather than on a diagonal, and drops the input.</summary>
    public override void Stop()
    {
        var facing = new AbsoluteDirection(FacingDirection);
        if (facing.IsIntercardinal)
            FacingDirection = facing.GetVector.Y > 0 ? AbsoluteDirectionEnum.North : AbsoluteDirectionEnum.South;
        base.Stop();
        MovementInput = Vector2.Zero;
        PlayerInputController.Instance?.ClearMoveInput();
    }

    /// <summary>Holds the leader in place once the party has fallen.</summary>
    public void FreezeRigidbody() => FreezeBody();

    public void RunningVFX(bool on)
    {
        if (on)
            dustTrailBehavior?.PlayEffect();
        else
            dustTrailBehavior?.StopEffect();
    }

    /// <summary>Whether a point lies within the facing cone; the cone may straddle east.</summary>
    public bool CanInteractWithThis(SceneObject other)
    {
        var facing = new AbsoluteDirection(FacingDirection).GetVector.ToVector();
        var a = Vector2.Zero.AngleTo(facing);
        var b = Position.AngleTo(other.Position);
        return MathF.Abs(Maths.AngleBetween(a, b)) <= degreeOfInteraction;
    }

    public static bool IsInAngleRange0To360(float current, float reference, float range) =>
        reference - range <= current && current <= reference + range;

    public void SetAnimationAfterSwitching() => SetAnimation("Default_Idle", new AbsoluteDirection(FacingDirection));

    /// <summary>Makes this object the controlled leader, or a unit that only animates by state.</summary>
    public void WrestlingPCSettings(bool on)
    {
        Enabled = on;
        Find<CustomAnimator>()?.Enabled = on;
        Find<UnitOverworldMovement>()?.isNPC = !on;
        Find<SimpleAnimator>()?.Enabled = !on;
    }

    protected override void OnWake()
    {
        base.OnWake();
        dustTrailBehavior ??= Owner.FindInChildren<DustTrailBehavior>(includeInactive: true);
        if (Find<PlayerSwitchManager>() is { splitPartyUnit: true } || Find<UnitOverworldMovement>() is { isNPC: true })
            WrestlingPCSettings(false);
        else
        {
            Instance = this;
            WrestlingPCSettings(true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Instance = this;
        customAnimator?.onActionChanged.Add(OnActionChanged);
    }

    protected override void OnDisable()
    {
        if (Instance == this)
            Instance = null;
        customAnimator?.onActionChanged.Remove(OnActionChanged);
    }

    void OnActionChanged(string action) => OnFacingDirectionChanged();

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        if (
            TargetPosition is null
            && Find<CapsuleCollider>() is { } foot
            && CornerSlide.Sideways(foot, Velocity, Clock.FixedDeltaTime) is { } sideways
        )
            Velocity = sideways;
    }
}
