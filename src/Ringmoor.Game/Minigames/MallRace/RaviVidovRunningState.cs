namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// Running along a platform at a steady pace: each physics step the velocity is the pace times the step times the
/// input, so the vertical speed is zeroed while running. No input stands the runner still.
/// </summary>
public sealed class RaviVidovRunningState : RaviVidovActionState
{
    public float movementSpeed = 10;

    [Transient]
    public RaviVidovGenericState state = null!;

    [Transient]
    public Body myRbody = null!;

    [Transient]
    public Vector2 inputDir;

    protected override void OnWake()
    {
        state = Get<RaviVidovGenericState>();
        myRbody = Get<Body>();
    }

    public override void ReceiveMoveInput(Vector2 movement)
    {
        inputDir = movement;
        if (!movement.Length().Approximately(0))
        {
            state.SetFacingDirectionFromXAxisInput(movement.X);
            return;
        }
        myRbody.Velocity = Vector2.Zero;
        SwitchToState<RaviVidovIdleState>();
    }

    public override void ReceiveJumpInput(bool isReleased)
    {
        if (!isReleased)
            SwitchToState<RaviVidovJumpChargeState>();
    }

    public override void ReceiveGroundedStateChange(bool grounded)
    {
        if (!grounded)
            SwitchToState<RaviVidovMidAirState>();
    }

    protected override void OnFixedStep() => myRbody.Velocity = movementSpeed * Clock.FixedDeltaTime * inputDir;
}
