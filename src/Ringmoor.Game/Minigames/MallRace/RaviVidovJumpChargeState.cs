namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// Crouched, charging a jump for as long as the button is held, up to a full charge; the release jumps up and forward
/// with the share of the full charge reached. The state stays until the runner leaves the ground. Every jump may also
/// be recorded as a jump point where it started, so that a course's jump points can be made by playing it.
/// </summary>
public sealed partial class RaviVidovJumpChargeState : RaviVidovActionState
{
    /// <summary>The charge at and above which a jump is a big one, with its own sound.</summary>
    public const float MiniJumpShare = 0.5f;

    /// <summary>The charge from which the release shows its effect.</summary>
    public const float ReleaseVfxShare = 0.15f;

    /// <summary>A runner no faster than this a moment after its jump did not get off the ground.</summary>
    public const float AbortSpeed = 0.001f;
    public const float JumpCheckSeconds = 0.1f;
    public const float JumpVolume = 1.3f;

    /// <summary>The tolerance of a full charge, as the engine's own approximate comparison has it.</summary>
    const float FullChargeTolerance = 0.000001f;

    public const string ChargeJump = "ChargeJump";
    public const string JumpReleased = "JumpReleased";

    public float jumpForce = 100;
    public float maxChargeDuration = 1;
    public float horizontalFactor = 0.5f;
    public SceneObject? jumpReleasedVfx;
    public SceneObject? jumpChargedVfx;

    [Transient]
    public Routine? chargeRoutine;

    [Transient]
    public float currentChargeDuration;

    [Transient]
    public Body myRbody = null!;

    [Transient]
    public Animator? myAnimator;

    [Transient]
    public AudioSource? unitAudioSource;

    [Transient]
    RaviVidovGenericState state = null!;

    protected override void OnWake()
    {
        myRbody = Get<Body>();
        myAnimator = Owner.FindInChildren<Animator>();
        unitAudioSource = Find<AudioSource>();
        state = Get<RaviVidovGenericState>();
        Enabled = false;
    }

    bool IsPlayers => Find<MBPlayerController>() is not null;

    protected override void OnEnable()
    {
        myRbody.Velocity = Vector2.Zero;
        StopAllRoutines();
        myAnimator?.SetFlag(RaviVidovGenericState.ChargingJump, true);
        myAnimator?.ResetTrigger(JumpReleased);
        myAnimator?.Trigger(ChargeJump);
        chargeRoutine = StartRoutine(Charge());
    }

    protected override void OnDisable()
    {
        myAnimator?.SetFlag(RaviVidovGenericState.ChargingJump, false);
        StopAllRoutines();
    }

    /// <summary>Adds each frame's time to the charge, up to the full charge, which is marked once.</summary>
    IEnumerable<Wait> Charge()
    {
        if (unitAudioSource is { } source && IsPlayers)
        {
            source.Clip = Sfx.mallJumpCharge;
            source.Play();
        }
        var marked = false;
        while (true)
        {
            currentChargeDuration = Math.Clamp(currentChargeDuration + Clock.DeltaTime, 0, maxChargeDuration);
            if (!marked && MathF.Abs(currentChargeDuration - maxChargeDuration) < FullChargeTolerance)
            {
                marked = true;
                ShowVfx(jumpChargedVfx);
                if (unitAudioSource is { } charged && IsPlayers)
                    charged.PlayOneShot(Sfx.mallMaxCharge);
            }
            yield return Wait.Frame;
        }
    }

    public override void ReceiveMoveInput(Vector2 movement)
    {
        if (movement.Length() > MoveThreshold)
            state.SetFacingDirectionFromXAxisInput(movement.X);
    }

    public override void ReceiveJumpInput(bool isReleased)
    {
        // A press while already charging changes nothing.
        if (!isReleased || chargeRoutine is null)
            return;
        myAnimator?.SetFlag(RaviVidovGenericState.ChargingJump, false);
        myAnimator?.Trigger(JumpReleased);
        var fraction = ReleaseJumpState();
        PerformJump(fraction);
        unitAudioSource?.PlayOneShot(fraction <= MiniJumpShare ? Sfx.mallminiJump : Sfx.mallJump, JumpVolume);
    }

    /// <summary>Ends the charge and gives its share of a full charge.</summary>
    float ReleaseJumpState()
    {
        chargeRoutine?.Stop();
        chargeRoutine = null;
        unitAudioSource?.Stop();
        var fraction = maxChargeDuration > 0 ? currentChargeDuration / maxChargeDuration : 0;
        currentChargeDuration = 0;
        return fraction;
    }

    /// <summary>The way a jump goes for a facing: up and a half to the side with the default factor, of length 1.</summary>
    public static Vector2 JumpDirection(Direction facing, float horizontalFactor)
    {
        var direction = new Vector2(facing == Direction.Left ? -horizontalFactor : horizontalFactor, 1);
        return direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
    }

    public void PerformJump(float fraction)
    {
        var facing = state.GetFacingDirection();
        DevRecordJumpInfo(facing, fraction);
        myRbody.AddImpulse(JumpDirection(facing, horizontalFactor) * jumpForce * fraction);
        if (fraction >= ReleaseVfxShare)
            ShowVfx(jumpReleasedVfx);
        StartRoutine(CheckJump());
    }

    /// <summary>A jump that left the runner at rest, against a ceiling say, gives the runner back its footing.</summary>
    IEnumerable<Wait> CheckJump()
    {
        yield return JumpCheckSeconds;
        if (myRbody.Velocity.Length() <= AbortSpeed)
        {
            Journal.Warning("Aborted jump state");
            SwitchToState<RaviVidovIdleState>();
        }
    }

    public override void ReceiveGroundedStateChange(bool grounded)
    {
        if (!grounded)
            SwitchToState<RaviVidovMidAirState>();
    }

    void ShowVfx(SceneObject? template) => template?.Spawn(at: Owner.Position, rotation: 0);
}
