namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>Standing: a press starts charging a jump, a push to a side on the ground starts a run, no ground is a fall.</summary>
public sealed class RaviVidovIdleState : RaviVidovActionState
{
    [Transient]
    public RaviVidovGenericState state = null!;

    [Transient]
    public Body rbody = null!;

    protected override void OnWake()
    {
        state = Get<RaviVidovGenericState>();
        rbody = Get<Body>();
    }

    public override void ReceiveJumpInput(bool isReleased)
    {
        if (!isReleased)
            SwitchToState<RaviVidovJumpChargeState>();
    }

    public override void ReceiveMoveInput(Vector2 movement)
    {
        if (movement.Length() <= MoveThreshold || !state.IsGrounded())
            return;
        Journal.Info($"Input received: {movement}");
        SwitchToState<RaviVidovRunningState>()?.ReceiveMoveInput(movement);
    }

    protected override void OnUpdate()
    {
        if (!state.IsGrounded())
            SwitchToState<RaviVidovMidAirState>();
    }
}
